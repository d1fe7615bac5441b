using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.SteakCatch;

/// <summary>The tuning of one level of Grizzo's steak catch: the steaks dropped and the tiers their catches reach.</summary>
public sealed class GrizzoSuperConfig : SuperConfig
{
    public Template? InteractControllerTemplate;
    public int NumSteaksToDrop = 1;

    /// <summary>World units per second.</summary>
    public float SteakFallSpeed = 2f;

    public float DelayBetweenSteakDrops = 0.5f;

    /// <summary>Best tier first; the last should ask for no catch, so every count reaches one.</summary>
    public GrizzoSuperThresholdInfo[] ThresholdInfos = [];
}

/// <summary>A tier: the catches it needs and the pieces it turns, from the primary cells first.</summary>
public sealed record GrizzoSuperThresholdInfo(
    int ScoreThreshold,
    int NumMibsToTransform,
    BoardPositionArray PrimaryPotentialMibTransformPositions,
    BoardPositionArray SecondaryPotentialMibTransformPositions);
