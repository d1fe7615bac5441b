using Garvo.Board.Model;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.Cannon;

/// <summary>One level of Quendral's cannon: its swing, the shots and the pieces each range of angles clears.</summary>
public sealed class QuendralSuperConfig : SuperConfig
{
    /// <summary>Degrees per second.</summary>
    public float CannonTurnSpeed = 30f;

    public int NumShotsToTake;

    /// <summary>Time to tap before a shot fires by itself.</summary>
    public float TimePerShot = 5f;

    /// <summary>Pause after each position while the pieces are brought over the scrim.</summary>
    public float ScrimDelayPerMib = 0.05f;

    public float DelayBeforeClearMibs = 0.25f;

    /// <summary>Ascending by <see cref="AngleBoardPositionPair.MaxAngle"/>; the last is also the swing's limit.</summary>
    public AngleBoardPositionPair[] AngleBoardPositionPairs = [];
}

/// <summary>A range of aim angles by their size, with the positions a shot in it clears when aimed to the negative side.</summary>
public sealed record AngleBoardPositionPair(float MaxAngle, BoardPositionArray? MibsToEffect);
