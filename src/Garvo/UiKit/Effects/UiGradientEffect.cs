/*
 * Multiplies the vertex colours of a graphic by a gradient sampled at each vertex's height within
 * the object's rectangle; changed settings show once the graphic rebuilds, which Refresh requests.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.UiKit.Effects;

/// <summary>Tints the graphic on its object with a vertical colour gradient, bottom (0) to top (1).</summary>
public sealed class UiGradientEffect : Component, IMeshModifier
{
    public Gradient Gradient { get; set; } = new(Color.White, Color.White);

    public bool GradientEnabled { get; set; } = true;

    /// <summary>Rebuilds the graphic so the current gradient shows.</summary>
    public void Refresh() => GetComponent<Graphic>()?.SetVerticesDirty();

    public void ModifyMesh(UiMesh mesh)
    {
        if (!GradientEnabled || GetComponent<RectTransform>() is not { } rect) return;
        var bounds = rect.Rect;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var vertices = mesh.GetSubMesh(s).Vertices;
            for (var i = 0; i < vertices.Count; i++)
            {
                var vertex = vertices[i];
                // A rectangle starting at -50 with height 100 puts a vertex at 0 at t = 0.5.
                // Vertices outside it take the nearest end colour, and without height the bottom
                // colour applies.
                var t = bounds.Height > 0f ? Math.Clamp((vertex.Position.Y - bounds.YMin) / bounds.Height, 0f, 1f) : 0f;
                var tint = Gradient.Evaluate(t);
                var c = vertex.Color;
                // The casts drop fractions: 255 times 0.5 becomes 127.
                vertex.Color = new Color32((byte)(c.R * tint.R), (byte)(c.G * tint.G), (byte)(c.B * tint.B), (byte)(c.A * tint.A));
                vertices[i] = vertex;
            }
        }
    }
}
