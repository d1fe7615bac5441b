using System.Numerics;
using Garvo.Board.Model;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.LightningMachine;

/// <summary>The tuning of one level of Bolthew's lightning machine: the crank's limit and time, the spin thresholds and the cells each strikes.</summary>
public sealed class BolthewSuperConfig : SuperConfig
{
    /// <summary>The crank's limit in whole turns.</summary>
    public int MaxRotations;

    /// <summary>From the end of the spin to the electric effects over the cells.</summary>
    public float TimeToEffectAfterSpin;

    /// <summary>From the end of the spin to the lightning currents, the strike's first step.</summary>
    public float TimeToShowTransformationEffectAfterSpin;

    /// <summary>Holds the countdown and the crank until it has run out.</summary>
    public float SpinStartDelay;

    /// <summary>The countdown.</summary>
    public float TimeToSpin;

    /// <summary>From the lightning currents to their removal.</summary>
    public float LightningEffectDuration;

    /// <summary>Threshold i covers the whole turn counts from x to y, both included.</summary>
    public Vector2[] SpinThresholds = [];

    /// <summary>The cells struck for threshold i.</summary>
    public BoardPositionArray[] BoardPositions = [];
}
