/*
 * Colour, size and alpha each have a switch, two end values and a curve that is linear from 0 to 1
 * by default. Only size is switched on by default, going from 0 to 0.02.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;

namespace Garvo.UiKit.Widgets;

/// <summary>Settings of the board blocks' glow animation.</summary>
public sealed record GlowAnimationConfig
{
    /// <summary>
    /// Stays 0 unless the creator of the settings gives a value.
    /// </summary>
    public float Duration { get; init; }
    public bool EnableOnStart { get; init; } = true;
    public bool DisableOnComplete { get; init; }
    public bool AnimateColor { get; init; }
    /// <summary>
    /// Both default colours are equal, so switching on AnimateColor alone gives no visible change.
    /// </summary>
    public Color StartColor { get; init; } = new(0f, 1f, 1f);
    public Color EndColor { get; init; } = new(0f, 1f, 1f);
    public AnimationCurve ColorCurve { get; init; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public bool AnimateSize { get; init; } = true;
    public float StartSize { get; init; }
    public float EndSize { get; init; } = 0.02f;
    public AnimationCurve SizeCurve { get; init; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public bool AnimateAlpha { get; init; }
    public float StartAlpha { get; init; }
    public float EndAlpha { get; init; } = 1f;
    public AnimationCurve AlphaCurve { get; init; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
}
