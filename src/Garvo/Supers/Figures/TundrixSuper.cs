using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public sealed class TundrixSuperConfig : SuperConfig
{
    /// <summary>The pattern used on heads.</summary>
    public BoardPositionArray BoardA = new();

    /// <summary>The pattern used otherwise, also when the coin was never flipped.</summary>
    public BoardPositionArray BoardB = new();

    public float DelayBeforeMibClear;
    public float ScrimMibDelay;
    public Template? BlockAddedVFX;
    public Template? BlockBrokenVFX;
    public float BlockVFXKillTime = 3f;
}

/// <summary>
/// A coin flip chooses one of two patterns; on a signal the pattern's pieces are queued one by one with an effect, and
/// the super's sequence lasts until that is done and the board has settled. They break, each with an effect, at the end.
/// </summary>
public sealed class TundrixSuper : MibSuper<TundrixSuperConfig>
{
    private bool _boardHasSettled;
    private List<GameObject>? _spawnedVfx;

    public CoinFlip? CoinFlip { get; set; }

    public IReadOnlyList<GameObject> SpawnedVfx => _spawnedVfx ?? [];

    public override int GetSuperNumericEffect() => DelayedBlockBreaker?.NumBlocksToBreak ?? 0;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _spawnedVfx = new List<GameObject>();
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        _boardHasSettled = false;
        var sequence = new CommandSequence();
        sequence.AddCommand(new WaitForPredicateCommand(this, () => _boardHasSettled, canSkip: false));
        return sequence;
    }

    /// <summary>Signal of the animation, expected in every firing: the chosen pattern's pieces are queued.</summary>
    public void AnimSignalBreakMibs()
    {
        if (SuperConfigForCurrentLevel is not { } config || DelayedBlockBreaker is not { } breaker) return;
        if (config.BlockAddedVFX is { } added) breaker.OnBlockAdded = block => AttachUntilMatched(added, block);
        // The broken piece goes back to the pool and is soon handed out again, so its effect stays with the super.
        if (config.BlockBrokenVFX is { } broken) breaker.OnBlockBroken = block => ShowFor(broken, block, config.BlockVFXKillTime);
        var positions = CoinFlip is { Heads: true } ? config.BoardA : config.BoardB;
        var sequence = MakeClearMibsSequence(positions.Positions, config.DelayBeforeMibClear, config.ScrimMibDelay);
        sequence.AddCommand(new WaitForBoardToSettleCommand(GameBoard!));
        sequence.AddCommand(new InvokeActionCommand(() => _boardHasSettled = true));
        sequence.Execute();
    }

    protected override void OnDisable()
    {
        foreach (var vfx in _spawnedVfx ?? []) World.Destroy(vfx);
        _spawnedVfx = null;
    }

    private void AttachUntilMatched(Template effect, Block block)
    {
        var copy = Spawn(effect, block, block.Transform);
        void OnMatched(Block matched)
        {
            matched.Matched -= OnMatched;
            World.Destroy(copy);
        }
        block.Matched += OnMatched;
    }

    private void ShowFor(Template effect, Block block, float seconds)
    {
        var copy = Spawn(effect, block, Transform);
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(this, seconds));
        sequence.AddCommand(new InvokeActionCommand(() => World.Destroy(copy)));
        sequence.Execute();
    }

    private GameObject Spawn(Template effect, Block block, Transform parent)
    {
        var copy = World.Instantiate(effect, parent);
        copy.Transform.Position = block.Transform.Position;
        copy.Transform.Rotation = System.Numerics.Quaternion.Identity;
        _spawnedVfx?.Add(copy);
        return copy;
    }
}
