using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;

namespace Garvo.MiniGames.Games.DodgeRun;

/// <summary>One obstacle of a row: it smashes where the runner hits it and fades away with the run.</summary>
public sealed class DodgeRunObstacle : Component
{
    public SpriteRenderer? Sprite { get; set; }
    public SpriteRenderer? GhostSprite { get; set; }
    public Template? CollisionParticleTemplate { get; set; }

    protected override void Awake() => Sprite ??= GetComponent<SpriteRenderer>();

    /// <summary>The smash effect at the contact, at the template's own depth.</summary>
    public void CollisionSmash(Vector2 worldPosition)
    {
        if (CollisionParticleTemplate is null) return;
        var smash = World.Instantiate(CollisionParticleTemplate, Transform);
        smash.Transform.Position = new Vector3(worldPosition.X, worldPosition.Y, smash.Transform.Position.Z);
    }

    public void FadeSprite(float alpha, float duration, AnimationCurve? easing) => DodgeRunTweens.Fade([Sprite, GhostSprite], alpha, duration, easing);
}
