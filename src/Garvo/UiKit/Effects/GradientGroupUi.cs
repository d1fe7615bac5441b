/*
 * Shares one gradient and scroll position between gradient effects and text labels. Update
 * advances the offset by speed and frame time, then Apply samples the gradient through ColorAt and
 * writes the result to each element. Elements added later receive the current gradient, enabled
 * state and last colour, so they join in step. While the group is disabled or its speed is zero,
 * the offset stands still.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Effects;

/// <summary>Scrolls one colour gradient across a group of graphics and rich-text labels.</summary>
public sealed class GradientGroupUi : Component
{
    /// <summary>
    /// A whole number, so wrapping the offset at it keeps the visible phase: 5.3 becomes 0.3, and
    /// ColorAt uses only the fraction.
    /// </summary>
    public const int ScrollIncrement = 5;

    private readonly List<UiGradientEffect?> _gradientUis = new();
    private readonly List<Graphic?> _gradientGraphics = new();
    private readonly List<UiText?> _textUis = new();
    private Gradient? _gradient;
    private float _scrollSpeed;
    private float _scrollOffset;
    private bool _isEnabled = true;
    private Color _lastColor = Color.White;

    public float ScrollOffset => _scrollOffset;

    public void SetGradient(Gradient gradient, float scrollSpeed, bool resetScroll)
    {
        _gradient = gradient;
        _scrollSpeed = scrollSpeed;
        if (resetScroll) _scrollOffset = 0f;
        Apply();
    }

    public void SetColor(Color color)
    {
        _lastColor = color;
        foreach (var graphic in _gradientGraphics) if (graphic is not null) graphic.Color = color;
        foreach (var text in _textUis) if (text is not null) text.Color = color;
    }

    public void SetGradientEnabled(bool enabled)
    {
        _isEnabled = enabled;
        foreach (var effect in _gradientUis) if (effect is not null) SetGradientEnabled(effect, enabled);
        foreach (var text in _textUis) if (text is not null) SetGradientEnabled(text, enabled);
    }

    public void SetGradientEnabled(UiGradientEffect effect, bool enabled)
    {
        effect.GradientEnabled = enabled;
        effect.Refresh();
    }

    public void SetGradientEnabled(UiText label, bool enabled) => label.VertexGradient = enabled ? LabelGradient() : null;

    public void AddElement(UiText label)
    {
        if (_textUis.Contains(label)) return;
        _textUis.Add(label);
        Apply();
        // Sets the label's state even when Apply returned early for lack of a gradient; ColorAt
        // then supplies white.
        SetGradientEnabled(label, _isEnabled);
        label.Color = _lastColor;
    }

    public void AddElement(UiGradientEffect effect)
    {
        _gradientUis.Add(effect);
        if (effect.GetComponent<Graphic>() is { } graphic)
        {
            _gradientGraphics.Add(graphic);
            graphic.Color = _lastColor;
        }
        Apply();
        SetGradientEnabled(effect, _isEnabled);
    }

    /// <summary>The gradient's colour at position <paramref name="position"/> of the scrolled group.</summary>
    public Color ColorAt(float position)
    {
        if (_gradient is null) return Color.White;
        // Stops short of 1 because the modulo below would turn 1 into 0, giving the gradient's end
        // its starting colour. At offset 0.25, position 1 samples 0.24 and position 0 samples
        // 0.25.
        var p = Math.Clamp(position, 0f, 0.99f);
        var at = (p + _scrollOffset) % 1f;
        var color = _gradient.Evaluate(at);
        if (!float.IsNaN(color.R) && !float.IsNaN(color.G) && !float.IsNaN(color.B) && !float.IsNaN(color.A)) return color;
        Scribbet.Warn(string.Format("Value of {0} was {1}", at, "NaN"), this);
        return Color.White;
    }

    protected override void Update()
    {
        if (!_isEnabled || _scrollSpeed == 0f) return;
        _scrollOffset += _scrollSpeed * Time.DeltaTime;
        // Negative speeds wrap too: -0.2 becomes 4.8, as the remainder keeps the offset's sign and
        // needs 5 added.
        if (_scrollOffset > ScrollIncrement) _scrollOffset %= ScrollIncrement;
        else if (_scrollOffset < 0f) _scrollOffset = _scrollOffset % ScrollIncrement + ScrollIncrement;
        Apply();
    }

    private void Apply()
    {
        if (_gradient is null) return;
        foreach (var effect in _gradientUis)
        {
            if (effect is null)
            {
                Scribbet.Error("gradientUi is null!", this);
                continue;
            }
            var recoloured = new Gradient();
            // Key times stay put while their colours are resampled at the scrolled position, and
            // the effect keeps its own alpha keys. Sampling _gradient rather than the effect's
            // last result stops frames from building on each other.
            recoloured.SetKeys(_gradient.ColorKeys.Select(k => k with { Color = ColorAt(k.Time) }), effect.Gradient.AlphaKeys);
            effect.Gradient = recoloured;
            effect.Refresh();
        }
        foreach (var text in _textUis)
        {
            // While the group is disabled, a label without a gradient stays without one, so
            // SetGradient doesn't switch it back on.
            if (text is null) Scribbet.Error("text is null!", this);
            else if (text.VertexGradient is not null || _isEnabled) text.VertexGradient = LabelGradient();
        }
    }

    private TextVertexGradient LabelGradient()
    {
        var top = ColorAt(1f);
        var bottom = ColorAt(0f);
        return new TextVertexGradient(top, top, bottom, bottom);
    }
}
