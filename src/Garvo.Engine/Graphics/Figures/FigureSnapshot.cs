/*
 * Renders a figure at rest without a scene camera: Render builds its own view and projection, has
 * a new FigureTessellator fill a draw list, rasterises that at twice the requested size and
 * averages the pixels down. Each call makes its own buffers and keeps nothing for the next.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Graphics.Figures;

/// <summary>How much of a figure a snapshot frames.</summary>
public enum FigureFraming
{
    FullBody = 0,
    Portrait = 1,
}

/// <summary>
/// Renders a figure into an image on the CPU, anti-aliased by supersampling, on a clear
/// background: for generated sprites such as the board's figure faces.
/// </summary>
public static class FigureSnapshot
{
    private const int Supersample = 2;
    private const float FieldOfView = 24f;

    public static ImageBuffer Render(FigureModel model, int size, FigureFraming framing = FigureFraming.Portrait, FigureLighting? lighting = null)
    {
        // Figures face -z, so the eye stands on that side. The full-body eye matches FigureStage's
        // camera position and looks down about 7 degrees, like that camera.
        var (eye, target) = framing == FigureFraming.Portrait
            ? (new Vector3(0f, 1.58f, -3.3f), new Vector3(0f, 1.48f, 0f))
            : (new Vector3(0f, 1.95f, -6.4f), new Vector3(0f, 1.15f, 0f));
        var large = size * Supersample;
        var list = new DrawList();
        var viewport = new PixelRect(0, 0, large, large);
        list.BeginPass(null, viewport, Color.Clear, true, true);
        var context = new RenderContext();
        context.Begin(list, null, ViewProjection(eye, target), viewport, large);
        var view = new FigureView(true, eye, Vector3.Normalize(target - eye));
        var shade = FigureShade.Resolve(null, null, lighting ?? FigureLighting.Default);
        // No sorting is asked for, the same choice FigureRenderer makes for perspective cameras.
        new FigureTessellator().Emit(context, model, FigurePose.Rest, Matrix4x4.Identity, shade, view, sortBackToFront: false);
        var image = new ImageBuffer(large, large);
        TriangleRasterizer.Draw(list, 0, image);
        return Downsample(image, Supersample);
    }

    private static Matrix4x4 ViewProjection(Vector3 eye, Vector3 target)
    {
        var forward = Vector3.Normalize(target - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so the camera's axes fill the first three rows
        // and its position the fourth. Inverting this gives world to view, with +z pointing ahead.
        // The axes would turn to NaN if the view were straight up or down.
        var cameraToWorld = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            eye.X, eye.Y, eye.Z, 1);
        Matrix4x4.Invert(cameraToWorld, out var view);
        return view * Camera.PerspectiveProjection(FieldOfView, 1f, 1f, 16f);
    }

    /// <summary>Averages each <paramref name="factor"/>² block, weighting colour by coverage so edges do not darken.</summary>
    private static ImageBuffer Downsample(ImageBuffer source, int factor)
    {
        var result = new ImageBuffer(source.Width / factor, source.Height / factor);
        for (var y = 0; y < result.Height; y++)
        for (var x = 0; x < result.Width; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var dy = 0; dy < factor; dy++)
            for (var dx = 0; dx < factor; dx++)
            {
                var p = source[x * factor + dx, y * factor + dy].ToColor();
                // Clear pixels add no colour, only a lower average alpha. One opaque red pixel
                // among three clear ones sums to r = 1 and a = 1, giving full red at alpha 1/4.
                r += p.R * p.A; g += p.G * p.A; b += p.B * p.A; a += p.A;
            }
            // A block without coverage is written directly, as dividing by its zero alpha would
            // give NaN.
            result[x, y] = a <= 0f ? Color32.Transparent : new Color(r / a, g / a, b / a, a / (factor * factor)).ToColor32();
        }
        return result;
    }
}
