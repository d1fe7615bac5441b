using System.Globalization;
using Garvo.Events.PostLevel;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Commands;
using Garvo.Level.Results;
using Garvo.UiKit.Localization;

namespace Garvo.Level.PostLevel;

// The results presentation: the popup appears, the event tally, then the score tally and the score machine count
// up side by side, then the celebration, the applause, the coins and the continue button.
public sealed partial class PostLevelPopup
{
    public const string MakePopupVisibleFunction = nameof(MakePopupVisible);

    public void PlayResultsSequence()
    {
        _resultsSequence = new SkippableCommandSequence();
        _resultsSequence.CommandsCompleted += RaiseSequenceFinish;
        if (CoinAmountText is not null)
            CoinAmountText.Text = string.IsNullOrEmpty(CoinFormatString)
                ? Localizer.LocalizeNumber(CoinsEarned)
                : string.Format(CoinFormatString, Localizer.LocalizeNumber(CoinsEarned));
        _resultsSequence.AddCommand(new InvokeFunctionCommand(this, MakePopupVisibleFunction));
        GetCollectiblesSequence(_resultsSequence);
        GeEventResourceTallySequence(_resultsSequence);
        GetScoreAndMachineSequence(_resultsSequence);
        _resultsSequence.AddCommand(new SetSceneObjectActiveCommand(FinalVfx, true));
        _resultsSequence.AddCommand(new PlaySfxCommand(ApplauseSfx));
        if (CoinResultsTransform is not null && CoinsEarned > 0) _resultsSequence.AddCommand(new SetSceneObjectActiveCommand(CoinResultsTransform, true));
        if (ContinueButton is not null) _resultsSequence.AddCommand(new SetSceneObjectActiveCommand(ContinueButton.GameObject, true));
        GameplayBgAnimator?.SetTrigger(OutTrigger);
        GameplayHudAnimator?.SetTrigger(OutTrigger);
        _resultsSequence.Execute();
    }

    /// <summary>The collectibles the level found ticking into the figure's set; logged and left out without its view or figure.</summary>
    public void GetCollectiblesSequence(CommandSequence sequence)
    {
        if (CollectibleSequenceUi is not { } view)
        {
            Foundation.Logging.Scribbet.Error("Attempted to call GetCollectiblesSequence but _collectibleSequenceUi was null", this);
            return;
        }

        if (Player.MibDatabase.Instance.GetMibDefinition(SelectedMibId ?? string.Empty) is not { } definition)
        {
            Foundation.Logging.Scribbet.Error("Attempted to call GetCollectiblesSequence but could not find valid MibDefinition for " + SelectedMibId, this);
            return;
        }

        var collected = Match3Controller?.CollectedCollectiblesController;
        view.GetCollectiblesSequence(sequence, definition, ScrimCanvas, Player.Trackers.PlayerProgressTracker.Instance.PlayerCollectiblesTracker,
            collected?.CollectedCollectiblesByCollectibleId ?? [], collected?.InitialCollectiblesOwnedById ?? []);
    }

    /// <summary>The event's tally, when an event ran and the level collected some of its resources.</summary>
    public void GeEventResourceTallySequence(CommandSequence sequence)
    {
        if (Match3Controller?.ActiveEventGameplayController is not { } events || EventResourceTallyUi is not { } tally) return;
        var data = new EventResourceTallyData(events.CollectedResourceCount, events.TotalResourceCount);
        if (data.eventResourceCollected != 0 && data.eventResourceTotal != 0) tally.GetSequence(data, sequence);
    }

    /// <summary>The score tally of the split, with the bonus percentage in force during the level.</summary>
    public void GetScoreSequence(CommandSequence sequence)
    {
        if (ScoreUi is null) return;
        var percent = Localizer.LocalizeNumber(ScoreBonus * 100f, "N0") + "%";
        ScoreUi.GetSequence(new ScoreTallyScoreData(BasePoints, BonusPoints, percent, FinalPoints, IsNewHighScore), sequence);
    }

    /// <summary>The score tally and the score machine counting the same score beside it, as one step that ends with the later of the two.</summary>
    public void GetScoreAndMachineSequence(CommandSequence sequence)
    {
        if (ScoreMachine is not { } machine)
        {
            GetScoreSequence(sequence);
            return;
        }

        var tally = new SkippableCommandSequence();
        GetScoreSequence(tally);
        var run = new SkippableCommandSequence();
        run.AddCommand(() =>
        {
            machine.Reset();
            machine.PrepAnimation(FinalPoints, PreviousHighScore);
        });
        run.AddCommand(new InvokeRoutineCommand(machine, machine.ExecuteScoreAnimation(), machine.SkipScoreAnimation));
        sequence.AddParallel([new ExecuteSkippableCommandSequence(this, tally, false), new ExecuteSkippableCommandSequence(this, run, false)]);
    }
}
