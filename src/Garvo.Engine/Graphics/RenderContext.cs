using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics;

/// <summary>What a renderer needs to add geometry for one camera: the projection to target pixels and the list.</summary>
public sealed class RenderContext
{
    private Matrix4x4 _viewProjection;
    private PixelRect _viewport;

    public DrawList DrawList { get; private set; } = null!;
    public Camera? Camera { get; private set; }

    /// <summary>Target pixels per world unit, for choosing a text raster size.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    internal void Begin(DrawList list, Camera? camera, Matrix4x4 viewProjection, PixelRect viewport, float pixelsPerUnit)
    {
        DrawList = list;
        Camera = camera;
        _viewProjection = viewProjection;
        _viewport = viewport;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The camera's view and projection; cameras with equal ones project a point alike up to the viewport.</summary>
    public Matrix4x4 ViewProjection => _viewProjection;

    /// <summary>A world point to target pixels (y down) with depth in [0, 1].</summary>
    public Vector3 ToTarget(Vector3 world) => DeviceToTarget(ToDevice(world));

    /// <summary>A world point to normalised device coordinates (each in [-1, 1] inside the view), before the viewport.</summary>
    public Vector3 ToDevice(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), _viewProjection);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w, clip.Y / w, clip.Z / w);
    }

    /// <summary>A point from <see cref="ToDevice"/> to target pixels (y down) with depth in [0, 1].</summary>
    public Vector3 DeviceToTarget(Vector3 device) => new(
        _viewport.X + (device.X + 1f) * 0.5f * _viewport.Width,
        _viewport.Y + (1f - device.Y) * 0.5f * _viewport.Height,
        (device.Z + 1f) * 0.5f);

    /// <summary>Adds a textured quad given by its four world corners (top left, top right, bottom right, bottom left).</summary>
    public void AddWorldQuad(in DrawState state, Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl,
        Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        DrawList.AddQuad(state,
            new Vertex(ToTarget(tl), uvMin, color),
            new Vertex(ToTarget(tr), new Vector2(uvMax.X, uvMin.Y), color),
            new Vertex(ToTarget(br), uvMax, color),
            new Vertex(ToTarget(bl), new Vector2(uvMin.X, uvMax.Y), color));
    }
}
