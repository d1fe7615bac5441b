using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Graphics;

public enum CameraClearFlags
{
    SolidColor = 0,
    DepthOnly = 1,
    Nothing = 2,
}

/// <summary>
/// Looks along its transform's +z axis (y up) and draws the renderers on the layers in its
/// culling mask into the screen or its target texture. Screen points are pixels, origin bottom left.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth; those with a target texture draw before the screen's.</summary>
    public float Depth { get; set; }

    public int CullingMask { get; set; } = Layers.Everything;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.15f);
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>When set, renderers that support it draw with this material instead of their own (e.g. a flat shadow pass).</summary>
    public Material? ReplacementMaterial { get; set; }

    /// <summary>The part of the target drawn into, normalized (0,0 bottom left).</summary>
    public Rect ViewportRect { get; set; } = new(0, 0, 1, 1);

    public PixelRect PixelViewport
    {
        get
        {
            var (w, h) = TargetSize;
            var r = ViewportRect;
            var x = (int)MathF.Round(r.X * w);
            var width = (int)MathF.Round(r.Width * w);
            var height = (int)MathF.Round(r.Height * h);
            var top = h - (int)MathF.Round((r.Y + r.Height) * h);
            return new PixelRect(x, top, Math.Max(1, width), Math.Max(1, height));
        }
    }

    public float Aspect
    {
        get
        {
            var viewport = PixelViewport;
            return (float)viewport.Width / viewport.Height;
        }
    }

    public (int Width, int Height) TargetSize =>
        TargetTexture is not null ? (TargetTexture.Width, TargetTexture.Height) : (World.Screen.Width, World.Screen.Height);

    /// <summary>World to view space: x right, y up, z forward.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>View space to clip space, with depth near..far mapped to -1..1.</summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? OrthographicProjection(OrthographicSize, Aspect, NearClip, FarClip)
        : PerspectiveProjection(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>The projection of an orthographic view <paramref name="halfHeight"/> units high above and below its centre.</summary>
    public static Matrix4x4 OrthographicProjection(float halfHeight, float aspect, float near, float far)
    {
        var range = far - near;
        return new Matrix4x4(
            1f / (halfHeight * aspect), 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / range, 0,
            0, 0, -(far + near) / range, 1);
    }

    /// <summary>The projection of a view looking along +z with a vertical field of view in degrees.</summary>
    public static Matrix4x4 PerspectiveProjection(float fieldOfView, float aspect, float near, float far)
    {
        var range = far - near;
        var f = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2f * far * near / range, 0);
    }

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>Target pixels per world unit, vertically (orthographic cameras).</summary>
    public float PixelsPerUnit => PixelViewport.Height / (2f * OrthographicSize);

    /// <summary>A world point to screen pixels (origin bottom left); z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var viewport = PixelViewport;
        var (_, targetHeight) = TargetSize;
        var bottom = targetHeight - viewport.Y - viewport.Height;
        var view = Vector3.Transform(world, ViewMatrix);
        return new Vector3(
            viewport.X + (clip.X / w + 1f) / 2f * viewport.Width,
            bottom + (clip.Y / w + 1f) / 2f * viewport.Height,
            view.Z);
    }

    /// <summary>Screen pixels (origin bottom left) and a distance along the view to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var viewport = PixelViewport;
        var (_, targetHeight) = TargetSize;
        var bottom = targetHeight - viewport.Y - viewport.Height;
        var ndcX = (screen.X - viewport.X) / viewport.Width * 2f - 1f;
        var ndcY = (screen.Y - bottom) / viewport.Height * 2f - 1f;
        Vector3 view;
        if (Orthographic)
            view = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, screen.Z);
        else
        {
            var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
            view = new Vector3(ndcX * tan * Aspect * screen.Z, ndcY * tan * screen.Z, screen.Z);
        }
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
        return Vector3.Transform(view, cameraToWorld);
    }

    public Vector2 ScreenToWorld2D(Vector2 screen) => ToVector2(ScreenToWorldPoint(new Vector3(screen, -Transform.Position.Z)));

    /// <summary>Screen pixels to the camera's normalized viewport (0,0 bottom left of its viewport, 1,1 top right).</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var (x, bottom, width, height) = ViewportFromBottom();
        return new Vector3((screen.X - x) / width, (screen.Y - bottom) / height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var (x, bottom, width, height) = ViewportFromBottom();
        return new Vector3(x + viewport.X * width, bottom + viewport.Y * height, viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    /// <summary>The ray from the camera through a screen point: from the near plane, along the view.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, FarClip));
        return new Ray(near, far - near);
    }

    private (float X, float Bottom, float Width, float Height) ViewportFromBottom()
    {
        var viewport = PixelViewport;
        var (_, targetHeight) = TargetSize;
        return (viewport.X, targetHeight - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
    }

    protected internal override void OnEnable() => World.Rendering.AddCamera(this);

    protected internal override void OnDisable() => World.Rendering.RemoveCamera(this);

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
