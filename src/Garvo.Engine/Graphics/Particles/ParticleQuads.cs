/*
 * Turns each live particle into one world-space quad per call. Emit works out the camera axes,
 * space conversion and default render state once, then sizes, tints, rotates and textures each
 * particle in buffer order. FrameUvs picks the texture area, and the sprite it returns decides
 * whether the default state still fits. Nothing is written back to the particles.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Particles;

/// <summary>Draws an emitter's particles as quads facing the camera, oldest first.</summary>
internal static class ParticleQuads
{
    public static void Emit(ParticleSystem system, RenderContext context)
    {
        var camera = context.Camera;
        var right = camera?.Transform.TransformDirection(Vector3.UnitX) ?? Vector3.UnitX;
        var up = camera?.Transform.TransformDirection(Vector3.UnitY) ?? Vector3.UnitY;
        var local = system.Main.SimulationSpace == ParticleSimulationSpace.Local;
        var matrix = system.Transform.LocalToWorld;
        // World-space particles had the emitter's scale multiplied into StartSize when spawned, so
        // applying it here too would count it twice.
        var scale = local ? ParticleSystem.UniformScale(system.Transform) : 1f;
        var baseTexture = system.DefaultTexture;
        var baseState = system.StateFor(baseTexture);
        var sheet = system.TextureSheet;
        foreach (ref readonly var p in system.Particles)
        {
            var t = p.LifeFraction;
            var half = p.StartSize * scale * (system.SizeOverLifetime.Enabled ? system.SizeOverLifetime.Size(t) : 1f) / 2f;
            var color = system.ColorOverLifetime.Enabled ? p.StartColor * system.ColorOverLifetime.Gradient.Evaluate(t) : p.StartColor;
            if (half <= 0f || color.A <= 0f) continue;
            var centre = local ? Vector3.Transform(p.Position, matrix) : p.Position;
            var (sin, cos) = MathF.SinCos(p.Rotation * MathUtil.Deg2Rad);
            // Rotates the camera axes within their own plane: at 90 degrees r points along up and
            // u along -right, a counter-clockwise quarter turn.
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            var (uvMin, uvMax, sprite) = FrameUvs(system, sheet, p, t);
            var state = sprite is null || sprite.Texture == baseTexture ? baseState : system.StateFor(sprite.Texture);
            context.AddWorldQuad(state, centre - r + u, centre + r + u, centre + r - u, centre - r - u, uvMin, uvMax, color.ToColor32());
        }
    }

    private static (Vector2 Min, Vector2 Max, Sprite? Sprite) FrameUvs(ParticleSystem system, ParticleTextureSheetModule sheet, in Particle p, float t)
    {
        var sprite = system.Sprite;
        if (!sheet.Enabled) return Uvs(sprite);
        var frame = sheet.FrameAt(t, p.StartFrame);
        if (sheet.Mode == ParticleTextureSheetMode.Sprites)
        {
            // A frame past the end of the sprite list, or an empty slot in it, falls back to the
            // system's own sprite.
            var frameSprite = frame < sheet.SpriteCount ? sheet.GetSprite(frame) ?? sprite : sprite;
            return Uvs(frameSprite);
        }
        var (min, max, _) = Uvs(sprite);
        var tile = (max - min) / new Vector2(sheet.TilesX, sheet.TilesY);
        // Frames run along a row, then on to the next v step: with 4 by 2 tiles over the full
        // texture, frame 5 is column 1, row 1, so its minimum uv is (0.25, 0.5).
        var tileMin = min + new Vector2(frame % sheet.TilesX, frame / sheet.TilesX) * tile;
        return (tileMin, tileMin + tile, sprite);
    }

    private static (Vector2, Vector2, Sprite?) Uvs(Sprite? sprite) =>
        sprite is null ? (Vector2.Zero, Vector2.One, null) : (sprite.UvMin, sprite.UvMax, sprite);
}
