using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Positions;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Extensions;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.BoardEffects;
using Garvo.Supers.Framework.Paths;

namespace Garvo.Supers.Figures;

public sealed class OstrevanSuperConfig : SuperConfig;

public sealed class SplenkSuperConfig : SuperConfig
{
    public int NumBlocks;
}

public sealed class MizzenSuperConfig : SuperConfig;

/// <summary>Holds the board's drop and refill while the colour pieces of its area are lifted and broken, all on animation signals.</summary>
public sealed class OstrevanSuper : MibSuper<OstrevanSuperConfig>
{
    private int _numBlocksBroken;

    public BlockBreakerBehaviour? BlockBreaker { get; set; }
    public IBoardPositionArray? Board { get; set; }

    public override int GetSuperNumericEffect() => _numBlocksBroken;

    public override CommandSequence CreateSuperCommandSequence() => new();

    public void AnimEventBringOverScrim()
    {
        GameBoard!.AddGlobalSuspension();
        BlockBreaker?.AddMany(AreaColourPieces(GameBoard, Board));
    }

    public void AnimSignalBreakBlocks() => _numBlocksBroken = BlockBreaker?.Break() ?? 0;

    /// <summary>The timeline's last signal; the hold is released only here.</summary>
    public void AnimSignalRemoveGlobalSuspension() => GameBoard!.RemoveGlobalSuspension();

    /// <summary>The colour pieces standing in the area's cells on the board, cells off the board skipped.</summary>
    internal static List<Block> AreaColourPieces(Board.GarvoGameBoard board, IBoardPositionArray? area) =>
        area is null ? [] : board.GetBlocksAtBoardPositions(area.Positions).Where(b => b is { IsColorMib: true }).Select(b => b!).ToList();
}

/// <summary>
/// Breaks a number of the player's own pieces, turning other colour pieces into the player's at once when there are
/// too few; each piece gathered wears the super's own face.
/// </summary>
public sealed class SplenkSuper : MibSuper<SplenkSuperConfig>
{
    public IBlockList? AllBlocks { get; set; }
    public IBlockList? DrevvikBlocks { get; set; }
    public Sprite? OverrideMibExpression { get; set; }
    public BlockBreakerBehaviour? BlockBreaker { get; set; }

    public override int GetSuperNumericEffect() => BlockBreaker?.NumBlocksBroken ?? 0;

    public override CommandSequence CreateSuperCommandSequence() => new();

    protected override void Start()
    {
        base.Start();
        BlockBreaker?.OnBlockAdded.AddListener(OnBlockAdded);
    }

    public void AnimSignalTransformBlocks()
    {
        var n = SuperConfigForCurrentLevel?.NumBlocks ?? 0;
        var own = Pieces(DrevvikBlocks);
        own.Shuffle(GameBoard!.Random);
        var chosen = own.Take(n).ToList();
        var missing = n - own.Count;
        if (missing > 0)
        {
            var others = Pieces(AllBlocks).Where(b => b.IsColorMib && !chosen.Contains(b)).ToList();
            others.Shuffle(GameBoard.Random);
            foreach (var block in others.Take(missing))
                GameBoard.ExecuteMatch(new Match<Block>
                {
                    Priority = 1,
                    MatchType = MatchType.Replacement,
                    IsScoreless = true,
                    BlocksInMatch = [block],
                    WorldPosition = block.Transform.Position,
                    ReplaceWithBlockType = BlockType.ColorBlock,
                    ReplaceWithBlockColor = ColorMask.ColorA,
                    BringReplacementOverScrim = true,
                });
            chosen = Pieces(DrevvikBlocks);
        }
        BlockBreaker?.AddMany(chosen);
    }

    public void AnimSignalBreak() => BlockBreaker?.Break();

    private void OnBlockAdded(Block block)
    {
        if (OverrideMibExpression is { } face) block.ChangeOverridenExpressionCustom(face, 2);
        block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
    }

    private static List<Block> Pieces(IBlockList? list) => list?.Blocks.Where(b => b is not null).Select(b => b!).ToList() ?? [];
}

/// <summary>Washes the colour pieces of its area off the board along a path, each row sliding together, then breaks them.</summary>
public sealed class MizzenSuper : MibSuper<MizzenSuperConfig>
{
    private int _numBlocksBroken;
    private IEnumerable<Block> _mibs = [];

    public BlockBreakerBehaviour? BlockBreakerBehaviour { get; set; }
    public IBoardPositionArray? Board { get; set; }
    public IBoardPositionArray? RowReference { get; set; }
    public OffsetMibPathAnimator? PathAnimator { get; set; }

    /// <summary>One marker per board row, indexed by row.</summary>
    public Transform[] RowMarkers { get; set; } = [];

    public override int GetSuperNumericEffect() => _numBlocksBroken;

    public override CommandSequence CreateSuperCommandSequence() => new();

    public void AnimSignalWashOffMibs()
    {
        var area = Board is null ? [] : GameBoard!.GetBlocksAtBoardPositions(Board.Positions);
        // Walked lazily, as the pieces were then: a piece broken meanwhile is no colour piece any more.
        _mibs = area.Where(b => b is { IsColorMib: true }).Select(b => b!);
        BlockBreakerBehaviour?.AddMany(_mibs);
        foreach (var position in RowReference?.Positions ?? [])
            if (position.Y >= 0 && position.Y < RowMarkers.Length)
                RowMarkers[position.Y].Position = GameBoard!.BoardPositionToWorldPosition(position.X, position.Y);
        foreach (var block in _mibs)
        {
            block.DisableChildRendererMasks();
            block.BlockArtAnimationController?.SetRenderAbove3D(true);
            PathAnimator?.Add(block, RowMarkerOf(block));
        }
        if (PathAnimator is not null) PathAnimator.Enabled = true;
    }

    public void AnimSignalBreakMibs()
    {
        foreach (var block in _mibs) block.BlockArtAnimationController?.SetRenderAbove3D(false);
        _numBlocksBroken = BlockBreakerBehaviour?.Break() ?? 0;
        PathAnimator?.Clear();
    }

    /// <summary>The marker of the piece's board row, the fraction cut off (a falling piece takes the row below).</summary>
    private Transform? RowMarkerOf(Block block)
    {
        var row = (int)MathF.Floor(block.BoardPosition.Y);
        return row >= 0 && row < RowMarkers.Length ? RowMarkers[row] : null;
    }
}
