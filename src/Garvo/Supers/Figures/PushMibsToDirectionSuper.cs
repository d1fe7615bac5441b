using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

/// <summary>Where a push shoves its pieces; row 0 is the bottom, so Top is row + 1.</summary>
public enum PushMibsDirection
{
    Top = 0,
    Left = 1,
    Right = 2,
    Bottom = 3,
    LeftOrRight = 4,
}

public class PushMibsToDirectionSuperConfig : SuperConfig
{
    public ColorMask MibColorToTarget = ColorMask.ColorA;
    public PushMibsDirection PushDirection;

    /// <summary>The most push passes.</summary>
    public int MaxSpacesToMove;

    /// <summary>Length of one pass's swaps.</summary>
    public float SwapDuration;
}

/// <summary>
/// Lifts the player's pieces over the scrim, holds matching and shoves the pieces of one colour across the board a cell
/// per pass; the new arrangement resolves once matching is back at the end.
/// </summary>
public class PushMibsToDirectionSuper : MibSuper<PushMibsToDirectionSuperConfig>
{
    private int _numBlocksMoved;

    /// <summary>A template carrying an <see cref="Attachable"/> each lifted piece wears during the push; optional.</summary>
    public Template? TemplateToAttachToBlocks { get; set; }

    /// <summary>The player's pieces lifted at this firing's start.</summary>
    public override int GetSuperNumericEffect() => _numBlocksMoved;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _numBlocksMoved = 0;
        foreach (var block in GameBoard!.GetAllBlocksByColor(ColorMask.ColorA))
        {
            if (TemplateToAttachToBlocks is { } template) block.AttachObject(template);
            block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
            _numBlocksMoved++;
        }
        GameBoard.DisableMatching();
    }

    public override CommandSequence CreateSuperCommandSequence() => Push(SuperConfigForCurrentLevel?.PushDirection ?? PushMibsDirection.Top);

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        if (TemplateToAttachToBlocks is not null)
            foreach (var block in GameBoard!.GetAllBlocksByColor(ColorMask.ColorA)) block.DetachCurrentObject();
        GameBoard?.EnableMatching();
    }

    protected CommandSequence Push(PushMibsDirection direction)
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is { } config) sequence.AddCommand(new PushMibsToDirectionCommand(config, direction, GameBoard!));
        return sequence;
    }
}
