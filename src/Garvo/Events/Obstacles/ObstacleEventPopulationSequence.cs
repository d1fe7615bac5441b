using System.Collections;
using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Gameplay;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Tutorial;

namespace Garvo.Events.Obstacles;

/// <summary>
/// Turns a layout into visible obstacles as command steps: input off (and the clock, when asked), an optional
/// scrim, waits for the board, a super's focus and a super in play, the population animation, the obstacles
/// from the middle outwards, and control handed back; during the obstacle tutorial it waits for the tutorial.
/// </summary>
public sealed partial class ObstacleEventPopulationSequence : Component
{
    public const float MaxWaitSeconds = 10f;
    public const float ScrimOffSeconds = 0.33f;
    private const int BlockOverScrimSortingOrder = 205;
    private const int ObstacleOverScrimSortingOrder = 200;

    private ObstacleEventPopulationSequenceArt? _art;
    private ObstacleEventPopulationSequenceData? _data;
    private bool _isWaitingForAnimation;
    private bool _isWaitingForFtue;
    private bool _isPlaying;

    public ObstacleEventPopulationSequenceUiData UiData { get; set; } = new();

    public CanvasGroup? ScrimCanvasGroup { get; set; }

    public Transform? ArtParent { get; set; }

    public float ScrimCanvasFullAlpha { get; set; } = 0.5f;

    /// <summary>Tutorial steps that wait for a population to finish.</summary>
    public List<FtueWaitForEventStep> FtueWaitForObstaclePopulationSteps { get; } = [];

    public bool IsPlaying => _isPlaying;

    public bool IsWaitingForFtue => _isWaitingForFtue;

    public void SetObstacleEventPopulationArt(ObstacleEventPopulationSequenceArt? art)
    {
        if (art is null || ArtParent is null)
        {
            return;
        }

        art.Transform.SetParent(ArtParent, false);
        art.Transform.LocalScale = Vector3.One;
        art.Transform.LocalPosition = Vector3.Zero;
        _art = art;
    }

    /// <summary>Called by the tutorial step that ends its hold on the population.</summary>
    public void OnFtueContinue() => _isWaitingForFtue = false;

    public void GetSequence(ObstacleEventPopulationSequenceData data, CommandSequence? sequence)
    {
        if (sequence is null)
        {
            return;
        }

        _data = data;
        var first = data.isFirstPopulation;
        var level = data.match3Controller;
        sequence.AddCommand(() => _isPlaying = true);
        sequence.AddCommand(level.DisableInput);
        if (data.shouldStopTimer)
        {
            sequence.AddCommand(() => SetClockActive(level, false));
        }

        if (data.shouldUseScrim)
        {
            sequence.AddCommand(ScrimTween(ScrimCanvasFullAlpha, UiData.screenScrimDuration));
        }

        if (data.waitForBoardToSettle && level.Board is { } board)
        {
            sequence.AddCommand(new WaitForBoardToSettleCommand(board));
        }

        sequence.AddCommand(Routine(WaitForSuperFocus(level)));
        sequence.AddCommand(Routine(EventWaits.WhileAtMost(World, () => level.IsSuperRequestedOrActive, MaxWaitSeconds)));
        AddPrePopulation(sequence, first);
        AddPlacement(sequence, data);
        if (data.shouldStartTimer)
        {
            sequence.AddCommand(() => SetClockActive(level, true));
        }

        sequence.AddCommand(level.EnableInput);
        sequence.AddCommand(() => _isPlaying = false);
    }

    /// <summary>The animation's end.</summary>
    public void OnAnimationComplete() => _isWaitingForAnimation = false;

    private static void SetClockActive(IEventLevel level, bool active)
    {
        if (level.TimeController is { } clock)
        {
            clock.IsTimerActive = active;
        }
    }

    /// <summary>While the super meter filled less than 1 s ago, its focus plays first; no limit.</summary>
    private static IEnumerator WaitForSuperFocus(IEventLevel level)
    {
        while (level.SuperMeterController is { FillsCount: > 0 } meter && meter.GetTimeSinceLastFill() < 1f)
        {
            yield return null;
        }
    }

    private void AddPrePopulation(CommandSequence sequence, bool first)
    {
        sequence.AddCommand(new DelayCommand(this, first ? UiData.delayBeforePopulationFirstPopulation : UiData.delayBeforePopulation));
        if (_art is null)
        {
            return;
        }

        var art = _art;
        sequence.AddCommand(() =>
        {
            _isWaitingForAnimation = true;
            art.PlayPopulationAnimation(OnAnimationComplete, first ? UiData.animatorSpeedFirstPopulation : UiData.animatorSpeed);
        });
        sequence.AddCommand(Routine(EventWaits.WhileAtMost(World, () => _isWaitingForAnimation, MaxWaitSeconds)));
        sequence.AddCommand(() => _isWaitingForAnimation = false);
    }

    private InvokeRoutineCommand Routine(IEnumerator routine) => new(this, routine, null);
}
