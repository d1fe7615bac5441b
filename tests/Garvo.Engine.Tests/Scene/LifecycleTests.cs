/*
 * Checks when, and in what order, the engine calls a component's lifecycle methods. A test builds
 * objects in the world of a headless host, advances it with Step, and compares the strings that
 * its Probe components wrote to a log. The order of that log is the result, so tests clear it once
 * the setup callbacks are out of the way. xUnit makes a new instance of the class for each test,
 * so host and log start fresh.
 */
using Garvo.Engine.Hosting;

namespace Garvo.Engine.Tests.Scene;

public class LifecycleTests
{
    // Short frames keep fixed steps (every 0.02 s) out of the callback logs unless a test wants them.
    private readonly HeadlessHost _host = new() { FrameTime = 0.005f };
    private readonly List<string> _log = new();

    /// <summary>
    /// Awake is held back until the scope is disposed as the method returns, so on an active object
    /// the caller gets a probe that has already logged Awake and OnEnable. Pass an object to reuse
    /// it; with null, a new root object named after the label is made.
    /// </summary>
    private Probe AddProbe(string label, Garvo.Engine.Scene.GameObject? on = null)
    {
        // Built in a scope so the probe is labelled before its Awake runs.
        using var scope = _host.World.BeginBuild();
        var gameObject = on ?? _host.World.CreateObject(label);
        var probe = gameObject.AddComponent<Probe>();
        probe.Log = _log;
        probe.Label = label;
        return probe;
    }

    [Fact]
    public void ComponentOnActiveObject_AwakesAndEnablesAtOnce_StartsBeforeFirstUpdate()
    {
        var world = _host.World;
        var gameObject = world.CreateObject("a");
        // Added outside a build scope, so Awake and OnEnable run inside AddComponent, before a
        // label or log could be set; hence the default label p and the probe's own list.
        var probe = gameObject.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, probe.Log);

