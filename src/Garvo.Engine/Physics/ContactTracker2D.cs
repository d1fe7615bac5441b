/*
 * Turns the colliders' current shapes into enter events, once per call to Step. Step syncs its own
 * collider list if the version changed, snapshots and sorts the shapes, swaps the two sets of
 * touching pairs, sweeps for contacts and only then calls handlers. A pair is new when its key is
 * missing from the previous step's set, so a lasting contact is reported once and a pair that
 * parts and meets again is reported again.
 */
using System.Runtime.InteropServices;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Physics;

/// <summary>
/// Finds, each fixed step, which colliders touch and reports the pairs that did not touch in the
/// step before. Only pairs with at least one body are considered, never two colliders of one body.
/// Candidates come from a sweep over the shapes' bounds sorted along x. The colliders keep their
/// sorted order from step to step (new ones join at the end), so the insertion sort mostly finds
/// them in place. Every buffer is reused: a step allocates nothing once the buffers have grown.
/// </summary>
internal sealed class ContactTracker2D
{
    private readonly World _world;
    private readonly List<Collider2D> _sorted = new();
    /// <summary>
    /// Snapshot of this step, in the same order as _sorted once Gather has finished.
    /// </summary>
    private readonly List<Entry> _entries = new();
    private readonly List<Contact> _entered = new();
    private HashSet<long> _touching = new();
    private HashSet<long> _touchingBefore = new();
    /// <summary>
    /// The scene's counter begins at 0, so -1 makes the first step sync.
    /// </summary>
    private int _syncedVersion = -1;

    public ContactTracker2D(World world) => _world = world;

    /// <summary>
    /// The scene keeps stepping while this is true even after its last body has gone, so that one
    /// more step empties the set.
    /// </summary>
    public bool HasContacts => _touching.Count > 0;

    public void Step(List<Collider2D> colliders, int version)
    {
        if (version != _syncedVersion) Sync(colliders, version);
        Gather();
        (_touching, _touchingBefore) = (_touchingBefore, _touching);
        // Must follow the swap: the set cleared is the one from two steps ago, while the last
        // step's pairs stay in _touchingBefore.
        _touching.Clear();
        Sweep();
        Dispatch();
    }

    /// <summary>Drops colliders that left and appends those that came, keeping the others' order.</summary>
    private void Sync(List<Collider2D> colliders, int version)
    {
        // IsSwept marks membership in _sorted, which spares a list search per collider below. It
        // is reset on removal so that a collider registered again later can be appended.
        _sorted.RemoveAll(static collider =>
        {
            if (collider.IsRegistered) return false;
            collider.IsSwept = false;
            return true;
        });
        foreach (var collider in colliders)
        {
            if (collider.IsSwept) continue;
            collider.IsSwept = true;
            _sorted.Add(collider);
        }
        _syncedVersion = version;
    }

    private void Gather()
    {
        _entries.Clear();
        foreach (var collider in _sorted)
        {
            var shape = collider.Shape;
            var bounds = shape.Bounds;
            _entries.Add(new Entry(collider, shape, collider.AttachedRigidbody, bounds.XMin, bounds.XMax, bounds.YMin, bounds.YMax));
        }
        SortByMinX(CollectionsMarshal.AsSpan(_entries));
        // Stores the order for the next step, whose sort then starts from nearly sorted data.
        for (var i = 0; i < _entries.Count; i++) _sorted[i] = _entries[i].Collider;
    }

    /// <summary>
    /// Entries before i are already sorted. For 1, 3, 2 the 3 shifts right and 2 takes its place;
    /// equal values keep their order.
    /// </summary>
    private static void SortByMinX(Span<Entry> entries)
    {
        for (var i = 1; i < entries.Length; i++)
        {
            if (entries[i - 1].MinX <= entries[i].MinX) continue;
            var entry = entries[i];
            var j = i - 1;
            for (; j >= 0 && entries[j].MinX > entry.MinX; j--) entries[j + 1] = entries[j];
            entries[j + 1] = entry;
        }
    }

