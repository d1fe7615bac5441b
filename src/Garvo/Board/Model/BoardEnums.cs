namespace Garvo.Board.Model;

public enum MatchType
{
    Break = 0,
    SuperBooster = 1,
    Rocket = 2,
    Bomb = 3,
    ColorClear = 4,
    Replacement = 5,
    SuperBonusReplacement = 6,
}

public enum BlockSpawnType
{
    Mib = 0,
    MibPower = 1,
    Collectible = 2,
    EventDrop = 3,
}

public enum BoardUnsettledReason
{
    BlockJumpingToMeter = 0,
    BlockFalling = 1,
    BlockSuspended = 2,
    BlockDropScheduled = 3,
    ChangeBlockToPowerupBurst = 4,
    Reshuffling = 5,
    ExecutingMatchesNextFrame = 6,
    BlockMerging = 7,
    BlockSwapping = 8,
    MibPowerJumpingToMeter = 9,

    /// <summary>A powerup's timed work is still to come: a sweep, delayed hits, a muted column or a drop hold.</summary>
    EffectPending = 10,
}

public enum BlockOrientationType
{
    Horizontal = 0,
    Vertical = 1,
}

[Flags]
public enum ColorMask
{
    Colorless = 0,
    ColorA = 1,
    ColorB = 2,
    ColorC = 4,
    ColorD = 8,
    ColorE = 16,
    ColorF = 32,
}
