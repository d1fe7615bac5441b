using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>
/// Draws the <see cref="Figure"/> on its object as lit, vertex-coloured triangles. It poses the
/// meshes, drops faces turned away from the camera, shades the rest's vertices on the CPU and winds
/// them the way quads are wound; what did not change since the last camera or frame is reused.
/// Perspective passes sort by their depth test; for other cameras the triangles are sorted back to
/// front. Its material, or the camera's replacement material, picks the lit, silhouette or flash
/// variant (<see cref="FigureMaterials"/>).
/// </summary>
public sealed class FigureRenderer : Renderer
{
    private const float BoundsRadius = 1.5f;
    private readonly FigureTessellator _tessellator = new();
    private Figure? _figure;

    public FigureLighting Lighting { get; set; } = FigureLighting.Default;

    /// <summary>Triangles emitted by the last draw, after culling.</summary>
    public int LastTriangleCount { get; private set; }

    /// <summary>How many times the figure was posed for drawing; cameras drawing it in the same frame share one.</summary>
    public int GeometryBuilds => _tessellator.GeometryBuilds;

    public override void Emit(RenderContext context)
    {
        LastTriangleCount = 0;
        _figure ??= GetComponent<Figure>();
        var camera = context.Camera;
        if (_figure is null || IsOutsideView(camera)) return;
        var replacement = camera?.ReplacementMaterial;
        var shade = replacement is null
            ? FigureShade.Resolve(SharedMaterial, PropertyBlock, Lighting)
            : FigureShade.Resolve(replacement, null, Lighting);
        var sort = camera is null || camera.Orthographic;
        LastTriangleCount = _tessellator.Emit(context, _figure.Model, _figure.Pose, Transform.LocalToWorld, shade, FigureView.Of(camera), sort);
    }

    /// <summary>Skips cameras (other figures' stages among them) whose view cannot contain this figure.</summary>
    private bool IsOutsideView(Camera? camera)
    {
        if (camera is null) return false;
        var scale = Transform.LossyScale;
        var radius = BoundsRadius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var centre = Transform.TransformPoint(new Vector3(0f, FigureRig.Height / 2f, 0f));
        var point = camera.WorldToViewportPoint(centre);
        if (point.Z < camera.NearClip - radius || point.Z > camera.FarClip + radius) return true;
        var halfHeight = camera.Orthographic
            ? camera.OrthographicSize
            : MathF.Max(point.Z, camera.NearClip) * MathF.Tan(camera.FieldOfView * MathUtil.Deg2Rad / 2f);
        var marginY = radius / (2f * halfHeight);
        var marginX = marginY / camera.Aspect;
        return point.X < -marginX || point.X > 1f + marginX || point.Y < -marginY || point.Y > 1f + marginY;
    }
}
