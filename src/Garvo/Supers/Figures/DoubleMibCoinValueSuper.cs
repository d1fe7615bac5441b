using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class DoubleMibCoinValueSuperConfig : SuperConfig
{
    public float BringMibsOverScrimDelay;
    public float MibTransformDelay;
    public BoardPositionArray MibsToDoubleCoinValue = new();
}

/// <summary>Lifts the pieces at its positions over the scrim and turns each into a coin-bonus piece; nothing breaks.</summary>
public sealed class DoubleMibCoinValueSuper : MibSuper<DoubleMibCoinValueSuperConfig>
{
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.MibsToDoubleCoinValue.Positions.Length ?? 0;

    /// <summary>The lifts and the transforms each complete at once, so the pieces lift together and change together.</summary>
    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        var pieces = GameBoard!.EligibleBlocksAt(config.MibsToDoubleCoinValue.Positions);
        sequence.AddCommand(new DelayCommand(GameBoard, config.BringMibsOverScrimDelay));
        foreach (var piece in pieces) sequence.AddCommand(new BringBlockOverScrimCommand(piece));
        sequence.AddCommand(new DelayCommand(GameBoard, config.MibTransformDelay));
        foreach (var piece in pieces) sequence.AddCommand(new TransformBlockToBonusMibCommand(piece));
        return sequence;
    }
}
