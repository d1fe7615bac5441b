using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.VenomSpit;

public sealed class RakkavorSuperConfigV2 : SuperConfig
{
    public int NumSubSpits;

    /// <summary>From the spit to the big splash.</summary>
    public float PrimarySpitDelay;

    /// <summary>From the spit to the smaller splashes.</summary>
    public float SecondarySpitDelay;

    /// <summary>From the spit to breaking the pieces; pieces a splash marks later are not broken.</summary>
    public float BlockBreakDelay;

    public float SpitLifetime = 1.5f;
    public bool PlayPunchScaleOnSpit;
}
