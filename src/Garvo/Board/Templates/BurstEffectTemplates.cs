using System.Numerics;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Board.Powerups;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pools;
using Garvo.Level.Effects;
using Garvo.UiKit.Paths;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Templates;

/// <summary>
/// The pooled bursts of bombs, colour clears and super boosters, and the colour clear's rainbow
/// trail. A bomb flashes, sends out a shockwave and throws fire, sparks, debris and smoke (bigger for the
/// double bomb, gold for the super-bonus one); a colour clear's crown grows and fades among stars (two crowns for a pair).
/// </summary>
public static class BurstEffectTemplates
{
    private const float BurstLifetime = 1.2f;
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Ember = new(1f, 0.55f, 0.25f);
    private static readonly Color Smoke = new(0.55f, 0.55f, 0.6f, 0.7f);
    private static readonly Color SmokeDark = new(0.3f, 0.3f, 0.36f, 0.6f);
    private static readonly Color FireRed = new(0.95f, 0.25f, 0.1f);

    public static Template BombSingle { get; } = Bomb(ActivateBombCommand.BombExplosionSingleTemplateName, 1f, Color.White, Ember);
    public static Template BombDouble { get; } = Bomb(ActivateBombCommand.BombExplosionDoubleTemplateName, 1.8f, Color.White, Ember);
    public static Template BombSuperBonus { get; } = Bomb(ActivateBombCommand.BombExplosionSuperBonusTemplateName, 1.4f, Gold, Gold);

    public static Template ColorClear { get; } = Crowns(ActivateColorClearCommand.SingleColorClearTemplate, [Vector3.Zero], isDouble: false);
    public static Template DoubleColorClear { get; } = Crowns(ActivateSuperColorClearCommand.DoubleColorClearTemplate, [new(-0.5f, 0f, 0f), new(0.5f, 0f, 0f)], isDouble: true);
    public static Template DoubleColorClearVertical { get; } =
        Crowns(ActivateSuperColorClearCommand.DoubleColorClearVerticalTemplate, [new(0f, -0.5f, 0f), new(0f, 0.5f, 0f)], isDouble: true, isVertical: true);

    /// <summary>The super booster's burst: a golden flash, stars, and the selected figure's face thrown out six times.</summary>
    public static Template SuperBooster { get; } = new(ActivateSuperBonusBoosterCommand.SuperBoosterMibFxTemplate, root =>
    {
        Glow(ArtNames.SuperBonus, 1.4f, Gold).AddTo(root);
        new EffectParticles(28, 0.7f, new FloatRange(2f, 4.5f), new FloatRange(0.15f, 0.35f), ParticleColor.Between(Gold, Color.White))
            { SpriteName = ArtNames.Star }.AddTo(root, "Stars");
        var heads = new EffectParticles(6, 0.9f, new FloatRange(1.5f, 2.5f), new FloatRange(0.5f, 0.7f), Color.White)
            { ShapeRadius = 0.1f, Growth = 0.3f }.AddTo(root, "Heads");
        root.AddComponent<SuperBoostMibFx>().HeadParticleSystem = heads;
        AddPlayer(root);
    });