    private void Sweep()
    {
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (var i = 0; i < entries.Length; i++)
        {
            ref readonly var a = ref entries[i];
            // As MinX only grows, the first entry starting at or beyond a's right edge ends the
            // search for a. With a spanning 0 to 2, a start of 1 is examined and a start of 2
            // stops the loop. Starting at i + 1 visits a pair once.
            for (var j = i + 1; j < entries.Length && entries[j].MinX < a.MaxX; j++)
            {
                ref readonly var b = ref entries[j];
                if (b.MinY >= a.MaxY || a.MinY >= b.MaxY) continue;
                if ((a.Body is null && b.Body is null) || a.Body == b.Body) continue;
                Test(a, b);
            }
        }
    }

    private void Test(in Entry a, in Entry b)
    {
        var trigger = a.Collider.IsTrigger || b.Collider.IsTrigger;
        // Overlapping bounds are only a hint; the exact shapes decide.
        if (!Collide2D.Contact(a.Shape, b.Shape, out var manifold)) return;
        var key = PairKey(a.Collider.Id, b.Collider.Id);
        // Recorded for old contacts too, or they would look new in the next step.
        _touching.Add(key);
        if (!_touchingBefore.Contains(key)) _entered.Add(new Contact(a.Collider, b.Collider, trigger, manifold));
    }

    private void Dispatch()
    {
        // Handlers may enable, disable or destroy colliders, which changes the lists stepped above.
        for (var i = 0; i < _entered.Count; i++)
        {
            var contact = _entered[i];
            // An earlier handler in this loop may have switched off either collider.
            if (!contact.A.IsActiveAndEnabled || !contact.B.IsActiveAndEnabled) continue;
            if (contact.IsTrigger)
            {
                Deliver<ITriggerEnter2DHandler, Collider2D>(contact.A, contact.B, static (h, other) => h.OnTriggerEnter2D(other));
                Deliver<ITriggerEnter2DHandler, Collider2D>(contact.B, contact.A, static (h, other) => h.OnTriggerEnter2D(other));
            }
            else
            {
                // The manifold's normal points from B to A, so it is flipped for B: each receiver
                // gets a normal pointing towards itself.
                Deliver<ICollisionEnter2DHandler, Collision2D>(contact.A, new Collision2D(contact.B, contact.A, contact.Manifold), static (h, c) => h.OnCollisionEnter2D(c));
                Deliver<ICollisionEnter2DHandler, Collision2D>(contact.B, new Collision2D(contact.A, contact.B, contact.Manifold.Flipped()), static (h, c) => h.OnCollisionEnter2D(c));
            }
        }
        _entered.Clear();
    }

    private void Deliver<THandler, TArgument>(Collider2D self, TArgument argument, Action<THandler, TArgument> call) where THandler : class
    {
        var own = self.GameObject;
        DeliverTo(own, argument, call);
        var body = self.AttachedRigidbody?.GameObject;
        // A body on the collider's own object is skipped, or its handlers would hear the same
        // contact twice.
        if (body is not null && body != own) DeliverTo(body, argument, call);
    }

    private void DeliverTo<THandler, TArgument>(GameObject target, TArgument argument, Action<THandler, TArgument> call) where THandler : class
    {
        var components = target.ComponentList;
        // Indexing, with Count read each round, tolerates a handler that adds or removes
        // components.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler || components[i] is not { IsActiveAndEnabled: true } component) continue;
            // Caught per handler, so one failure does not keep the remaining handlers and contacts
            // from being delivered.
            try { call(handler, argument); }
            catch (Exception exception) { _world.ReportException(exception, $"{component.GetType().Name}.{typeof(THandler).Name} on '{target.Name}'"); }
        }
    }

    /// <summary>
    /// The smaller id goes in the upper 32 bits, so ids 7 and 3 give the same key in either order,
    /// which matters because the sort can swap a pair between steps.
    /// </summary>
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private readonly record struct Entry(Collider2D Collider, Shape2D Shape, Rigidbody2D? Body, float MinX, float MaxX, float MinY, float MaxY);

    private readonly record struct Contact(Collider2D A, Collider2D B, bool IsTrigger, ContactManifold2D Manifold);
}
