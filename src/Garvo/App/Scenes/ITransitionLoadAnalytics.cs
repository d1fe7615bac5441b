using Garvo.Analytics;
using static Garvo.Analytics.GarvoLoadAnalytics;

namespace Garvo.App.Scenes;

/// <summary>What the loading transition tells analytics about the loads it covers.</summary>
public interface ITransitionLoadAnalytics
{
    void LoadStarted(string sceneName);

    void LoadFinished(string sceneName);
}

/// <summary>
/// The transition's load steps: "LoadGameplay" for a change to the level, "LoadMainHub" for the way back; other
/// screens report nothing.
/// </summary>
public sealed class GarvoTransitionLoadAnalytics : ITransitionLoadAnalytics
{
    public void LoadStarted(string sceneName)
    {
        if (StepOf(sceneName) is not { } s) return;
        GarvoLoadAnalytics.LoadStepStarted(s.Step, s.Load, null, LoadType.SceneChange, s.SubType, s.Step, 1, sceneName, sceneName);
    }

    public void LoadFinished(string sceneName)
    {
        if (StepOf(sceneName) is { } s) LoadStepEnded(s.Step, s.Load, true);
    }

    private static (string Step, LoadId Load, LoadSubType SubType)? StepOf(string sceneName) => sceneName switch
    {
        SceneNames.Gameplay => (LoadGameplayStep, LoadId.SceneChangeMainHubToGameplay, LoadSubType.Gameplay),
        SceneNames.MainHubScene => (LoadMainHubStep, LoadId.SceneChangeGameplayToMainHub, LoadSubType.MainHub),
        _ => null,
    };
}
