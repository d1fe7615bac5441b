using System.Numerics;
using Garvo.Board.Background;
using Garvo.Engine.Scene;
using Garvo.Level;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Powerups;

/// <summary>The pooled effects and grid flashes of powerups; every effect returns to the gameplay pool by itself.</summary>
public static class PowerupEffects
{
    /// <summary>Spawns the named effect at the position, turned <paramref name="degrees"/> about the view axis; none outside a gameplay scene.</summary>
    public static GameObject? Spawn(string templateName, Vector3 position, float degrees = 0f) =>
        Place(GameplayScene.Instance?.SceneObjectPool.Spawn(templateName), position, degrees);

    public static GameObject? Spawn(Template template, Vector3 position) =>
        Place(GameplayScene.Instance?.SceneObjectPool.Spawn(template), position, 0f);

    /// <summary>An Activate flash of strength 0 at the cell, in the highlight's own colour unless one is given.</summary>
    public static GridHighlightController.GridHighlightPunchPattern Activate(Vector2 origin, GridHighlightController.Patterns pattern,
        Color? overrideColor = null) => new()
        {
            Origin = origin,
            Pattern = pattern,
            PatternStrength = 0f,
            EffectType = GridHighlightController.Effects.Activate,
            OverrideColor = overrideColor ?? default,
            UseOverrideColor = overrideColor is not null,
        };

    private static GameObject? Place(GameObject? effect, Vector3 position, float degrees)
    {
        if (effect is null) return null;
        effect.Transform.Position = position;
        effect.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        return effect;
    }
}
