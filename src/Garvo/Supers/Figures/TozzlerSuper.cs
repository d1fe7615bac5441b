using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Level.Effects;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public sealed class TozzlerSuperConfig : SuperConfig
{
    public int numPowerups = 1;

    public PowerupUpgradePair[] upgradePairs =
    [
        new(BlockType.ColorBlock, BlockType.Rocket),
        new(BlockType.SuperBooster, BlockType.Bomb),
        new(BlockType.Rocket, BlockType.Bomb),
        new(BlockType.Bomb, BlockType.ColorClear),
    ];

    public float delayBetweenScrimReveals = 0.1f;
    public float delayBetweenUpgradings = 0.15f;
    public float particleEffectDestructionDelay = 1.5f;

    public sealed record PowerupUpgradePair(BlockType startingType, BlockType upgradedType);
}

/// <summary>
/// Picks pieces to upgrade as it starts, powerups first and colour pieces after; one signal lifts them one by one,
/// a second upgrades each by the table without firing it, and the super then asks for its own end.
/// </summary>
public sealed class TozzlerSuper : MibSuper<TozzlerSuperConfig>
{
    private List<Block> _blocksToUpgrade = new();
    private TozzlerSuperConfig? _config;
    private int _blocksTransformed;

    public Template? TransformParticleEffectTemplate { get; set; }

    /// <summary>The z of the upgrade effect's own place, kept when it is put over a cell.</summary>
    public float TransformParticleEffectZ { get; set; }

    public IReadOnlyList<Block> BlocksToUpgrade => _blocksToUpgrade;

    public override int GetSuperNumericEffect() => _blocksTransformed;

    public override void OnSuperStart()
    {
        _blocksTransformed = 0;
        _config = SuperConfigForCurrentLevel;
        _blocksToUpgrade = PickBlocksToUpgrade();
    }

    public override CommandSequence CreateSuperCommandSequence() => new();

    public List<Block> PickBlocksToUpgrade()
    {
        var wanted = _config?.numPowerups ?? 0;
        var colours = GameBoard!.Blocks.Where(b => b.BlockType == BlockType.ColorBlock).ToList();
        var powerups = GameBoard.Blocks.Where(b => b.BlockType != BlockType.ColorBlock && b.BlockType != BlockType.ColorClear && b.IsPowerup).ToList();
        var picked = new List<Block>();
        while (picked.Count < wanted && (powerups.Count > 0 || colours.Count > 0))
            picked.Add(TakeRandom(powerups.Count > 0 ? powerups : colours));
        if (picked.Count < wanted)
            Scribbet.Error(string.Format("In {0} tried to select {1} to upgrade, but there were only {2} valid blocks on the board...",
                nameof(TozzlerSuper), wanted, picked.Count), this);
        return picked;
    }

    /// <summary>The last pair's upgrade for the type; none when no pair starts from it.</summary>
    public BlockType? GetUpgradeForm(BlockType startingType) =>
        _config?.upgradePairs.LastOrDefault(p => p.startingType == startingType)?.upgradedType;

    /// <summary>Signal: the picked pieces come over the scrim one by one, colour pieces smiling.</summary>
    public void AnimSignalRevealMibs()
    {
        var sequence = new CommandSequence();
        foreach (var block in _blocksToUpgrade)
        {
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            if (block.IsColorMib) sequence.AddCommand(new SetMibExpressionCommand(block, MibExpression.Happy));
            sequence.AddCommand(new DelayCommand(this, _config?.delayBetweenScrimReveals ?? 0f));
        }
        sequence.Execute();
    }

    /// <summary>Signal: each picked piece with an upgrade becomes it, unfired, with the effect over its cell; then the clean-up.</summary>
    public void AnimSignalFinishSuper()
    {
        var sequence = new CommandSequence();
        foreach (var block in _blocksToUpgrade)
        {
            if (GetUpgradeForm(block.BlockType) is not { } upgrade) continue;
            _blocksTransformed++;
            if (TransformParticleEffectTemplate is { } effect)
                sequence.AddCommand(new SpawnSceneObjectCommand(effect, Transform, Quaternion.Identity, EffectPlace(block), false));
            sequence.AddCommand(new ExecuteMatchCommand(GameBoard!, new Match<Block>
            {
                Priority = 1,
                BlocksInMatch = [block],
                MatchType = MatchType.Replacement,
                WorldPosition = block.Transform.Position,
                ReplaceWithBlockType = upgrade,
                BringReplacementOverScrim = true,
                IsScoreless = true,
                SkipPowerupActivation = true,
            }));
            sequence.AddCommand(new DelayCommand(this, _config?.delayBetweenUpgradings ?? 0f));
        }
        sequence.AddCommand(new InvokeFunctionCommand(this, nameof(CleanUpSuper)));
        sequence.Execute();
    }

    public void CleanUpSuper()
    {
        foreach (var particle in GetComponentsInChildren<AttachableParticle>())
            particle.DetachAfterDelay(SuperConfigForCurrentLevel?.particleEffectDestructionDelay ?? 0f);
        RequestEndSuper(_config?.EndSuperDelay ?? 0f);
    }

    private Block TakeRandom(List<Block> from)
    {
        var index = GameBoard!.Random.Range(0, from.Count);
        var block = from[index];
        from.RemoveAt(index);
        return block;
    }

    private Vector3 EffectPlace(Block block)
    {
        var cell = Transform.InverseTransformPoint(GameBoard!.BoardPositionToWorldPosition(block.DesiredBoardPosition));
        return new Vector3(cell.X, cell.Y, TransformParticleEffectZ);
    }
}
