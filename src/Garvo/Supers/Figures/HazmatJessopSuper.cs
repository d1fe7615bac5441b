using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public sealed class HazmatJessopSuperConfig : SuperConfig
{
    /// <summary>How many pieces to irradiate at most.</summary>
    public int numMibs;

    /// <summary>Where pieces may be picked; its length is the numeric effect.</summary>
    public BoardPositionArray boardPositions = new();

    /// <summary>Seconds of stagger per unit of distance from the board's centre.</summary>
    public float MibDelayPerUnitDistanceFromCenter;
}

/// <summary>
/// Irradiates pieces spread over the configured cells, never two neighbours, from the board's centre outwards. The
/// super breaks nothing itself: an irradiated piece explodes when it is later matched or merged.
/// </summary>
public sealed class HazmatJessopSuper : MibSuper<HazmatJessopSuperConfig>
{
    public Template? IrradiatedBlockBehaviorTemplate { get; set; }

    /// <summary>The markers of the current firing.</summary>
    public List<IrradiatedBlockBehavior> IrradiatedBlocks { get; } = new();

    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.boardPositions.Positions.Length ?? 0;

    public override void OnSuperEnd()
    {
        foreach (var marker in IrradiatedBlocks)
            if (marker.block is { } block) block.SendBehindScrim();
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        var chosen = ChooseBlocks(config);
        IrradiatedBlocks.Clear();
        var centre = GameBoard!.BoardPositionToWorldPosition(new Vector2(GameBoard.Width * 0.5f, GameBoard.Height * 0.5f));
        var previous = 0f;
        foreach (var (block, distance) in chosen
            .Select(b => (Block: b, Distance: (new Vector3(b.DesiredBoardPosition, 0f) - centre).Length()))
            .OrderBy(pair => pair.Distance))
        {
            sequence.AddCommand(new DelayCommand(this, (distance - previous) * config.MibDelayPerUnitDistanceFromCenter));
            sequence.AddCommand(new InvokeActionCommand(() => AttachMarker(block)));
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            sequence.AddCommand(new ChangeBlockOverriddenExpressionCommand(block, MibExpression.Worried, Block.CommonExpressionPriority));
            previous = distance;
        }
        return sequence;
    }

    /// <summary>Signal of the timeline: the markers heat up.</summary>
    public void TimelineSignalHeatMibs()
    {
        foreach (var marker in IrradiatedBlocks) marker.HeatUp();
    }

    /// <summary>Takes the nine cells of the 3 × 3 square around <paramref name="randomPosition"/> out of the list, one occurrence each.</summary>
    public static void RemovePositionsInRadiusAround(BoardPosition randomPosition, List<BoardPosition> boardPositions)
    {
        for (var dx = -1; dx <= 1; dx++)
        for (var dy = -1; dy <= 1; dy++)
            boardPositions.Remove(new BoardPosition(randomPosition.x + dx, randomPosition.y + dy));
    }

    private List<Block> ChooseBlocks(HazmatJessopSuperConfig config)
    {
        var candidates = config.boardPositions.Positions
            .Where(p => GameBoard!.GetBlockAtBoardPosition(p.x, p.y) is { IsItem: false, IsPowerup: false })
            .ToList();
        var chosen = new List<Block>();
        for (var i = 0; i < config.numMibs && candidates.Count > 0; i++)
        {
            var position = candidates[GameBoard!.Random.Range(0, candidates.Count)];
            chosen.Add(GameBoard.GetBlockAtBoardPosition(position.x, position.y)!);
            RemovePositionsInRadiusAround(position, candidates);
        }
        return chosen;
    }

    private void AttachMarker(Block block)
    {
        if (IrradiatedBlockBehaviorTemplate is null) return;
        var copy = World.Instantiate(IrradiatedBlockBehaviorTemplate, block.Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        var marker = copy.GetComponent<IrradiatedBlockBehavior>()!;
        marker.block = block;
        marker.gameBoard = GameBoard;
        marker.Enabled = true;
        IrradiatedBlocks.Add(marker);
    }
}
