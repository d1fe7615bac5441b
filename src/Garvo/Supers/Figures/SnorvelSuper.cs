using System.Collections;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Positions;
using Garvo.Engine.Maths;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Extensions;
using Garvo.Player;
using Garvo.Supers.Framework;
using Garvo.UiKit.Widgets;

namespace Garvo.Supers.Figures;

public class SnorvelSuperConfig : SingleBoardSuperConfig
{
    /// <summary>How many of the player's pieces light up.</summary>
    public int NumMibsAffected;

    /// <summary>Wait between lighting a piece and turning the pieces around it.</summary>
    public float TransformSurroundingMibsDelay = 0.15f;

    /// <summary>Wait before each lit piece.</summary>
    public float TransformMibStagger = 0.1f;
}

/// <summary>
/// Acts only on its animation's events: the board turns worried, a few of the player's pieces light up one after
/// another and the colour pieces in a shape around each become coin-bonus pieces; then the glow fades and the rest calm down.
/// </summary>
public sealed class SnorvelSuper : MibSuper<SnorvelSuperConfig>
{
    private readonly HashSet<Block> _sweatyMibs = new();
    private readonly HashSet<Block> _bonusMibs = new();
    private List<Block> _glowingMibs = new();

    public GlowAnimationConfig GlowIn { get; set; } = new();
    public GlowAnimationConfig GlowOut { get; set; } = new();

    /// <summary>The cells around a lit piece; its origin is moved onto each lit piece in turn.</summary>
    public RelativeBoardPositionArray? BoardShape { get; set; }

    /// <summary>The pieces this firing turned into coin-bonus pieces, each counted once.</summary>
    public int NumMibsAffected => _bonusMibs.Count;

    public IReadOnlyList<Block> GlowingMibs => _glowingMibs;
    public SnorvelSuperConfig? Config => SuperConfigForCurrentLevel;

    public override int GetSuperNumericEffect() => NumMibsAffected;

    public override void OnSuperStart() => _bonusMibs.Clear();

    public override CommandSequence CreateSuperCommandSequence() => new();

    public void AnimEventAllMibsAreSweaty()
    {
        _sweatyMibs.Clear();
        foreach (var block in GameBoard!.GetAllColorBlocks())
        {
            _sweatyMibs.Add(block);
            block.ChangeOverriddenExpression(MibExpression.Worried, 1);
        }
    }

    public void AnimEventBringMibsOverScrim() => StartRoutine(LightUp());

    public void AnimEventFadeGlow()
    {
        foreach (var block in _glowingMibs) block.BlockArtAnimationController?.AnimateGlow(GlowOut);
    }

    public void AnimEventClearRemainingSweatyMibs()
    {
        foreach (var block in _sweatyMibs) block.ResetOverriddenExpression();
    }

    private IEnumerator LightUp()
    {
        var config = Config;
        var candidates = GameBoard!.GetAllBlocksByColor(ColorMask.ColorA);
        candidates.Shuffle(GameBoard.Random);
        _glowingMibs = candidates.Take(config?.NumMibsAffected ?? 0).ToList();
        foreach (var block in _glowingMibs.ToList())
        {
            yield return new WaitForSeconds(config!.TransformMibStagger);
            _sweatyMibs.Remove(block);
            block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
            block.ResetOverriddenExpression();
            block.BlockArtAnimationController?.AnimateGlow(GlowIn);
            StartRoutine(TransformSurrounding(block, config.TransformSurroundingMibsDelay));
        }
    }

    /// <summary>The lit piece itself changes only when the shape covers its own cell.</summary>
    private IEnumerator TransformSurrounding(Block lit, float delay)
    {
        if (BoardShape is null) yield break;
        BoardShape.SetOrigin(new Vector2Int((int)lit.BoardPosition.X, (int)lit.BoardPosition.Y));
        var around = GameBoard!.GetBlocksAtBoardPositions(BoardShape.Positions);
        yield return new WaitForSeconds(delay);
        foreach (var block in around)
        {
            if (block is not { IsColorMib: true }) continue;
            block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
            block.ResetOverriddenExpression();
            block.TransformToCoinBonusBlock();
            _sweatyMibs.Remove(block);
            _bonusMibs.Add(block);
        }
    }
}
