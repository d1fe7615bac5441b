using Garvo.Board.Commands;
using Garvo.Board.Hints;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class ShuffleBoardSuperConfig : SuperConfig
{
    /// <summary>Matches the reshuffled board holds, as far as an arrangement can be found.</summary>
    public int MinMatches;
    public float ReshuffleDelay = 1f;
}

/// <summary>Frightens the board, piece after piece in random order, then reshuffles it into ready matches that resolve once the super is over.</summary>
public sealed class StompraSuper : MibSuper<ShuffleBoardSuperConfig>
{
    public const float FrightStepSeconds = 0.01f;

    private SkippableCommandSequence? _worriedCommandSequence;

    /// <summary>The fright still running; none once every piece is worried.</summary>
    public SkippableCommandSequence? WorriedCommandSequence => _worriedCommandSequence;

    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.MinMatches ?? 0;

    public override void OnStartSkip()
    {
        base.OnStartSkip();
        _worriedCommandSequence?.Skip();
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        GameBoard?.ResetAllOverriddenBlockExpressions();
    }

    /// <summary>The fright starts at once beside the returned wait and reshuffle, so the two overlap when the fright is longer.</summary>
    public override CommandSequence CreateSuperCommandSequence()
    {
        StartFright();
        var config = SuperConfigForCurrentLevel;
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(GameBoard, config?.ReshuffleDelay ?? 0f));
        sequence.AddCommand(new ReshuffleGameBoardCommand(GameBoard!, GameBoard!.MatchController!, config?.MinMatches ?? 0, true));
        return sequence;
    }

    private void StartFright()
    {
        var fright = new SkippableCommandSequence();
        var pieces = GameBoard!.GetAllColorBlocks();
        while (pieces.Count > 0)
        {
            var index = GameBoard.Random.Range(0, pieces.Count);
            var piece = pieces[index];
            pieces.RemoveAt(index);
            fright.AddCommand(new ChangeBlockOverriddenExpressionCommand(piece, MibExpression.Worried, 1));
            fright.AddCommand(new BringBlockOverScrimCommand(piece));
            fright.AddCommand(new DelayCommand(GameBoard, FrightStepSeconds));
        }
        _worriedCommandSequence = fright;
        fright.CommandsCompleted += () =>
        {
            if (_worriedCommandSequence == fright) _worriedCommandSequence = null;
        };
        fright.Execute();
        if (IsSkippingSuper) _worriedCommandSequence?.Skip();
    }
}
