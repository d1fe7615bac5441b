/*
 * Retypes two pieces of a started level, hands them to the level's effects as an executed powerup,
 * and compares three counters after one frame. The counters are never cleared here, so each case
 * relies on its own fresh level.
 */
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Level.Effects;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Views;

/// <summary>The level's shakes and rainbow for each kind of executed powerup.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class GlobalEffectsTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A bomb as partner turns the weak shake into the strong one, never both. The rainbow comes on
    /// top of the shake when a colour clear has a partner.
    /// </summary>
    [Theory]
    [InlineData(BlockType.Rocket, BlockType.Bomb, 0, 1, 0)]
    [InlineData(BlockType.Rocket, BlockType.ColorBlock, 1, 0, 0)]
    [InlineData(BlockType.Rocket, null, 1, 0, 0)]
    [InlineData(BlockType.ColorClear, BlockType.ColorBlock, 1, 0, 1)]
    [InlineData(BlockType.ColorClear, BlockType.Bomb, 0, 1, 1)]
    public void EachExecutedPowerupShakesOnceAndAColourClearWithAPartnerPlaysTheRainbow(BlockType a, BlockType? b, int weak, int strong, int rainbows)
    {
        var level = _world.StartLevel();
        var effects = _world.World.FindObjectOfType<GlobalEffects>()!;
        var blocks = level.GarvoGameBoard!.GetAllColorBlocks();
        var (first, second) = (blocks[0], blocks[1]);
        (first.BlockType, second.BlockType) = (a, b ?? BlockType.ColorBlock);

        // Without a partner the second piece is still made a plain colour block, but null is
        // passed in its place.
        effects.OnExecutedPowerup(first, b is null ? null : second);
        _world.Host.Step();

        Assert.Equal((weak, strong, rainbows), (effects.WeakShakes, effects.StrongShakes, effects.Rainbows));
    }
}
