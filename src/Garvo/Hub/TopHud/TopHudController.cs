using Garvo.App.Slides;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Hub.MainHub;
using Garvo.Board.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Hub.Rating;
using Garvo.Player.Trackers;
using Garvo.Rewards.StarLevel;
using Garvo.Tutorial;
using Garvo.UiKit.Scrim;

namespace Garvo.Hub.TopHud;

/// <summary>What a screen over the hub hands the top bar to append the star-level presentation to its sequence.</summary>
public sealed record AddStarLevelIncreaseToSequenceParams(CommandSequence CommandSequence, ScrimCanvas? ScrimCanvas, MainHubTab? ReturnToTab, MainHubUi? MainHubUi);

/// <summary>The hub's top bar: the coin and heart counters and the star level, drawn above open slides.</summary>
public sealed class TopHudController : Component, ITopHud
{
    public const float DelayBeforeStarSequenceComplete = 0.5f;
    public const string UpdateStarLevelUiDisplayOffsetMethod = nameof(UpdateStarLevelUiDisplayOffset);

    private Canvas? _canvas;

    public SoftCurrencyHudUi? SoftCurrencyHudUi { get; set; }
    public HeartsHudDisplay? HeartsHudDisplay { get; set; }
    public StarLevelMiniUi? StarLevelMiniUi { get; set; }
    public PlayerStarLevelUi? PlayerStarLevelUi { get; set; }
    public StarLevelUpSequenceHelper? StarLevelUpSequenceHelper { get; set; }

    public static bool ShouldShowStarLevelIncreaseSequence() =>
        PlayerProgressTracker.Instance.PlayerGameFlowController.NumStarsEarnedSinceLastSequence > 0
        && PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubCollectCollectionReward);

    /// <summary>The badge shows the level before the stars still to fly in.</summary>
    public void UpdateStarLevelUiDisplayOffset()
    {
        if (PlayerStarLevelUi is not null) PlayerStarLevelUi.DisplayOffset = -PlayerProgressTracker.Instance.PlayerGameFlowController.NumStarsEarnedSinceLastSequence;
    }

    /// <summary>
    /// Appends the stars earned since the last presentation to a screen's sequence: they fly into the badge over
    /// the scrim, a reached milestone opens its screen, chained results follow, then the hub returns to the asked
    /// tab, the scrim fades and the rate prompt may ask.
    /// </summary>
    public void AddStarLevelIncreaseSequenceIfNeeded(AddStarLevelIncreaseToSequenceParams parameters)
    {
        if (!ShouldShowStarLevelIncreaseSequence())
        {
            StarLevelMiniUi?.UpdateDisplay();
            return;
        }

        var sequence = parameters.CommandSequence;
        var flow = PlayerProgressTracker.Instance.PlayerGameFlowController;
        if (StarLevelMiniUi is not null) sequence.AddCommand(new InvokeFunctionCommand(StarLevelMiniUi, nameof(StarLevelMiniUi.EnableOverlay)));
        sequence.AddCommand(new InvokeFunctionCommand(this, UpdateStarLevelUiDisplayOffsetMethod));
        AppendStarFlight(sequence, this, flow.NumStarsEarnedSinceLastSequence, parameters.ScrimCanvas);
        AppendExtraResults(sequence, parameters.ScrimCanvas);
        sequence.AddCommand(() => flow.NumStarsEarnedSinceLastSequence = 0);
        if (StarLevelMiniUi is not null)
        {
            sequence.AddCommand(new InvokeFunctionCommand(StarLevelMiniUi, nameof(StarLevelMiniUi.DisableOverlay)));
            sequence.AddCommand(new InvokeFunctionCommand(StarLevelMiniUi, nameof(StarLevelMiniUi.UpdateDisplay)));
        }

        if (parameters is { ReturnToTab: { } tab, MainHubUi: { } hub }) sequence.AddCommand(new EnsureMainHubIsOnTabCommand(hub, tab));
        if (parameters.ScrimCanvas is { } scrim) sequence.AddCommand(new SetScrimVisibleCommand(scrim, ScrimCanvas.AnimationTypes.Fade, false));
        if (!RateAppService.CanShowRatePromptPopup()) return;
        sequence.AddCommand(() => RateAppService.ShowRatePromptPopup(null));
        sequence.AddCommand(new WaitForPredicateCommand(this, () => App.Popups.PopupManager.Instance is not { PopupOpen: true }, false));
    }

    /// <summary>The star flights into the badge, made under <paramref name="host"/>, then the milestone step waiting on it.</summary>
    public void AppendStarFlight(CommandSequence sequence, Component host, int stars, ScrimCanvas? scrim)
    {
        StarLevelUpSequenceHelper?.AppendPlayerStarLevelUpSequence(sequence, host.Transform,
            new PlayerStarLevelUpSequenceParams(PlayerStarLevelUi?.Center, stars, default, default, scrim, PlayerStarLevelUi));
        sequence.AddCommand(new PlayStarMilestoneSequenceIfRelevant(host, DelayBeforeStarSequenceComplete));
    }

    /// <summary>Each chained result of one answer is applied when its step runs; the chain is consumed while building.</summary>
    private void AppendExtraResults(CommandSequence sequence, ScrimCanvas? scrim)
    {
        var flow = PlayerProgressTracker.Instance.PlayerGameFlowController;
        var last = flow.LastStarLevelSeen;
        while (flow.ExtraResult is { } result)
        {
            sequence.AddCommand(() => PlayerProgressTracker.Instance.ProcessStarLevelResult(result));
            sequence.AddCommand(new InvokeFunctionCommand(this, UpdateStarLevelUiDisplayOffsetMethod));
            AppendStarFlight(sequence, this, Math.Max(0, result.NewPlayerStarLevel - last), scrim);
            flow.ExtraResult = result.ExtraResult;
            last = result.NewPlayerStarLevel;
        }
    }

    public void OverrideSorting(bool enable)
    {
        _canvas ??= GameObject.GetOrAddComponent<Canvas>();
        _canvas.OverrideSorting = enable;
    }

}
