/*
 * Collects pieces for a super and breaks them together on demand. Added pieces go to a
 * DelayedBlockBreaker, which drops the ineligible ones, lifts the rest over the scrim and calls
 * back here to raise the event and spawn the effect. Break empties that queue through board
 * matches, after which the same breaker can be filled again.
 */
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Events;

namespace Garvo.Supers.Framework.BoardEffects;

/// <summary>Gathers pieces into a breaker of its own, on the board of the nearest super above, and breaks them on demand.</summary>
public sealed class BlockBreakerBehaviour : Component
{
    private DelayedBlockBreaker? _delayedBlockBreaker;

    public bool AllowPowerups { get; set; }
    public bool CanAddToSuperMeter { get; set; }
    public EngineIntEvent OnBlocksBroken { get; } = new();
    public EngineBlockEvent OnBlockAdded { get; } = new();
    public IBlockList? Source { get; set; }
    public int NumBlocksBroken { get; set; }
    public Template? AddedVFX { get; set; }
    public Template? BrokenVFX { get; set; }

    /// <summary>
    /// Built on first use. The two flags are copied at that moment, so setting them after the first
    /// add or break has no effect, while the effect templates are read at each spawn.
    /// </summary>
    public DelayedBlockBreaker DelayedBlockBreaker => _delayedBlockBreaker ??= new DelayedBlockBreaker(SuperBoard.Of(this))
    {
        AllowBreakPowerups = AllowPowerups,
        CanAddToSuperMeter = CanAddToSuperMeter,
        OnBlockAdded = OnAdded,
        OnBlockBroken = block => Spawn(BrokenVFX, block),
    };

    public void Add(Block block) => DelayedBlockBreaker.AddBlock(block, true);

    public void AddMany(IEnumerable<Block> blocks) => DelayedBlockBreaker.AddRange(blocks, true);

    public void AddSource()
    {
        if (Source is not null) AddMany(Source.Blocks);
    }

    public int Break()
    {
        // The count is of queued entries. An empty queue gives 0, and the event is still raised
        // with it.
        NumBlocksBroken = DelayedBlockBreaker.BreakBlocks();
        OnBlocksBroken.Invoke(NumBlocksBroken);
        return NumBlocksBroken;
    }

    private void OnAdded(Block block)
    {
        OnBlockAdded.Invoke(block);
        Spawn(AddedVFX, block);
    }

    private void Spawn(Template? effect, Block block)
    {
        if (effect is null) return;
        var copy = World.Instantiate(effect, block.Transform);
        // The copy is a child of the piece, so its world rotation is reset to keep the effect
        // upright on a turned piece.
        copy.Transform.Position = block.Transform.Position;
        copy.Transform.Rotation = System.Numerics.Quaternion.Identity;
    }
}

/// <summary>The board of the nearest super above a component of a super's asset.</summary>
internal static class SuperBoard
{
    /// <summary>
    /// Inactive parents are searched too. A super whose board is still null throws just as a
    /// missing super does.
    /// </summary>
    public static GarvoGameBoard Of(Component component) =>
        component.GetComponentInParent<IGameBoardSuper>(includeInactive: true)?.GameBoard
        ?? throw new InvalidOperationException(component.GetType().Name + " needs a super with a board above it.");
}
