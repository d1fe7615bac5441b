/*
 * Builds the pooled trail that follows a flying piece: one callback puts a trail renderer, a trail
 * component and three particle systems on the template's root. The trail component receives a
 * material for the super meter and one for each rarity, made by the same tinting helper, plus the
 * capsule's width, duration and particles. Nothing here picks between these looks; the builder
 * just sets up the choices.
 */
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Level.Effects;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Templates;

/// <summary>
/// "MibTrail", the pooled trail of a flying piece: a tapering white streak shedding sparkles; gold for a piece
/// flying into a full super meter; for a capsule a wider, shorter streak in its rarity's colour with glints
/// (stars and a golden shower for a legendary one).
/// </summary>
public static class TrailEffectTemplates
{
    public const string MibTrailName = "MibTrail";
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    /// <summary>
    /// Build reads this table by index, so the order Common, Rare, Epic, Legendary matters;
    /// swapping two rows would swap their colours. Gold has to be declared above, because the last
    /// row uses it while static fields are being set.
    /// </summary>
    private static readonly (string Name, Color Color)[] Rarities =
    [
        ("Common", new Color(0.8f, 0.85f, 0.95f)), ("Rare", new Color(0.45f, 0.7f, 1f)), ("Epic", new Color(0.8f, 0.5f, 1f)), ("Legendary", Gold),
    ];

    public static Template MibTrail { get; } = new(MibTrailName, Build);

    private static void Build(GameObject root)
    {
        var line = root.AddComponent<TrailRenderer>();
        (line.Lifetime, line.StartWidth, line.EndWidth, line.MinVertexDistance) = (0.25f, 0.34f, 0f, 0.04f);
        (line.ColorGradient, line.SortingLayerName, line.SortingOrder) = (new Gradient(Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)), Block.InFrontOfBlocksLayer, 1);
        var trail = root.AddComponent<MibTrail>();
        trail.TrailRenderer = line;
        trail.ParticleSystems.Add(new EffectParticles(0, 0.35f, new FloatRange(0.1f, 0.4f), new FloatRange(0.06f, 0.14f), Color.White)
            { SpriteName = ArtNames.Star, Rate = 30f, ShapeRadius = 0.12f, Growth = -0.6f }.AddTo(root, "Sparkles"));
        trail.SuperTrailMaterial = Tinted("Super", Gold);
        trail.TrailMaterialCommon = Tinted(Rarities[0].Name, Rarities[0].Color);
        trail.TrailMaterialRare = Tinted(Rarities[1].Name, Rarities[1].Color);
        trail.TrailMaterialEpic = Tinted(Rarities[2].Name, Rarities[2].Color);
        trail.TrailMaterialLegendary = Tinted(Rarities[3].Name, Rarities[3].Color);
        (trail.MysteryBoxTrailWidth, trail.MysteryBoxTrailDuration) = (1.6f, 0.18f);
        trail.ParticleMysteryBox = new EffectParticles(0, 0.4f, new FloatRange(0.2f, 0.6f), new FloatRange(0.08f, 0.16f), Color.White)
            { SpriteName = ArtNames.Puff, Rate = 40f, ShapeRadius = 0.2f, Growth = -0.5f }.AddTo(root, "CapsuleGlints");
        trail.ParticleMysteryBoxLegendary = new EffectParticles(0, 0.6f, new FloatRange(0.3f, 0.9f), new FloatRange(0.1f, 0.22f), ParticleColor.Between(Gold, Color.White))
            { SpriteName = ArtNames.Star, Rate = 60f, ShapeRadius = 0.25f, Gravity = 0.4f }.AddTo(root, "LegendaryShower");
        // The capsule systems are reachable both by their own properties and through the shared
        // list, next to the sparkles, so code that goes over the list covers all three.
        trail.ParticleSystems.Add(trail.ParticleMysteryBox);
        trail.ParticleSystems.Add(trail.ParticleMysteryBoxLegendary);
    }

    private static Material Tinted(string name, Color color)
    {
        // A new material on each call keeps the tints apart, since the colour is stored in the
        // material itself.
        var material = new Material(ShaderNames.Tint, "Trail" + name);
        material.SetColor(ShaderProperty.MultiplyColor, color);
        return material;
    }
}
