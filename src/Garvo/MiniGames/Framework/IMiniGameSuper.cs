using System.Numerics;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// What the mini-game kit asks of the super that owns a mini-game, found among a kit component's
/// ancestors: its board, its instruction text and the moments it starts and finishes. The super
/// contract implements it.
/// </summary>
public interface IMiniGameSuper
{
    /// <summary>The board the super acts on; none until the level has handed it over.</summary>
    IMiniGameBoard? MiniGameBoard { get; }

    /// <summary>Shows the localized text of <paramref name="localizationKey"/> over the board.</summary>
    void ShowInstructions(string localizationKey);

    /// <summary>Raised when the super becomes active.</summary>
    event Action? SuperStarted;

    /// <summary>Raised when the super ends.</summary>
    event Action? SuperFinished;
}

/// <summary>What the mini-game kit reads of the board a super acts on.</summary>
public interface IMiniGameBoard
{
    /// <summary>The fractional board position (column, row, 0) under a screen point.</summary>
    Vector3 ScreenPositionToBoardPosition(Vector2 screenPosition);
}
