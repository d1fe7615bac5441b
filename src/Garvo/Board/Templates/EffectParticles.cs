using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;

namespace Garvo.Board.Templates;

/// <summary>One burst of fading particles of a powerup effect, drawn over the pieces.</summary>
public sealed record EffectParticles(int Count, float Lifetime, FloatRange Speed, FloatRange Size, ParticleColor Color)
{
    public string SpriteName { get; init; } = ArtNames.Puff;

    /// <summary>A sprite of the effect art instead of the library's <see cref="SpriteName"/>.</summary>
    public Engine.Graphics.Sprite? Sprite { get; init; }

    public Engine.Graphics.BlendMode Blend { get; init; } = Engine.Graphics.BlendMode.Alpha;

    /// <summary>Start rotation in degrees, for sprites that should not all stand alike.</summary>
    public FloatRange Rotation { get; init; }
    public float ShapeRadius { get; init; } = 0.2f;

    /// <summary>Emit from the circle's edge only, for rings.</summary>
    public bool FromEdge { get; init; }

    /// <summary>How much a particle has grown by the end of its life.</summary>
    public float Growth { get; init; } = 0.6f;

    public float Gravity { get; init; }

    /// <summary>Particles emitted per second while the effect lives, instead of one burst.</summary>
    public float Rate { get; init; }

    /// <summary>Adds the system on a child of <paramref name="parent"/> (on the parent itself when unnamed).</summary>
    public ParticleSystem AddTo(GameObject parent, string? childName = null)
    {
        var host = childName is null ? parent : parent.World.CreateObject(childName, parent.Transform);
        var system = host.AddComponent<ParticleSystem>();
        system.Sprite = Sprite ?? ArtLibrary.Shared.GetSprite(SpriteName);
        system.Blend = Blend;
        system.Main.StartRotation = Rotation;
        system.SortingLayerName = Block.InFrontOfBlocksLayer;
        system.Main.Looping = Rate > 0f;
        system.Main.Duration = Lifetime;
        system.Main.PlayOnAwake = Rate > 0f;
        system.Main.StartLifetime = new FloatRange(Lifetime * 0.6f, Lifetime);
        system.Main.StartSpeed = Speed;
        system.Main.StartSize = Size;
        system.Main.StartColor = Color;
        system.Main.GravityModifier = Gravity;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.RateOverTime = Rate;
        if (Rate <= 0f) system.Emission.SetBursts(new ParticleBurst(0f, Count));
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = ShapeRadius;
        system.Shape.RadiusThickness = FromEdge ? 0f : 1f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Gradient = new Gradient(Engine.Maths.Color.White, Engine.Maths.Color.White.WithAlpha(0f));
        system.SizeOverLifetime.Enabled = true;
        var growth = Growth;
        system.SizeOverLifetime.Size = t => 1f + growth * t;
        return system;
    }
}
