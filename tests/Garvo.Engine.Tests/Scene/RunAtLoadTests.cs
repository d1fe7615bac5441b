/*
 * Checks when run-at-load methods fire, and that quitting notifies components a single time.
 * Methods supplies entries that write to _log and one that throws; a test hands them to a
 * HeadlessHost or to RunAtLoad.Attach, and the log then shows which scenes were loaded when they
 * ran.
 */
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Scene;

public sealed class RunAtLoadTests
{
    private readonly List<string> _log = [];

    private IReadOnlyList<RunAtLoadMethod> Methods =>
    [
        new("after-1", RunAtLoadTiming.AfterSceneLoad, w => _log.Add("after-1 " + string.Join(",", w.Scenes.LoadedNames))),
        new("before", RunAtLoadTiming.BeforeSceneLoad, w => _log.Add("before " + w.Scenes.LoadedNames.Count)),
        new("broken", RunAtLoadTiming.AfterSceneLoad, _ => throw new InvalidOperationException("broken")),
        new("after-2", RunAtLoadTiming.AfterSceneLoad, _ => _log.Add("after-2")),
    ];

    [Fact]
    public void BeforeMethodsRunAtOnceAndAfterMethodsOnceTheFirstSceneHasLoadedEvenPastAFailure()
    {
        var host = new HeadlessHost(runAtLoad: Methods) { FailOnException = false };
        host.World.Templates.Register("first", _ => { });
        host.World.Templates.Register("second", _ => { });
        // No scene is loaded yet, so only the before method has run, during construction of the
        // host, although it is listed second.
        Assert.Equal(["before 0"], _log);

        host.World.Scenes.Load("first");
        host.World.Scenes.Load("second");

        // The second load adds nothing, and after-2 runs although broken threw ahead of it.
        Assert.Equal(["before 0", "after-1 first", "after-2"], _log);
        Assert.Contains(host.Exceptions, e => e.Context == "run-at-load method broken");
    }

    [Fact]
    public void AWorldWithASceneAlreadyLoadedRunsEverythingAtOnce()
    {
        var world = new World();
        world.Templates.Register("first", _ => { });
        world.Scenes.Load("first");

        RunAtLoad.Attach(world, Methods);

        Assert.Equal(["before 1", "after-1 first", "after-2"], _log);
    }

    [Fact]
    public void QuittingTellsEveryEnabledComponentOnce()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.World.CreateObject("a").AddComponent<Probe>().Log = log;
        var disabled = host.World.CreateObject("b").AddComponent<Probe>();
        disabled.Log = log;
        disabled.Label = "off";
        disabled.Enabled = false;

        host.Quit();
        host.Quit();

        // The filter drops off.OnDisable, which the second probe logged when it was switched off.
        Assert.Equal(["p.Quit"], log.Where(l => l.EndsWith("Quit")));
        Assert.True(host.World.IsQuitting);
    }
}
