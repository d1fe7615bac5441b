/*
 * Places the next obstacle layout and builds the sequence that presents it. RepopulateObstacles
 * draws from the cycle that TrySetEvent created, resets the meter, hands the layout to
 * ObstacleController and runs the sequence. GetPopulationSequence is shared with
 * GetPreGameplaySequence, which uses it for the first layout.
 */
using Garvo.Board.Model;
using Garvo.Events.Model;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Logging;

namespace Garvo.Events.Obstacles;

/// <summary>Placing layouts: the first before ready-go, each later one as its own sequence.</summary>
public sealed partial class ObstacleEventGameplayController
{
    public void RepopulateObstacles()
    {
        var problem = ActiveEvent is null ? "Cannot repopulate board, event is null."
            : ActiveEvent is not MarathonEvent ? "Cannot repopulate board, event type invalid."
            : _cycle is null ? "Cannot repopulate board, active cycle config is invalid."
            : null;
        if (problem is not null)
        {
            Scribbet.Error(problem, this);
            return;
        }

        // Unlike the problems above, this is not logged: the board simply stays as it is.
        if (!ObstacleController.CanRepopulateObstacles() || Level?.Board is not { } board)
        {
            return;
        }

        var next = _cycle!.Next(IsFtueActive(), CollectedResourceCount, FtueObstacleLayoutSecond);
        var layout = ObstacleLayouts.Prepare(next?.Layout, next?.Name, board.Width, board.Height);
        if (layout is null)
        {
            return;
        }

        // The meter is emptied before the new obstacles are placed; its new requirement is the
        // sequence's first command.
        SetCurrentResourceMeterValue(0);
        SetCurrentResourceMeterRequirement(0);
        OnResourceMeterPercentageChanged(0f);
        ObstacleController.Repopulate(layout);
        _populationSequence = new CommandSequence();
        _populationSequence.AddCommand(() => SetCurrentResourceMeterRequirement(layout.Positions.Length));
        GetPopulationSequence(layout, _populationSequence);
        _populationSequence.Execute();
        // Raised only after the sequence is built, because GetPopulationSequence reads zero as the
        // first population.
        _numObstaclePopulations++;
    }

    public void GetPopulationSequence(BoardPositionArray layout, CommandSequence sequence)
    {
        if (ObstacleEventSequence is null || ActiveEvent is null || Level is null)
        {
            return;
        }

        var first = _numObstaclePopulations == 0;
        var tutorial = IsFtueActive();
        // Outside the tutorial, every population but the first stops and restarts the timer. In
        // the tutorial this begins at two collected resources, exactly when waitForFtue ends: one
        // resource gives no timer change and a wait, two give a timer change and no wait.
        var timed = tutorial ? CollectedResourceCount > 1 : !first;
        var data = new ObstacleEventPopulationSequenceData(Level, this, layout,
            shouldUseScrim: first && tutorial,
            shouldSortOverScrim: first,
            shouldStopTimer: timed,
            shouldStartTimer: timed,
            isFirstPopulation: first,
            waitForBoardToSettle: false,
            waitForFtue: tutorial && CollectedResourceCount < 2);
        ObstacleEventSequence.GetSequence(data, sequence);
    }
}
