using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Tweens;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.TapFrenzy;

public sealed class CaddowSuperConfig : SuperConfig
{
    public BoardPositionArray PotentialMibTransformPositions = new();
    public Ease SpinEaseIn;
    public Ease SpinEaseOut;

    /// <summary>Length of each spin, and of the pause between the spin-out and the new piece's spin.</summary>
    public float EndSpinDuration;

    public float TimeToTap;

    /// <summary>Upper bounds in taps of the first two tiers, and the taps that fill the meter.</summary>
    public Vector3 TapThresholds;

    /// <summary>Pieces per tier, truncated to whole numbers.</summary>
    public Vector3 NumMibsToTransform;
}
