using System.Numerics;
using Garvo.Board.Model;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.TouchPick;

public sealed class OmblinSuperConfig : SuperConfig
{
    public int numMibsToHighlight;
    public BoardPositionArray eligiblePositions = new();
    public float omblinFingerScale = 1f;
    public Vector3 omblinFingerOffset;

    /// <summary>Cells turned into coin-bonus pieces, laid out around the board's centre cell and moved onto the touched piece.</summary>
    public BoardPositionArray doubleScoreLayout = new();

    public float endSuperAfterTouchDelay = 1.5f;
    public float numSecondsToDecideOnMib = 6f;
    public float bringOverScrimDelayPerMib = 0.1f;

    /// <summary>Seconds per cell of distance from the layout's centre before a cell turns.</summary>
    public float transformDelayByDistance = 0.2f;
}
