/*
 * Carries out asset requests as operations that AssetSystem keeps in its running list and steps
 * once per frame. A step sets any result before it calls Succeed, and fails by throwing. Loads and
 * instances take a reference from Owner.Loaded that must be given back once: on failure, on
 * release, when the instance is destroyed, or straight away if the handle was released before the
 * work was done.
 */
using Garvo.Engine.Scene;

namespace Garvo.Engine.Assets;

/// <summary>An operation whose work fits in one step: catalog loads and checks, download sizes.</summary>
internal sealed class ImmediateOperation<T>(AssetSystem owner, string description, Func<T> work) : AsyncOperation<T>(owner, description)
{
    protected override void Step()
    {
        Result = work();
        Succeed();
    }
}

/// <summary>Downloads what a set of keys needs, a frame's byte budget at a time, reporting progress by bytes.</summary>
internal sealed class DownloadOperation(AssetSystem owner, IReadOnlyList<string> keys)
    : AsyncOperation(owner, $"download {string.Join(", ", keys.Select(k => $"'{k}'"))}")
{
    private DownloadQueue? _queue;

    protected override void Step()
    {
        // Keys are looked up in the first step, against the catalogs loaded by then; LocateAll
        // throws on an unknown key before anything is fetched.
        _queue ??= StartQueue();
        var finished = _queue.Advance(Owner.Config.DownloadBytesPerFrame);
        DownloadedBytes = _queue.DownloadedBytes;
        if (finished) Succeed();
        else Report(_queue.Fraction);
    }

    private DownloadQueue StartQueue()
    {
        var queue = new DownloadQueue(Owner.LocateAll(keys));
        TotalBytes = queue.TotalBytes;
        return queue;
    }
}

/// <summary>Loads an address (downloading it first when needed) and holds it until released.</summary>
internal sealed class LoadAssetOperation<T>(AssetSystem owner, string address) : AsyncOperation<T>(owner, $"load '{address}'")
    where T : class
{
    private Location? _location;
    private DownloadQueue? _queue;
    private bool _holds;

    protected override void Step()
    {
        // Resolved once, so a catalog replaced during the download does not change which locator
        // and entry are loaded and later released.
        if (_location is null)
        {
            _location = Owner.Resolve(address);
            _queue = new DownloadQueue(new[] { _location.Value });
            TotalBytes = _queue.TotalBytes;
        }
        var downloaded = _queue!.Advance(Owner.Config.DownloadBytesPerFrame);
        DownloadedBytes = _queue.DownloadedBytes;
        if (!downloaded)
        {
            // The download fills the first nine tenths: half the bytes report 0.45.
            Report(_queue.Fraction * 0.9f);
            return;
        }
        Hold(_location.Value);
        Succeed();
    }

    protected override void OnReleased()
    {
        base.OnReleased();
        if (!_holds) return;
        _holds = false;
        Owner.Loaded.Release(_location!.Value.Locator, _location.Value.Entry);
    }

    private void Hold(Location location)
    {
        var asset = Owner.Loaded.Acquire(location.Locator, location.Entry);
        // If conversion throws, the callback returns the reference just acquired and _holds stays
        // false, so OnReleased cannot return it again.
        Result = AssetConversion.To<T>(asset, location.Entry, () => Owner.Loaded.Release(location.Locator, location.Entry));
        _holds = true;
        if (!IsValid) OnReleased();
    }
}

/// <summary>Loads a template by address and instantiates it; the instance holds the template until it is released or destroyed.</summary>
internal sealed class InstantiateOperation(AssetSystem owner, string address, Transform? parent, bool inWorldSpace)
    : AsyncOperation<GameObject>(owner, $"instantiate '{address}'")
{
    protected override void Step()
    {
        var location = Owner.Resolve(address);
        if (IsGoingAway(parent))
            throw new AssetLoadException($"The parent of '{address}' was destroyed before it could be instantiated.");
        void ReleaseTemplate() => Owner.Loaded.Release(location.Locator, location.Entry);
        var template = AssetConversion.To<Template>(Owner.Loaded.Acquire(location.Locator, location.Entry), location.Entry, ReleaseTemplate);
        try
        {
            Result = Owner.Instantiate(template, parent, inWorldSpace, location);
        }
        catch
        {
            // Owner.Instantiate records the instance as its last act, so after a throw no record
            // exists that could return this reference later.
            ReleaseTemplate();
            throw;
        }
        if (!IsValid) OnReleased();
        Succeed();
    }

    /// <summary>
    /// An ancestor being destroyed counts as much as the parent itself; a null parent gives false.
    /// </summary>
    private static bool IsGoingAway(Transform? parent)
    {
        for (var current = parent; current is not null; current = current.Parent)
            if (current.GameObject.IsDestroyed || current.GameObject.IsDestroyPending) return true;
        return false;
    }

    /// <summary>
    /// If the world already destroyed the instance, its record is gone and ReleaseInstance does
    /// nothing, so the template is not released twice.
    /// </summary>
    protected override void OnReleased()
    {
        if (Result is { } instance) Owner.ReleaseInstance(instance);
        Result = null;
    }
}
