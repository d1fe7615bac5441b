using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The gallery's effects row, four cells side by side: a looping sparkle, a burst on a timer, a
/// star leaving a trail along a figure eight, and a heart-shaped sprite mask sweeping over stripes
/// that show bright inside it and dim outside it.
/// </summary>
public static class FxGalleryEffects
{
    public const string SparklesName = "Sparkles";
    public const string BurstName = "Burst";
    public const string TrailName = "Trail";
    public const string MaskName = "HeartMask";
    public const string InsideName = "StripesInside";
    public const string OutsideName = "StripesOutside";

    /// <summary>Seconds between two bursts: one emission cycle with a burst at its start.</summary>
    public const float BurstInterval = 1f;

    private const float CellWidth = FxGallery.PanelWidth / 4f;
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);

    public static void Build(GameObject root, Vector2 centre)
    {
        var row = root.World.CreateObject("EffectsRow", root.Transform);
        row.Transform.LocalPosition = new Vector3(centre, 0f);
        string[] captions = ["sparkles", "bursts", "trail", "sprite mask"];
        for (var i = 0; i < captions.Length; i++)
            FxGallery.AddText(row, captions[i] + "Caption", captions[i], new Vector2(CellX(i), -1.25f), 0.24f);
        AddSparkles(Cell(row, 0, SparklesName));
        AddBurst(Cell(row, 1, BurstName));
        AddTrail(Cell(row, 2, TrailName));
        AddMask(row, CellX(3));
    }

    private static float CellX(int index) => (index - 1.5f) * CellWidth;

    private static GameObject Cell(GameObject row, int index, string name)
    {
        var cell = row.World.CreateObject(name, row.Transform);
        cell.Transform.LocalPosition = new Vector3(CellX(index), 0.2f, 0f);
        return cell;
    }

    /// <summary>Glints that twinkle in and out over a disc, without end.</summary>
    private static void AddSparkles(GameObject cell)
    {
        var system = cell.AddComponent<ParticleSystem>();
        system.Main.Prewarm = true;
        system.Main.StartLifetime = new FloatRange(0.5f, 1.3f);
        system.Main.StartSpeed = new FloatRange(0.05f, 0.35f);
        system.Main.StartSize = new FloatRange(0.15f, 0.45f);
        system.Main.StartColor = ParticleColor.RandomFrom(Gold, Color.White, new Color(1f, 0.6f, 0.85f), new Color(0.55f, 0.85f, 1f));
        system.Emission.RateOverTime = 40f;
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = 0.55f;
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Size = static t => MathF.Sin(MathF.PI * t);
        system.Blend = BlendMode.Additive;
        system.SortingOrder = 2;
    }

    /// <summary>A ring of the piece colours thrown out and pulled down, once every <see cref="BurstInterval"/> seconds.</summary>
    private static void AddBurst(GameObject cell)
    {
        var system = cell.AddComponent<ParticleSystem>();
        system.Main.Duration = BurstInterval;
        system.Main.StartLifetime = new FloatRange(0.6f, 0.9f);
        system.Main.StartSpeed = new FloatRange(1.4f, 2.4f);
        system.Main.StartSize = new FloatRange(0.3f, 0.5f);
        system.Main.StartColor = ParticleColor.RandomFrom(
            new Color(0.95f, 0.3f, 0.3f), new Color(0.3f, 0.6f, 1f), new Color(0.35f, 0.9f, 0.4f), Gold, new Color(0.75f, 0.45f, 1f));
        system.Main.GravityModifier = 0.1f;
        system.VelocityOverLifetime.Enabled = true;
        system.VelocityOverLifetime.SpeedModifier = static t => (1f - t) * (1f - t);
        system.Emission.RateOverTime = 0f;
        system.Emission.SetBursts(new ParticleBurst(0.05f, 36));
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = 0.1f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Gradient = FadeLate();
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Size = static t => 1f - 0.5f * t;
        system.SortingOrder = 2;
    }

    /// <summary>Opaque for most of a particle's life, fading out over its last third.</summary>
    private static Gradient FadeLate()
    {
        var gradient = new Gradient();
        gradient.SetKeys([new(Color.White, 0f)], [new(1f, 0f), new(1f, 0.65f), new(0f, 1f)]);
        return gradient;
    }

    /// <summary>A star flying a figure eight, a gold ribbon fading behind it.</summary>
    private static void AddTrail(GameObject cell)
    {
        var head = FxGallery.AddSprite(cell, "TrailHead", ArtLibrary.Shared.GetSprite(ArtNames.Star), Vector2.Zero);
        head.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        head.SortingOrder = 3;
        var motion = head.GameObject.AddComponent<LissajousMotion>();
        motion.Amplitude = new Vector2(0.6f, 0.75f);
        motion.Frequency = new Vector2(0.5f, 1f);
        var trail = head.GameObject.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.7f;
        trail.MinVertexDistance = 0.04f;
        trail.StartWidth = 0.28f;
        trail.EndWidth = 0f;
        trail.CapVertices = 4;
        trail.ColorGradient = new Gradient(Gold, new Color(1f, 0.4f, 0.7f, 0f));
        trail.Blend = BlendMode.Additive;
        trail.SortingOrder = 2;
    }

    /// <summary>The mask moves, the two striped sprites stay: the heart shows where one ends and the other begins.</summary>
    private static void AddMask(GameObject row, float x)
    {
        var stripes = Sprite.FromTexture(StripesTexture(), 48f, "Stripes");
        var inside = FxGallery.AddSprite(row, InsideName, stripes, new Vector2(x, 0.2f));
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var outside = FxGallery.AddSprite(row, OutsideName, stripes, new Vector2(x, 0.2f));
        outside.Color = new Color(0.35f, 0.32f, 0.55f);
        outside.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        var maskObject = row.World.CreateObject(MaskName, row.Transform);
        maskObject.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        maskObject.AddComponent<SpriteMask>().Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Heart);
        var motion = maskObject.AddComponent<LissajousMotion>();
        motion.Centre = new Vector2(x, 0.2f);
        motion.Amplitude = new Vector2(0.35f, 0.3f);
        motion.Frequency = new Vector2(0.35f, 0.7f);
    }

    /// <summary>Diagonal stripes in warm colours, 64 pixels square.</summary>
    private static Texture2D StripesTexture()
    {
        const int size = 64;
        var image = new ImageBuffer(size, size);
        Color[] colors = [Gold, new(1f, 0.45f, 0.4f), new(0.95f, 0.95f, 0.9f)];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            image[x, y] = colors[(x + y) / 11 % colors.Length].ToColor32();
        return new Texture2D(image, "GalleryStripes");
    }
}

/// <summary>Moves its object along a Lissajous figure around <see cref="Centre"/> (local space), on scaled time.</summary>
public sealed class LissajousMotion : Component
{
    public Vector2 Centre { get; set; }
    public Vector2 Amplitude { get; set; } = Vector2.One;

    /// <summary>Turns per second along x and y.</summary>
    public Vector2 Frequency { get; set; } = new(1f, 2f);

    protected override void Update()
    {
        var t = Time.Time * MathF.Tau;
        var offset = new Vector2(MathF.Sin(t * Frequency.X), MathF.Sin(t * Frequency.Y)) * Amplitude;
        Transform.LocalPosition = new Vector3(Centre + offset, Transform.LocalPosition.Z);
    }
}