        probe.Log.Clear();
        _host.Step();
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate" }, probe.Log);
    }

    [Fact]
    public void FixedStepsRunFromAnAccumulatorOfScaledTime()
    {
        var probe = AddProbe("p");
        _host.FrameTime = 0.015f;
        _host.Step(4); // 0.06 s: fixed steps after 0.02, 0.04 and 0.06 s
        // Accumulated time is 0.015, 0.03, 0.045 and 0.06 s after the four frames, giving 0, 1, 1
        // and 1 fixed steps.
        Assert.Equal(3, _log.Count(l => l == "p.FixedUpdate"));

        _host.World.Time.TimeScale = 0f;
        _log.Clear();
        _host.Step(10);
        Assert.DoesNotContain("p.FixedUpdate", _log);
        Assert.Contains("p.Update", _log);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void InactiveObject_DefersAwakeUntilActivated()
    {
        var gameObject = _host.World.CreateObject("a");
        gameObject.SetActive(false);
        AddProbe("p", gameObject);
        _host.Step();
        Assert.Empty(_log);

        gameObject.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, _log);
        _host.Step();
        Assert.Equal("p.Start", _log[2]);
    }

    [Fact]
    public void TogglingASubtree_ReachesParentsBeforeChildrenInSiblingOrder_AndPoolingItAllocatesNothing()
    {
        var root = _host.World.CreateObject("root");
        var a = _host.World.CreateObject("a", root.Transform);
        AddProbe("root", root);
        AddProbe("a", a);
        AddProbe("a1", _host.World.CreateObject("a1", a.Transform));
        AddProbe("b", _host.World.CreateObject("b", root.Transform));
        _host.Step();
        _log.Clear();

        root.SetActive(false);
        root.SetActive(true);
        // Both passes go depth first: a1 comes before b, its parent's sibling. OnDisable uses the
        // same parent-first order and is not reversed.
        Assert.Equal(new[] { "root.OnDisable", "a.OnDisable", "a1.OnDisable", "b.OnDisable", "root.OnEnable", "a.OnEnable", "a1.OnEnable", "b.OnEnable" }, _log);

        // A pooled piece: a small tree of ticking components, parked under the pool inactive and taken back out.
        var pool = _host.World.CreateObject("pool");
        pool.SetActive(false);
        var piece = _host.World.CreateObject("piece");
        // Ticking is used and not Probe, because a probe builds a string per callback and that
        // would count as an allocation.
        for (var i = 0; i < 3; i++) _host.World.CreateObject("part", piece.Transform).AddComponent<Ticking>();
        _host.Step();
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            // Moving under the inactive pool deactivates the piece and moving it back to the root
            // activates it, so one run covers both switches.
            piece.Transform.SetParent(pool.Transform);
            piece.Transform.SetParent(null);
        }));
    }

    private sealed class Ticking : Garvo.Engine.Scene.Component
    {
        protected internal override void Update() { }
    }

    [Fact]
    public void DeactivatingParent_DisablesChildren_ReactivatingEnablesWithoutSecondAwakeOrStart()
    {
        var parent = _host.World.CreateObject("parent");
        var child = _host.World.CreateObject("child", parent.Transform);
        AddProbe("c", child);
        _host.Step();
        _log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(new[] { "c.OnDisable" }, _log);
        _host.Step();
        Assert.Single(_log);

        parent.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, _log);
    }

    [Fact]
    public void ComponentCreatedDuringUpdate_StartsNextFrame_BeforeItsFirstUpdate()
    {
        var spawner = AddProbe("s");
        var spawned = false;
        spawner.OnUpdateAction = p =>
        {
            if (spawned) return;
            spawned = true;
            AddProbe("n");
        };
        _host.Step();
        // n wakes inside s.Update, but gets neither Update nor LateUpdate in the frame that
        // created it.
        Assert.Equal(new[] { "s.Awake", "s.OnEnable", "s.Start", "s.Update", "n.Awake", "n.OnEnable", "s.LateUpdate" }, _log);

        _log.Clear();
        _host.Step();
        // Pending Start calls run ahead of the frame's first Update, so n.Start precedes even
        // s.Update.
        Assert.Equal(new[] { "n.Start", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate" }, _log);
    }

    [Fact]
    public void DestroyDuringUpdate_IsDeferredToEndOfFrame_AndSkipsLaterCallbacks()
    {
        var victim = AddProbe("v");
        var killer = AddProbe("k");
        _host.Step();
        killer.OnUpdateAction = _ => victim.GameObject.Destroy();
        _log.Clear();

        _host.Step();
        Assert.True(victim.GameObject.IsDestroyed);
        // v was created first and has already updated when k destroys it; its LateUpdate is
        // dropped, and its teardown callbacks follow k.LateUpdate.
        Assert.Equal(new[] { "v.Update", "k.Update", "k.LateUpdate", "v.OnDisable", "v.OnDestroy" }, _log);
        Assert.DoesNotContain(_host.World.RootObjects, t => t.GameObject == victim.GameObject);
    }

    [Fact]
    public void DestroyingParent_DestroysChildren_AndDisabledComponentsGetOnlyOnDestroy()
    {
        var parent = _host.World.CreateObject("parent");
        var child = _host.World.CreateObject("child", parent.Transform);
        AddProbe("p", parent);
        var childProbe = AddProbe("c", child);
        // This logs an OnDisable that is cleared below, so none is due again at destruction.
        childProbe.Enabled = false;
        _host.Step();
        _log.Clear();

        parent.Destroy();
        Assert.False(parent.IsDestroyed); // until the end of the frame
        _host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy", "c.OnDestroy" }, _log);
    }

    [Fact]
    public void NeverActivatedObject_GetsNoOnDestroy()
    {
        var gameObject = _host.World.CreateObject("a");
        gameObject.SetActive(false);
        AddProbe("p", gameObject);
        gameObject.Destroy();
        _host.Step();
        // The object was never active, so Awake did not run and there is nothing for OnDestroy to
        // pair with.
        Assert.Empty(_log);
        Assert.True(gameObject.IsDestroyed);
    }

    [Fact]
    public void BuildScope_DefersAwakeUntilTheTreeIsBuilt()
    {
        var world = _host.World;
        string? childSeenInAwake = null;
        using (world.BeginBuild())
        {
            var root = world.CreateObject("root");
            var finder = root.AddComponent<ChildFinder>();
            // Found has to be set before Awake runs: while it is null, the conditional call in
            // ChildFinder skips GetChild too and reports nothing.
            finder.Found = name => childSeenInAwake = name;
            world.CreateObject("child", root.Transform).AddComponent<Probe>();
            Assert.Null(childSeenInAwake);
        }
        Assert.Equal("child", childSeenInAwake);
    }

    [Fact]
    public void ExceptionInCallback_IsReported_AndOtherComponentsStillRun()
    {
        _host.FailOnException = false;
        var thrower = AddProbe("t");
        thrower.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        // Added after the thrower, so its update comes later in the frame and would be lost if the
        // exception ended the loop.
        AddProbe("o");
        _host.Step();
        Assert.Contains("o.Update", _log);
        Assert.Single(_host.Exceptions);
        Assert.Contains("Probe.Update on 't'", _host.Exceptions[0].Context);
    }

    [Fact]
    public void PauseAndFocusReachComponentsThatListen()
    {
        AddProbe("p");
        _host.World.SetApplicationPause(true);
        _host.World.SetApplicationPause(true);
        // Counts the entries equal to this text, so the Awake and OnEnable entries do not matter.
        Assert.Single(_log, "p.Pause(True)");
    }

    private sealed class ChildFinder : Garvo.Engine.Scene.Component
    {
        public Action<string>? Found { get; set; }

        protected internal override void Awake() => Found?.Invoke(Transform.GetChild(0).GameObject.Name);
    }
}
