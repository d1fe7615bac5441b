using Garvo.Engine.Scene;

namespace Garvo.Engine.Hosting;

/// <summary>When a run-at-load method runs: before the first scene loads, or once it has loaded.</summary>
public enum RunAtLoadTiming
{
    BeforeSceneLoad = 0,
    AfterSceneLoad = 1,
}

/// <summary>A set-up function the game runs once per world around its first scene load.</summary>
public sealed record RunAtLoadMethod(string Name, RunAtLoadTiming Timing, Action<World> Run);

/// <summary>
/// Runs the game's fixed list of run-at-load methods for a world: the before-load ones at once, in list
/// order, the after-load ones when the world's first scene has loaded (at once when one already has).
/// A method that throws is reported like a failing callback; the others still run.
/// </summary>
public static class RunAtLoad
{
    public static void Attach(World world, IReadOnlyList<RunAtLoadMethod> methods)
    {
        RunAll(world, methods, RunAtLoadTiming.BeforeSceneLoad);
        if (world.Scenes.LoadedNames.Count > 0)
        {
            RunAll(world, methods, RunAtLoadTiming.AfterSceneLoad);
            return;
        }

        void OnLoaded(string name, GameObject root)
        {
            world.Scenes.Loaded -= OnLoaded;
            RunAll(world, methods, RunAtLoadTiming.AfterSceneLoad);
        }

        world.Scenes.Loaded += OnLoaded;
    }

    private static void RunAll(World world, IReadOnlyList<RunAtLoadMethod> methods, RunAtLoadTiming timing)
    {
        foreach (var method in methods)
        {
            if (method.Timing != timing) continue;
            try
            {
                method.Run(world);
            }
            catch (Exception exception)
            {
                world.ReportException(exception, "run-at-load method " + method.Name);
            }
        }
    }
}
