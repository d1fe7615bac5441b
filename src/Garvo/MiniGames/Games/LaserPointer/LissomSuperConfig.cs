using Garvo.Engine.Animation.Curves;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.LaserPointer;

public sealed class LissomSuperConfig : SuperConfig
{
    public float MinLazerMoveDuration;
    public float MaxLazerMoveDuration;

    /// <summary>Taps allowed.</summary>
    public int NumMoves;

    /// <summary>From the laser's arrival to the next move.</summary>
    public float ClawAnimationDuration;

    /// <summary>One of each is drawn per glide as the easing of the dot's y and x.</summary>
    public AnimationCurve[] LazerPointerYCurves = [];
    public AnimationCurve[] LazerPointerXCurves = [];

    public float LazerFadeTime;

    /// <summary>The countdown.</summary>
    public float InteractionDuration = 4f;
}