    public static Template RainbowTrail { get; } = new(ColorClearTrailHelper.SingleTrailTemplateName, root =>
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.3f;
        trail.StartWidth = 0.22f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.05f;
        trail.SortingLayerName = Block.InFrontOfBlocksLayer;
        trail.ColorGradient = Rainbow();
        var interper = root.AddComponent<BezierInterper>();
        interper.MoveTransform = root.Transform;
        interper.trailRenderer = trail;
        root.AddComponent<ReturnTrailToPool>();
    });

    public static IEnumerable<Template> All => [BombSingle, BombDouble, BombSuperBonus, ColorClear, DoubleColorClear, DoubleColorClearVertical, SuperBooster, RainbowTrail];

    /// <summary>
    /// A white-hot flare and a shockwave ring racing out, a fireball of embers, sparks thrown wide, debris that falls
    /// and smoke that rises and spreads as the rest fades.
    /// </summary>
    private static Template Bomb(string name, float scale, Color flash, Color fire) => new(name, root =>
    {
        new EffectParticles(1, 0.25f, 0f, 1.6f * scale, flash) { Sprite = EffectArt.Get(EffectArt.Flare), ShapeRadius = 0f, Growth = 0.6f, Blend = BlendMode.Additive }
            .AddTo(root);
        new EffectParticles(1, 0.35f, 0f, 0.8f * scale, flash) { Sprite = EffectArt.Get(EffectArt.Shockwave), ShapeRadius = 0f, Growth = 3f }.AddTo(root, "Shockwave");
        new EffectParticles((int)(8 * scale), 0.5f, new FloatRange(1.5f * scale, 3.5f * scale), new FloatRange(0.6f, 0.9f), ParticleColor.Between(fire, FireRed))
            { Sprite = EffectArt.Get(EffectArt.Flare), Blend = BlendMode.Additive, Growth = 0.3f }.AddTo(root, "Fire");
        new EffectParticles((int)(24 * scale), 0.6f, new FloatRange(5f * scale, 9f * scale), new FloatRange(0.15f, 0.3f), ParticleColor.Between(flash, fire))
            { Sprite = EffectArt.Get(EffectArt.Spark), Blend = BlendMode.Additive, Gravity = 0.4f, Growth = -0.6f, Rotation = new FloatRange(0f, 45f) }.AddTo(root, "Sparks");
        new EffectParticles((int)(18 * scale), 0.8f, new FloatRange(1.5f * scale, 4.5f * scale), new FloatRange(0.15f, 0.35f),
            ParticleColor.Between(fire, Smoke)) { Gravity = 0.6f, Growth = 0.2f }.AddTo(root, "Debris");
        new EffectParticles((int)(5 * scale), 1f, new FloatRange(0.6f * scale, 1.8f * scale), new FloatRange(0.35f, 0.6f), ParticleColor.Between(Smoke, SmokeDark))
            { Sprite = EffectArt.Get(EffectArt.Smoke), Gravity = -0.15f, Growth = 1f, ShapeRadius = 0.4f, Rotation = new FloatRange(0f, 360f) }.AddTo(root, "Smoke");
        AddPlayer(root);
    });

    /// <summary>
    /// The crowns grow and fade among stars. A pair's crowns ride one handle that glides to the board's centre;
    /// stood upright, they spin in first. Their glows follow the handle, so they are simulated in its space.
    /// </summary>
    private static Template Crowns(string name, Vector3[] offsets, bool isDouble, bool isVertical = false) => new(name, root =>
    {
        root.AddComponent<ParticleSystem>().Main.PlayOnAwake = false;
        var handle = root.World.CreateObject("Crowns", root.Transform);
        var crowns = new List<Transform>();
        for (var i = 0; i < offsets.Length; i++)
        {
            var crown = Glow(ArtNames.Crown, 1.3f, Color.White).AddTo(handle, "Crown" + i);
            crown.Main.SimulationSpace = ParticleSimulationSpace.Local;
            crown.Transform.LocalPosition = offsets[i];
            crowns.Add(crown.Transform);
        }

        if (isDouble)
        {
            var effect = root.AddComponent<DoubleRainbowCrownEffect>();
            (effect.MoveHandle, effect.IsVertical) = (handle.Transform, isVertical);
            effect.CrownHandles.AddRange(crowns);
            effect.CrownDegrees.AddRange([-40f, 40f]);
        }
        new EffectParticles(24 * offsets.Length, 0.8f, new FloatRange(1.5f, 4f), new FloatRange(0.15f, 0.3f), ParticleColor.RandomFrom(Rainbow().ColorKeys.Select(k => k.Color).ToArray()))
            { SpriteName = ArtNames.Star, ShapeRadius = 0.5f }.AddTo(root, "Stars");
        AddPlayer(root);
    });

    /// <summary>One still particle that swells and fades where the effect stands.</summary>
    private static EffectParticles Glow(string spriteName, float size, Color color) =>
        new(1, 0.45f, 0f, size, color) { SpriteName = spriteName, ShapeRadius = 0f, Growth = 0.8f };

    /// <summary>Every system of the tree plays on spawn; the copy returns itself when they are done.</summary>
    private static void AddPlayer(GameObject root)
    {
        var player = root.AddComponent<PlayPoolableParticlesOnSpawn>();
        player.ParticleSystem = root.GetComponent<ParticleSystem>();
        player.ReturnToPoolInSeconds = BurstLifetime;
    }

    private static Gradient Rainbow()
    {
        var gradient = new Gradient();
        Color[] colors = [new(1f, 0.3f, 0.3f), new(1f, 0.75f, 0.2f), new(0.4f, 1f, 0.4f), new(0.3f, 0.7f, 1f), new(0.8f, 0.4f, 1f)];
        gradient.SetKeys(colors.Select((c, i) => new GradientColorKey(c, i / (colors.Length - 1f))),
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        return gradient;
    }
}
