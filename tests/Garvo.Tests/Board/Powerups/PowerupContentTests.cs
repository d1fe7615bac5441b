/*
 * Checks the content that powerups rely on, in two separate fixtures. The first spawns the powerup
 * effects in a test world and follows them through the pool: preloaded, out while playing, then
 * back without help. The second loads the built-in configuration instead of a test one and samples
 * the highlight delay curve of the double crown. They sit in different collections because the
 * first needs a board world and the second only the static GameConfig, which it has to reset
 * around its test.
 */
using Garvo.App.Config;
using Garvo.Board.Powerups;
using Garvo.Board.Templates;
using Garvo.Engine.Assets;
using Garvo.Tests.App.Config;

namespace Garvo.Tests.Board.Powerups;

[Collection(BoardTestCollection.Name)]
public sealed class PowerupEffectContentTests : IDisposable
{
    private static readonly string[] EffectNames =
    [
        ActivateRocketCommand.RocketLaunchEffectTemplateName, ActivateRocketCommand.RocketLaunchEffectDoubleTemplateName,
        ActivateRocketCommand.RocketLaunchSuperBonusEffectTemplateName, ActivateRocketCommand.RocketWooshSingleHorizontalTemplateName,
        ActivateRocketCommand.RocketWooshSingleVerticalTemplateName, ActivateRocketCommand.RocketWooshDoubleHorizontalTemplateName,
        ActivateRocketCommand.RocketWooshDoubleVerticalTemplateName, ActivateBombCommand.BombExplosionSingleTemplateName,
        ActivateBombCommand.BombExplosionDoubleTemplateName, ActivateBombCommand.BombExplosionSuperBonusTemplateName,
        ActivateColorClearCommand.SingleColorClearTemplate, ActivateSuperColorClearCommand.DoubleColorClearTemplate,
        ActivateSuperColorClearCommand.DoubleColorClearVerticalTemplate, ActivateSuperBonusBoosterCommand.SuperBoosterMibFxTemplate,
        ColorClearTrailHelper.SingleTrailTemplateName,
    ];

    private readonly PowerupTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_powerup_effect_is_preloaded_and_returns_itself_to_the_pool()
    {
        var preloaded = GameplayPoolTemplate.Preloads.Select(p => p.template.Name).ToHashSet();
        Assert.All(EffectNames, name => Assert.Contains(name, preloaded));
        // The trail is left out of the loop because it flies between two points; its helper starts
        // it below with a start and a goal.
        foreach (var name in EffectNames.Where(n => n != ColorClearTrailHelper.SingleTrailTemplateName))
            PowerupEffects.Spawn(name, System.Numerics.Vector3.Zero);
        ColorClearTrailHelper.PlayClearEffects(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(4f, 2f, 0f), 1f);
        _world.World.Host.StepSeconds(0.2f);
        // Compares sorted lists rather than sets, so an effect that is missing, spawned twice or
        // already gone after 0.2 s fails.
        Assert.Equal(EffectNames.Order(), Effects().Order());
        _world.World.Host.StepSeconds(2f);
        // SpawnedEffects lists just the instances still out, so an empty result 2.2 s after
        // spawning means they went back by themselves.
        Assert.Empty(Effects());
    }

    private IEnumerable<string> Effects() => _world.SpawnedEffects().Where(EffectNames.Contains);
}

[Collection("GameConfig")]
public sealed class ColorClearConfigContentTests : IDisposable
{
    /// <summary>
    /// Resetting before and after keeps a configuration from another test out of this one, and the
    /// shipped one out of the next.
    /// </summary>
    public ColorClearConfigContentTests() => GameConfig.ResetForTests();

    public void Dispose() => GameConfig.ResetForTests();

    [Fact]
    public void The_shipped_double_crown_curve_runs_from_0_to_1_easing_out()
    {
        GameConfig.CreateInstance(BuiltInResources.FromDefaultLocation());
        var curve = GameConfig.GameplayConfig.ColorClearEffect.DoubleCrownHighlightDelayCurve;
        // Eleven samples from 0 to 1 in steps of 0.1, which make ten neighbouring pairs for the
        // check that the curve does not fall.
        var samples = Enumerable.Range(0, 11).Select(i => curve.Evaluate(i / 10f)).ToList();
        Assert.Equal(0f, samples[0], 3);
        Assert.Equal(1f, samples[10], 3);
        Assert.True(samples.Zip(samples.Skip(1)).All(p => p.Second >= p.First), "rises");
        // A straight line would give 0.5 halfway, so a value above 0.6 means that most of the rise
        // comes early.
        Assert.True(samples[5] > 0.6f, "eases out");
    }
}
