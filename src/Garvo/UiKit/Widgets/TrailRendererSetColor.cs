/*
 * Writes two colours to a trail renderer in every LateUpdate, so changes to the colours or
 * opacities show without a further call.
 */
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Widgets;

/// <summary>Keeps a trail's start and end colours, each with its own opacity, late in each frame.</summary>
public sealed class TrailRendererSetColor : Component
{
    public TrailRenderer? TrailRenderer { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public float StartOpacity { get; set; } = 1f;
    public Color EndColor { get; set; } = Color.White;
    public float EndOpacity { get; set; } = 1f;

    protected override void Awake() => TrailRenderer ??= GetComponent<TrailRenderer>();

    protected override void LateUpdate()
    {
        if (TrailRenderer is null) return;
        // The product goes to the renderer only and StartColor keeps its own alpha, so nothing
        // compounds over frames: alpha 0.5 at opacity 0.5 stays 0.25.
        TrailRenderer.StartColor = StartColor.WithAlpha(StartColor.A * StartOpacity);
        TrailRenderer.EndColor = EndColor.WithAlpha(EndColor.A * EndOpacity);
    }
}
