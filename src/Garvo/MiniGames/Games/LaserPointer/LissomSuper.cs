using Garvo.Level;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.LaserPointer;

/// <summary>Lissom's laser claw: a few taps, each clawing a shape of pieces; frenz mode cannot start while it runs.</summary>
public sealed class LissomSuper : InteractiveMibSuper<LissomSuperConfig>
{
    public override void OnSuperStart()
    {
        base.OnSuperStart();
        GetComponentInParent<Match3Controller>()?.DisableFrenzModeActivation();
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        GetComponentInParent<Match3Controller>()?.EnableFrenzModeActivation();
    }
}
