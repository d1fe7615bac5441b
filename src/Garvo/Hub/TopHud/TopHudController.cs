using Garvo.App.Slides;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Hub.MainHub;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.UiKit.Scrim;

namespace Garvo.Hub.TopHud;

/// <summary>What a screen over the hub hands the top bar to append the star-level presentation to its sequence.</summary>
public sealed record AddStarLevelIncreaseToSequenceParams(CommandSequence CommandSequence, ScrimCanvas? ScrimCanvas, MainHubTab? ReturnToTab, MainHubUi? MainHubUi);

/// <summary>The hub's top bar: the coin and heart counters and the star level, drawn above open slides.</summary>
public sealed class TopHudController : Component, ITopHud
{
    private Canvas? _canvas;

    public SoftCurrencyHudUi? SoftCurrencyHudUi { get; set; }
    public HeartsHudDisplay? HeartsHudDisplay { get; set; }
    public StarLevelMiniUi? StarLevelMiniUi { get; set; }

    public static bool ShouldShowStarLevelIncreaseSequence() =>
        PlayerProgressTracker.Instance.PlayerGameFlowController.NumStarsEarnedSinceLastSequence > 0
        && PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubCollectCollectionReward);

    /// <summary>
    /// Appends the stars earned since the last presentation to a screen's sequence: the count resets, the bar
    /// shows the new level, the hub returns to the asked tab and the scrim fades. The star flights themselves
    /// come with the star-level presentation.
    /// </summary>
    public void AddStarLevelIncreaseSequenceIfNeeded(AddStarLevelIncreaseToSequenceParams parameters)
    {
        if (!ShouldShowStarLevelIncreaseSequence())
        {
            StarLevelMiniUi?.UpdateDisplay();
            return;
        }

        var sequence = parameters.CommandSequence;
        sequence.AddCommand(() => PlayerProgressTracker.Instance.PlayerGameFlowController.NumStarsEarnedSinceLastSequence = 0);
        sequence.AddCommand(() => StarLevelMiniUi?.UpdateDisplay());
        if (parameters is { ReturnToTab: { } tab, MainHubUi: { } hub }) sequence.AddCommand(new EnsureMainHubIsOnTabCommand(hub, tab));
        if (parameters.ScrimCanvas is { } scrim) sequence.AddCommand(new SetScrimVisibleCommand(scrim, ScrimCanvas.AnimationTypes.Fade, false));
    }

    public void OverrideSorting(bool enable)
    {
        _canvas ??= GameObject.GetOrAddComponent<Canvas>();
        _canvas.OverrideSorting = enable;
    }

}
