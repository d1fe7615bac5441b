using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.UiKit.Localization;

namespace Garvo.Supers.Framework;

// The popups and the operations many supers share. Random picks draw from the board's seeded source.
public abstract partial class MibSuper<TConfig>
{
    public void ShowInstructions(string localizationKey)
    {
        if (MakeResultsPopup() is { } popup) popup.SetText(Localizer.GetText(localizationKey));
    }

    /// <summary>The same as <see cref="ShowInstructions"/>, for the signals of the super's timeline and animator.</summary>
    public void AnimSignalShowInstructions(string localizationKey) => ShowInstructions(localizationKey);

    /// <summary>The cell of a random colour piece not among <paramref name="excludedPositions"/>; none when no piece is left.</summary>
    public Vector2Int? GetRandomColorBlockPosition(ICollection<Vector2Int>? excludedPositions)
    {
        var candidates = GameBoard!.GetAllColorBlocks();
        while (candidates.Count > 0)
        {
            var index = GameBoard.Random.Range(0, candidates.Count);
            var cell = Vector2Int.Round(candidates[index].DesiredBoardPosition);
            if (excludedPositions is null || !excludedPositions.Contains(cell)) return cell;
            candidates.RemoveAt(index);
        }
        return null;
    }

    /// <summary>A random colour piece's cell among the top positions, else among the secondary ones; none when neither has one.</summary>
    public Vector2Int? GetRandomColorBlockPositionFromPrioritizedArrays(BoardPositionArray top, BoardPositionArray? secondary,
        ICollection<Vector2Int>? excludedPositions)
    {
        var candidates = ColorBlockCells(top, excludedPositions);
        if (candidates.Count == 0 && secondary is not null) candidates = ColorBlockCells(secondary, excludedPositions);
        return candidates.Count == 0 ? null : candidates[GameBoard!.Random.Range(0, candidates.Count)];
    }

    /// <summary>
    /// One step running the gathering of the pieces standing on the positions now: a wait of <paramref name="delay"/>,
    /// then each piece queued over the scrim, each position followed by its wait whether a piece stood there or not.
    /// </summary>
    public CommandSequence MakeClearMibsSequence(IEnumerable<BoardPosition> boardPositions, float delay, float timePerBoardPosition)
    {
        var inner = new CommandSequence();
        if (delay > 0f) inner.AddCommand(new DelayCommand(GameBoard, delay));
        foreach (var position in boardPositions)
        {
            if (GameBoard!.GetBlockAtBoardPosition(position.x, position.y) is { } block)
                inner.AddCommand(new AddBlockToDelayedBreakCommand(DelayedBlockBreaker!, block, ScrimTreatment.BringOverScrim));
            if (timePerBoardPosition > 0f) inner.AddCommand(new DelayCommand(GameBoard, timePerBoardPosition));
        }
        var outer = new CommandSequence();
        outer.AddCommand(new ExecuteCommandSequencesCommand([inner]));
        return outer;
    }

    private List<Vector2Int> ColorBlockCells(BoardPositionArray positions, ICollection<Vector2Int>? excluded)
    {
        var cells = new List<Vector2Int>();
        foreach (var position in positions.Positions)
        {
            if (GameBoard!.GetBlockAtBoardPosition(position.x, position.y) is not { IsColorMib: true } block) continue;
            var cell = Vector2Int.Round(block.DesiredBoardPosition);
            if (excluded is null || !excluded.Contains(cell)) cells.Add(cell);
        }
        return cells;
    }

    private void ShowResultsPopup(SuperPerformance performance)
    {
        if (performance is SuperPerformance.Good or SuperPerformance.Great or SuperPerformance.Perfect)
            MakeResultsPopup()?.SetTextForPerformance(performance);
    }

    private SuperResultsPopupUi? MakeResultsPopup() =>
        SuperResultsTemplate is { } template ? World.Instantiate(template, Transform).GetComponent<SuperResultsPopupUi>() : null;
}
