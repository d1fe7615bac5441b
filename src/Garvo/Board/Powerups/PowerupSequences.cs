using Garvo.Board.Background;
using Garvo.Board.Commands;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;

namespace Garvo.Board.Powerups;

/// <summary>
/// The timed work powerup effects leave behind: each starts a sequence of its own on the board, so
/// the effect command itself completes at once, and the board stays unsettled until the sequence has
/// completed. Delays run in game time.
/// </summary>
public static class PowerupSequences
{
    /// <summary>Runs <paramref name="step"/> after <paramref name="delay"/> seconds.</summary>
    public static void After(GarvoGameBoard gameBoard, float delay, Command step)
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(gameBoard, delay));
        sequence.AddCommand(step);
        gameBoard.RunEffectSequence(sequence);
    }

    /// <summary>Holds every drop and refill of the board for the seconds given; holds overlap by counting.</summary>
    public static void HoldDrops(GarvoGameBoard gameBoard, float seconds)
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new SuspendBlockDropCommand(gameBoard));
        sequence.AddCommand(new DelayCommand(gameBoard, seconds));
        sequence.AddCommand(new UnsuspendBlockDropCommand(gameBoard));
        gameBoard.RunEffectSequence(sequence);
    }

    /// <summary>Leaves the column without refills for the seconds given, then refills it at once.</summary>
    public static void MuteColumn(GarvoGameBoard gameBoard, int column, float seconds)
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new MuteColumnForSpawnsCommand(gameBoard, column));
        sequence.AddCommand(new DelayCommand(gameBoard, seconds));
        sequence.AddCommand(new UnmuteColumnForSpawnsCommand(gameBoard, column));
        gameBoard.RunEffectSequence(sequence);
    }

    /// <summary>Flashes the pattern after <paramref name="delay"/> seconds; only a look, and the flash never completes, so the board does not wait for it.</summary>
    public static void PunchAfter(GarvoGameBoard gameBoard, float delay, GridHighlightController.GridHighlightPunchPattern pattern)
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(gameBoard, delay));
        sequence.AddCommand(new DispatchGridHighlightPunchPatternCommand(gameBoard, pattern));
        sequence.Execute();
    }
}
