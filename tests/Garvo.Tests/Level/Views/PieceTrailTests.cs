/*
 * Checks MibTrail and the piece art that carries it in a headless scene with a working object
 * pool, with time moved on by explicit steps. The constructor builds one root holding the
 * GameplayScene, the trail layer and the pool; tests take trails from the pool through Spawn, or
 * an art that brings its own. Outcomes are read from active flags, the pool's count of available
 * trails and the renderers. Values that change later in a test are copied into locals first, so
 * the asserts can stand together at the end.
 */
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.Level;
using Garvo.Level.Effects;
using Garvo.Player;

namespace Garvo.Tests.Level.Views;

/// <summary>The flight trail of a piece's art and the art's layer and shake, in a gameplay scene with its pool.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PieceTrailTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObjectPool _pool;
    private readonly GameObject _root;

    public PieceTrailTests()
    {
        _root = _host.World.CreateObject("Gameplay");
        var scene = _root.AddComponent<GameplayScene>();
        // The trail layer and the pool hang under the root, so destroying the root in Dispose
        // takes them along.
        scene.TrailLayerTransform = _host.World.CreateObject("Trails", _root.Transform).Transform;
        _pool = _host.World.CreateObject("Pool", _root.Transform).AddComponent<SceneObjectPool>();
        scene.SceneObjectPool = _pool;
        _host.Step();
    }

    /// <summary>The scene root goes, so no later test sees it as the live gameplay scene.</summary>
    public void Dispose()
    {
        _host.World.Destroy(_root);
        _host.Step();
    }

    [Fact]
    public void ATrailGoesBackToThePoolOnceItsLineAndItsLongestSparklesHaveFaded()
    {
        var trail = Spawn();
        trail.TrailRenderer!.Lifetime = 0.5f;
        var (short_, long_) = (Particles(trail, 0.3f), Particles(trail, 1.2f));
        // The template's own systems are dropped from the list, so the two made here, of 0.3 s and
        // 1.2 s, set the wait together with the 0.5 s line.
        trail.ParticleSystems.Clear();
        trail.ParticleSystems.AddRange([short_, long_]);

        trail.EndMovement();
        // At 1.1 s the line and the short system are over but the 1.2 s system is not, so the
        // trail must still be active; the next step reaches 1.3 s, past the longest.
        _host.StepSeconds(1.1f);
        var activeBeforeTheEnd = trail.GameObject.ActiveSelf;
        _host.StepSeconds(0.2f);

        Assert.True(activeBeforeTheEnd);
        Assert.False(trail.GameObject.ActiveSelf);
        Assert.Equal(1, _pool.GetAvailableInPool(TrailEffectTemplates.MibTrailName));
    }

    [Fact]
    public void AnInactiveTrailIgnoresTheEndOfMovementAndATrailSwitchedOffAtOnceNeverShows()
    {
        var trail = Spawn();
        trail.Enabled = false;
        trail.EndMovement();
        _host.StepSeconds(2f);
        // A count of zero means the trail was not handed back, although two seconds passed after
        // EndMovement.
        var keptWhileDisabled = _pool.GetAvailableInPool(TrailEffectTemplates.MibTrailName) == 0;

        // No step runs between the two switches, so whatever enabling sets going must not show the
        // trail in the frames that follow.
        trail.Enabled = true;
        trail.Enabled = false;
        _host.Step(2);

        Assert.True(keptWhileDisabled);
        Assert.False(trail.IsShown);
    }

    [Theory]
    [InlineData(Rarity.Legendary, false, true)]
    [InlineData(Rarity.Epic, true, false)]
    [InlineData(Rarity.Common, true, false)]
    public void ACapsulesTrailShowsTheSparklesOfItsRarityOnly(Rarity rarity, bool ordinary, bool legendary)
    {
        var trail = Spawn();

        trail.SetMysteryBoxTrail(rarity);

        Assert.Equal(ordinary, trail.ParticleMysteryBox!.GameObject.ActiveSelf);
        Assert.Equal(legendary, trail.ParticleMysteryBoxLegendary!.GameObject.ActiveSelf);
        Assert.Equal(trail.MysteryBoxTrailDuration, trail.TrailRenderer!.Lifetime);
        // A super trail replaces the capsule look: it turns the legendary sparkles off even for
        // the legendary row and swaps the line's material.
        trail.SetSuperTrail(true);
        Assert.False(trail.ParticleMysteryBoxLegendary.GameObject.ActiveSelf);
        Assert.Same(trail.SuperTrailMaterial, trail.TrailRenderer.SharedMaterial);
    }

    [Fact]
    public void AnArtInALevelFliesWithItsTrailBehindItAndLetsItGoWhenItLeaves()
    {
        var art = _pool.Spawn(PieceTemplates.ColorMib).GetComponent<BlockArtAnimationController>()!;
        _host.Step();
        // The reference is kept because art.Trail is null once the art is back in the pool.
        var trail = art.Trail!;
        var hiddenAtRest = !trail.IsShown;

        art.StartFlying();
        // The art moves to z 0 and the trail is expected at z 1 with the same x and y, which puts
        // it behind the art.
        art.Transform.Position = new System.Numerics.Vector3(2f, 3f, 0f);
        _host.Step();
        var (shownInFlight, followed) = (trail.IsShown, trail.Transform.Position);
        art.SetRenderAbove3D(true);
        art.StartShake(0.1f, 20f);
        // Layer and shake are read before the return to the pool, which ends the shake.
        var (layer, shaking) = (art.GetComponentInChildren<Engine.Graphics.SpriteRenderer>()!.GameObject.Layer, art.Shake!.Enabled);
        _pool.ReturnToPool(art.GameObject);
        _host.StepSeconds(1f);

        Assert.True(hiddenAtRest);
        Assert.True(shownInFlight);
        Assert.Equal(new System.Numerics.Vector3(2f, 3f, 1f), followed);
        Assert.Equal(Layers.Above3DMib, layer);
        Assert.True(shaking);
        Assert.False(art.Shake.Enabled);
        Assert.Null(art.Trail);
        Assert.False(trail.GameObject.ActiveSelf);
    }

    private MibTrail Spawn()
    {
        var trail = _pool.Spawn(TrailEffectTemplates.MibTrail).GetComponent<MibTrail>()!;
        // One step lets the new trail start before a test changes it.
        _host.Step();
        return trail;
    }

    private static ParticleSystem Particles(MibTrail trail, float duration)
    {
        var system = trail.World.CreateObject("Particles" + duration, trail.Transform).AddComponent<ParticleSystem>();
        system.Main.Duration = duration;
        return system;
    }
}
