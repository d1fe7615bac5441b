using Garvo.Analytics;
using Garvo.App.Config;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Engine.Ui;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Level.Commands;
using Garvo.Level.EndSequence;
using Garvo.Level.PostLevel;
using Garvo.Level.TimeOut;
using Garvo.Player;

namespace Garvo.Level;

// The end of play: time's up, the extra-time decision, a bought extension's return to play, the bonus
// rockets, the swap of the powerups left, and the hand-over to the results popup.
public sealed partial class Match3Controller
{
    private const float DelayBetweenBonusRockets = 0.35f;
    private const int BonusRocketCount = 2;

    public void OnTimeRunOut()
    {
        StartTimeOverSequence();
        GarvoGameBoard?.DisableHints();
        GarvoGameBoard?.ChangeAllBaseBlockExpressions(MibExpression.Happy, 0, true);
    }

    public void StartTimeOverSequence()
    {
        DisableInput();
        FrenzModeController.Value = 0f;
        var sequence = new CommandSequence();
        sequence.AddCommand(new ShowTimesUpCommand(this));
        sequence.AddCommand(new DelayCommand(this, GameConfig.GameplayConfig.Flow.BringInRecapScreenDelay));
        sequence.AddCommand(new ProcessTimeExtendReasonCommand(this, TimeExtendController, EndSequenceUi));
        sequence.Execute();
    }

    /// <summary>
    /// A bought extension: the clock gets the seconds the server sold (not the table's), play resumes, and the
    /// frenz meter fills, so frenz mode starts on the running clock.
    /// </summary>
    public void AddExtraTimeAndContinue(int secondsSold, string transactionId)
    {
        TimeExtendController.NumTimeExtensions++;
        EndSequenceUi?.EndSequence();
        TimeController.TimeLeft = secondsSold;
        EndSequenceUi?.HideSoftCurrency();
        ContinueGameplay(transactionId);
        FrenzModeController.Value = FrenzModeController.Capacity;
    }

    public void ContinueGameplay(string transactionId)
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new StartGameplayCommand(this));
        sequence.Execute();
        TimeExtendController.GetRelevantTimeExtendReason(out var highest, out var valid);
        RaiseTimeExtensionStarted(valid, highest, GetLevelStats(GarvoAnalytics.GarvoLevelResult.InProgress, GarvoAnalytics.GarvoLevelOutcomeTrigger.Unknown),
            transactionId);
        GarvoGameBoard?.EnableHints();
    }

    /// <summary>Play is over: the meters stop, and a full super meter turns into bonus rockets before the swap.</summary>
    public void StartBonusSequenceIfAvailable()
    {
        DisableInput();
        FrenzModeController.IsAcceptingFill = false;
        SuperMeterController.IsActive = false;
        EndSequenceStarted?.Invoke();
        if (SuperMeterController.IsFull) SpawnBonusPowerups(BonusRocketCount);
        else StartSwappingRemainingPowerups();
    }

    /// <summary>Each rocket goes to a random colour piece still left and takes its share of the meter, rocket or not.</summary>
    public void SpawnBonusPowerups(int count)
    {
        EndSequenceUi?.GoBonus();
        BonusStarted?.Invoke();
        var board = GarvoGameBoard!;
        var colorBlocks = board.GetAllColorBlocks();
        var sequence = new CommandSequence();
        sequence.AddCommand(new WaitForBoardToSettleCommand(board));
        for (var i = 0; i < count; i++)
        {
            sequence.AddCommand(new DelayCommand(this, i == 0 ? GameConfig.GameplayConfig.EndSequence.BonusSequenceStartDelay : DelayBetweenBonusRockets));
            if (colorBlocks.Count > 0)
            {
                var block = colorBlocks[board.Random.Range(0, colorBlocks.Count)];
                colorBlocks.Remove(block);
                sequence.AddCommand(new SpawnBonusBoosterCreatorCommand(board, block.DesiredBoardPosition.X, block.DesiredBoardPosition.Y, BlockType.Rocket));
            }

            sequence.AddCommand(new ChangeSuperMeterCommand(this, -SuperMeterController.Capacity / count));
        }

        sequence.AddCommand(new DelayCommand(this, DelayBetweenBonusRockets));
        sequence.CommandsCompleted += StartSwappingRemainingPowerups;
        sequence.Execute();
    }

    public void StartSwappingRemainingPowerups()
    {
        var board = GarvoGameBoard!;
        if (board.GetAllPowerups().Count > 0) BonusStarted?.Invoke();
        var sequence = new CommandSequence();
        sequence.AddCommand(new WaitForBoardToSettleCommand(board));
        sequence.AddCommand(new DelayCommand(this, GameConfig.GameplayConfig.EndSequence.DelayPerSwap));
        sequence.AddCommand(new SetRandomBoosterSwapperActiveCommand(RandomBoosterSwapper, true));
        sequence.CommandsCompleted += () =>
        {
            BonusEnded?.Invoke();
            StartPostLevelSequence(GameConfig.GameplayConfig.Flow.PostLevelDurationBonus);
        };
        sequence.Execute();
    }

    /// <summary>Waits for a quiet board and the delay, then the results; <see cref="GameplayEnded"/> comes first, as the wait begins.</summary>
    public void StartPostLevelSequence(float delay)
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new WaitForBoardToSettleCommand(GarvoGameBoard!));
        sequence.AddCommand(new DelayCommand(this, delay));
        sequence.AddCommand(new ShowPostLevelPopupCommand(this));
        sequence.Execute();
        GameplayEnded?.Invoke();
    }

    public PostLevelPopup? ShowPostLevelPopup()
    {
        FrenzModeController.IsFrenzModeActive = false;
        if (PostLevelPopupTemplate is null) return null;
        var instance = World.Instantiate(PostLevelPopupTemplate, UiCamera?.Transform);
        var popup = instance.GetComponent<PostLevelPopup>();
        if (popup is null) return null;
        popup.Initialize(GameplayBgAnimator, GameplayHudAnimator, this);
        if (instance.GetComponentInChildren<Canvas>() is { } canvas) canvas.WorldCamera = UiCamera;
        popup.StartSequence();
        _postLevelPopup = popup;
        return popup;
    }

    public EndSequenceUi? ShowEndSequence()
    {
        EndSequenceUi?.StartSequence();
        return EndSequenceUi;
    }
}
