/*
 * Queues the part of a population in which obstacles appear, and supplies the scrim's fade for
 * both directions. AddPlacement finds the obstacles while it queues, but the lambdas it adds act
 * only when the sequence reaches them. Those lambdas record lifted cells and one sorting order in
 * two fields that SendBehindScrim reads later, so two populations must not overlap. With
 * waitForFtue the sequence then stops until OnFtueContinue lowers the flag.
 */
using System.Collections;
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;

namespace Garvo.Events.Obstacles;

/// <summary>The placement steps, the scrim's tween and the wait for the tutorial.</summary>
public sealed partial class ObstacleEventPopulationSequence
{
    private readonly List<BoardPosition> _sortedOverScrim = [];
    private int? _firstSortingOrderBefore;

    private void AddPlacement(CommandSequence sequence, ObstacleEventPopulationSequenceData data)
    {
        var obstacles = data.gameplayController.ObstacleController;
        if (data.match3Controller.Board is not { Blocks: not null } board)
        {
            return;
        }

        _sortedOverScrim.Clear();
        _firstSortingOrderBefore = null;
        var layer = UiData.obstacleOverScrimSortingLayerName;
        // Steps are queued in the order of the positions, so that order is the order in which
        // obstacles appear.
        foreach (var position in data.obstacleLayout.Positions)
        {
            if (obstacles.GetObstacleAtPosition(new Vector2(position.x, position.y)) is not { } obstacle)
            {
                continue;
            }

            if (data.shouldSortOverScrim)
            {
                sequence.AddCommand(() =>
                {
                    // Looked up when the step runs, because the piece on the cell may have changed
                    // since queuing. An empty cell still gets its obstacle raised.
                    if (board.GetBlockAtBoardPosition(position.x, position.y) is { } block)
                    {
                        // Must be read before the order is overwritten below. Only the first
                        // piece's value is kept: if it was 12, SendBehindScrim gives 12 to all the
                        // pieces it lowers.
                        _firstSortingOrderBefore ??= block.SortingOrder;
                        block.BringOverScrim(false, layer);
                        block.SetSortingOrder(BlockOverScrimSortingOrder);
                    }

                    // On the shared layer, 200 stays below the piece's 205, so the obstacle is
                    // drawn behind its piece.
                    obstacle.SetObstacleSorting(layer, ObstacleOverScrimSortingOrder);
                    _sortedOverScrim.Add(position);
                });
            }

            sequence.AddCommand(() => obstacle.SetObstacleActive(true));
            if (UiData.delayPerObstacle > 0f)
            {
                sequence.AddCommand(new DelayCommand(this, UiData.delayPerObstacle));
            }
        }

        sequence.AddCommand(new DelayCommand(this, data.isFirstPopulation ? UiData.delayAfterPopulationFirstPopulation : UiData.delayAfterPopulation));
        if (data.shouldUseScrim)
        {
            sequence.AddCommand(ScrimTween(0f, ScrimOffSeconds));
        }

        if (data.shouldSortOverScrim)
        {
            // Follows the fade, so pieces drop back only once the scrim is transparent.
            sequence.AddCommand(() => SendBehindScrim(data));
        }

        sequence.AddCommand(ProceedFtueSteps);
        if (data.waitForFtue)
        {
            // Raised by a step just before the wait; the iterator tests the flag only once it runs
            // and would otherwise end at once.
            sequence.AddCommand(() => _isWaitingForFtue = true);
            sequence.AddCommand(Routine(WaitForFtue()));
        }
    }

    private void SendBehindScrim(ObstacleEventPopulationSequenceData data)
    {
        foreach (var position in _sortedOverScrim)
        {
            var block = data.match3Controller.Board?.GetBlockAtBoardPosition(position.x, position.y);
            if (block is null || data.gameplayController.ObstacleController.GetObstacleAtPosition(new Vector2(position.x, position.y)) is not { } obstacle)
            {
                continue;
            }

            obstacle.ResetObstacleSorting();
            block.SendBehindScrim();
            block.SetSortingOrder(_firstSortingOrderBefore ?? block.SortingOrder);
        }
    }

    private void ProceedFtueSteps()
    {
        // The filter is evaluated lazily, so a step switched off by an earlier Proceed is passed
        // over.
        foreach (var step in FtueWaitForObstaclePopulationSteps.Where(s => s.GameObject.ActiveInHierarchy))
        {
            step.Proceed();
        }
    }

    private IEnumerator WaitForFtue()
    {
        while (_isWaitingForFtue)
        {
            yield return null;
        }
    }

    /// <summary>Eases the scrim's alpha to the value along a quarter sine; skipping sets it at once.</summary>
    private Command ScrimTween(float target, float duration) =>
        new InvokeRoutineCommand(this, TweenScrim(target, duration), () => SetScrimAlpha(target));

    private IEnumerator TweenScrim(float target, float duration)
    {
        if (ScrimCanvasGroup is not { } scrim || duration <= 0f)
        {
            yield break;
        }

        var start = scrim.Alpha;
        var startTime = World.Time.Time;
        var completion = 0f;
        while (completion < 1f && MathF.Abs(scrim.Alpha - target) > 1e-4f)
        {
            // The change is fastest at the start: fading from 0.5 to 0, half the time gives 0.5 -
            // 0.5 * 0.707, about 0.15.
            scrim.Alpha = start + (target - start) * MathF.Sin(completion * MathF.PI / 2f);
            yield return null;
            completion = (World.Time.Time - startTime) / duration;
        }

        // The loop can end before a frame has drawn the full value, so the target is set exactly
        // here.
        scrim.Alpha = target;
    }

    private void SetScrimAlpha(float alpha)
    {
        if (ScrimCanvasGroup is not null)
        {
            ScrimCanvasGroup.Alpha = alpha;
        }
    }
}
