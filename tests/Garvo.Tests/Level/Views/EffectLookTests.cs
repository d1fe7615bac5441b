/*
 * Checks limits that pooled effects have to keep. Bombs are instantiated straight from their
 * templates and their settings inspected without running a frame, whereas the floating score is
 * spawned from a running level's pool and stepped through its pop and part of its fade.
 */
using Garvo.Art;
using Garvo.Board.Effects;
using Garvo.Board.Templates;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.Level;
using Garvo.Level.Templates;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Views;

/// <summary>The finished looks of the bombs and the floating score: what they draw and that nothing outlives its pooled copy.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class EffectLookTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> Bombs => new() { BurstEffectTemplates.BombSingle.Name, BurstEffectTemplates.BombDouble.Name, BurstEffectTemplates.BombSuperBonus.Name };

    [Theory]
    [MemberData(nameof(Bombs))]
    public void ABombsFlareShockwaveSparksAndSmokeAllFadeBeforeItsCopyReturnsToThePool(string name)
    {
        var bomb = _world.World.Instantiate(BurstEffectTemplates.All.Single(t => t.Name == name));
        // Inactive children are included, so a system that is switched off at first is held to the
        // same limits.
        var systems = bomb.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        var returnsAfter = bomb.GetComponent<PlayPoolableParticlesOnSpawn>()!.ReturnToPoolInSeconds;

        // Assert.Subset takes the superset first: each sprite in EffectArt must appear among the
        // bomb's systems, which may use others besides.
        Assert.Subset(systems.Select(s => s.Sprite!).ToHashSet(), EffectArt.Names.Select(EffectArt.Get).ToHashSet());
        // A particle that lived longer than the return delay would still be visible when its copy
        // goes back to the pool.
        Assert.All(systems, s => Assert.True(s.Main.StartLifetime.Max <= returnsAfter, $"{s.Name} outlives its copy."));
    }

    [Fact]
    public void TheFloatingScorePopsInWithAShadowThatFollowsItsTextAndFade()
    {
        _world.StartLevel();
        var label = GameplayScene.Instance!.SceneObjectPool.Spawn(LevelEffectTemplates.FloatingScoreText)!;
        // The text is set after spawning, so the shadow has to pick it up while the label runs.
        label.GetComponentInChildren<TextRenderer>()!.Text = "1200";
        var rising = label.GetComponent<RisingLabel>()!;

        // Half the pop time catches the label enlarged; half a lifetime later the scale must be
        // exactly 1 again, with the label not yet faded out.
        _world.Host.StepSeconds(rising.PopSeconds / 2f);
        var popped = label.Transform.LocalScale.X;
        _world.Host.StepSeconds(rising.Lifetime / 2f);

        Assert.True(popped > 1.2f, $"The score popped only to {popped}.");
        Assert.Equal(1f, label.Transform.LocalScale.X);
        Assert.Equal("1200", rising.Shadow!.Text);
        // The shadow must still be visible but never more opaque than its text, and the lower
        // sorting order keeps it behind.
        Assert.InRange(rising.Shadow.Color.A, 0.01f, rising.Text!.Color.A);
        Assert.True(rising.Shadow.SortingOrder < rising.Text.SortingOrder);
    }
}
