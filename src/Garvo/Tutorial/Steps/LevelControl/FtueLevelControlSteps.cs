using Garvo.Board.Model;
using Garvo.Collection;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Player.Trackers;

namespace Garvo.Tutorial.Steps.LevelControl;

public sealed class FtueRestrictMibInteraction : FtueLevelStep
{
    protected override void Apply(Match3Controller level) => level.RestrictMibInteraction();
}

public sealed class FtueRemoveRestrictMibInteraction : FtueLevelStep
{
    protected override void Apply(Match3Controller level) => level.UnrestrictMibInteraction();
}

/// <summary>Counted: each disable needs its own enable.</summary>
public sealed class FtueDisableInput : FtueLevelStep
{
    protected override void Apply(Match3Controller level) => level.DisableInput();
}

public sealed class FtueEnableInput : FtueLevelStep
{
    protected override void Apply(Match3Controller level) => level.EnableInput();
}

/// <summary>The next pieces the board makes are exactly these, before any rolled piece.</summary>
public sealed class ForceBlockCreationParams : FtueLevelStep
{
    public BlockCreationParams[]? BlockCreationParamList { get; set; }

    public override bool IsValid(out string errorMessage) =>
        Require(BlockCreationParamList is { Length: > 0 } ? this : null, "_blockCreationParamList is null or empty", out errorMessage);

    protected override void Apply(Match3Controller level)
    {
        if (level.GameBoard is not { } board) return;
        foreach (var parameters in BlockCreationParamList ?? []) board.GameplayBlockSpawnChooser.AddForcedBlockCreationParam(parameters);
    }
}

/// <summary>The collectible that drops is the given one, on the board and in the player's collectibles (off with Enabled false).</summary>
public sealed class FtueLimitCollectibleCreationId : FtueStep
{
    public bool ForceSpawn { get; set; }
    public int CollectibleId { get; set; }

    protected override void PlayStep()
    {
        World.FindObjectOfType<Match3Controller>()?.GameBoard?.GameplayBlockSpawnChooser.SetForceSpawnCollectibleId(ForceSpawn, CollectibleId);
        PlayerProgressTracker.Instance.PlayerCollectiblesTracker.SetForceSpawnCollectibleId(ForceSpawn, CollectibleId);
        Finish();
    }
}

/// <summary>Caps the collectibles on the board until the next level start sets the cap again.</summary>
public sealed class FtueSetMaxCollectiblesOnBoard : FtueStep
{
    public int MaxNumCollectibles { get; set; }

    protected override void PlayStep()
    {
        if (ServiceLocator.Get<ICollectiblesService>() is { } collectibles) collectibles.MaxCollectiblesOnBoard = MaxNumCollectibles;
        Finish();
    }
}

/// <summary>Collects every idle collect-at-bottom piece on the bottom row.</summary>
public sealed class FtueCollectBottomBlocks : FtueLevelStep
{
    protected override void Apply(Match3Controller level) => level.GameBoard?.TryCollectBoardBottomBlocks();
}

public sealed class FtueSetBottomBlockCollection : FtueLevelStep
{
    public bool CollectAtBottom { get; set; }

    protected override void Apply(Match3Controller level)
    {
        if (CollectAtBottom) level.EnableBottomBlockCollection();
        else level.DisableBottomBlockCollection();
    }
}

/// <summary>Sets the super meter to a share of its capacity; a full meter raises its Filled.</summary>
public sealed class FtueFillSuperMeter : FtueLevelStep
{
    public float FillPercentage { get; set; } = 1f;

    protected override void Apply(Match3Controller level) => level.SuperMeterController.Value = level.SuperMeterController.Capacity * FillPercentage;
}

/// <summary>While paused, other colours break instead of filling the frenz meter, and frenz mode does not drain.</summary>
public sealed class FtueSetSuppressFrenzMeter : FtueLevelStep
{
    public bool Value { get; set; }

    protected override void Apply(Match3Controller level) => level.FrenzModeController.IsPaused = Value;
}

public sealed class FtueSetClockTime : FtueLevelStep
{
    public float TimeSeconds { get; set; }

    protected override void Apply(Match3Controller level) => level.TimeController.TimeLeft = TimeSeconds;
}

public sealed class FtueStopCountdownTimer : FtueLevelStep
{
    protected override void Apply(Match3Controller level) => level.TimeController.IsTimerActive = false;
}

public sealed class FtueResumeCountdownTimer : FtueLevelStep
{
    protected override void Apply(Match3Controller level) => level.TimeController.IsTimerActive = true;
}
