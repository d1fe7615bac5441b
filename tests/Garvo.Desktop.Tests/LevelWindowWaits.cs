using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Level;
using Garvo.Platform.Storage;

namespace Garvo.Desktop.Tests;

/// <summary>Starts and waits on a level run in the window.</summary>
internal static class LevelWindowWaits
{
    /// <summary>
    /// The ready-go intro hides its scrim as play begins (or when it is cut short), and the scrim then fades out over its
    /// own fixed time: runs until it is hidden and that time has passed, so a frame shows the level uncovered.
    /// </summary>
    public static void UntilTheIntroScrimHasLifted(this WindowTaps run, Match3Controller level)
    {
        var scrim = level.ScrimCanvas;
        run.RunUntil(() => scrim is not { IsVisibleNow: true });
        if (scrim is not null) run.RunSeconds(scrim.fadeDuration);
    }

    /// <summary>
    /// The game's services over a new data folder, every tutorial counted as done, and "Gameplay" loading in a new world.
    /// The folder is kept: the process-wide stand-ins this start made keep writing into it after the test.
    /// </summary>
    public static GameServices StartGameplay(string folderPrefix, out World world)
    {
        var folder = Directory.CreateTempSubdirectory(folderPrefix);
        BoardSceneScreen.ForgetEarlierWorlds();
        world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        TutorialsForTests.CompleteWhenTheRecordLoads();
        world.Scenes.Load(GameplayDesktopScene.SceneName);
        return services;
    }

    /// <summary>Runs until the world's level controller is made (within <paramref name="made"/>) and its play has started.</summary>
    public static Match3Controller UntilALevelPlays(this WindowTaps run, World world, TimeSpan made, TimeSpan started)
    {
        run.RunUntil(() => world.FindObjectOfType<Match3Controller>() is not null, deadline: made);
        var level = world.FindObjectOfType<Match3Controller>()!;
        var playing = false;
        level.GameplayStarted += () => playing = true;
        run.RunUntil(() => playing, deadline: started);
        return level;
    }
}
