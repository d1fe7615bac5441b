using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Tutorial;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Waits;
using Garvo.Tutorial.Templates;
using Garvo.UiKit.Tooltips;
using static Garvo.Analytics.GarvoTutorialAnalytics;
using static Garvo.Tutorial.FtueSequence;

namespace Garvo.Events.Templates;

/// <summary>
/// The events tab's two tutorials, tried each time the tab is entered: with an event to play, a bubble on its name;
/// with none (events just unlocked), a bubble saying events come here. Each waits for a tap to go on.
/// </summary>
public static class EventTutorialsTemplate
{
    public const string AvailableKey = "EventTutorialAvailable";
    public const string UnavailableKey = "EventTutorialUnavailable";

    /// <summary>Fills the tab's starter; <paramref name="target"/> is what the bubbles point at.</summary>
    public static void Add(EventsHubUi tab, RectTransform? target)
    {
        if (tab.FtueStarter is not { } starter) return;
        starter.CheckOnStart = false;
        starter.Ftues.AddRange(
        [
            Bubble(tab.Transform, FtueId.EventAvailable, StartCondition.EventsUnlockedEventAvailable, TutorialId.EventsActive, AvailableKey, target),
            Bubble(tab.Transform, FtueId.EventUnavailable, StartCondition.EventsUnlockedNoEventAvailable, TutorialId.EventsNotActive, UnavailableKey, target),
        ]);
    }

    private static FtueSequence Bubble(Transform parent, FtueId id, StartCondition condition, TutorialId analytics, string textKey, RectTransform? target)
    {
        var script = new FtueScript(parent, id, condition, analytics, TutorialType.Contextual);
        script.Add<FtueWaitForPopupsStep>(s => s.BufferTime = 0.3f);
        script.Reported<FtueWaitForTapStep>("Bubble", s => s.AddComponent<FtueNibTooltipAdditiveStep>().Configure(textKey, target));
        return script.Done();
    }

    private static void Configure(this FtueNibTooltipAdditiveStep bubble, string textKey, RectTransform? target) =>
        (bubble.LocalizationKey, bubble.SpawnTransform, bubble.ContainerPivot, bubble.TooltipPivot) =
        (textKey, target, GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopCenter);
}
