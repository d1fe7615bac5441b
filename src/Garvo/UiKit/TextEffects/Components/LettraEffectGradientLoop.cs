using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.TextEffects.Components;

/// <summary>
/// A colour gradient scrolling across the text; it replaces every vertex colour, alpha included. A text
/// without width or height takes the gradient's start along that axis.
/// </summary>
public sealed class LettraEffectGradientLoop : LettraEffect
{
    public const int ScrollIncrement = 5;

    private UiText? _text;
    private Vector2 _textUpperLeft;
    private Vector2 _textLowerRight;

    public LettraEffectGradientLoop() : base(LettraEffectStates.All) { }

    public Gradient Gradient { get; set; } = new(Color.White, Color.White);
    public float CycleSpeed { get; set; } = 1f;
    public float CycleMask { get; set; } = 1f;
    public float CycleOffset { get; private set; }
    public AnimationCurve VerticalDriftCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float DriftStrength { get; set; } = 0.1f;

    public void SetGradient(Gradient gradient, float cycleSpeed, bool resetOffset)
    {
        Gradient = gradient;
        CycleSpeed = CycleMask * cycleSpeed;
        if (resetOffset) CycleOffset = 0f;
    }

    public override void Init(UiText text)
    {
        base.Init(text);
        _text = text;
    }

    public override void OnOwnerEnabled(bool isEnabled)
    {
        if (!isEnabled) CycleOffset = 0f;
    }

    public override void PreApplyEffect(float deltaTime, int totalCharacters)
    {
        if (_text is not null)
        {
            var bounds = _text.TextBounds;
            _textUpperLeft = new Vector2(bounds.XMin, bounds.YMin);
            _textLowerRight = new Vector2(bounds.XMax, bounds.YMax);
        }
        CycleOffset += deltaTime * CycleSpeed;
        if (CycleOffset > ScrollIncrement) CycleOffset %= ScrollIncrement;
        else if (CycleOffset < 0f) CycleOffset = CycleOffset % ScrollIncrement + ScrollIncrement;
    }

    public override void ApplyEffectToChar(ref Vector3 moveOffset, ref Vector3 rotateOffset, ref Vector3 scaleFactor, Color32[] vertColors,
        ReadOnlySpan<Vector3> verts, int characterIndex, float characterInterp, LettraEffectStates transitionState, float characterTransitionInterp)
    {
        var size = _textLowerRight - _textUpperLeft;
        for (var v = 0; v < verts.Length && v < vertColors.Length; v++)
        {
            var u = size.X != 0f ? (verts[v].X - _textUpperLeft.X) / size.X : 0f;
            var w = size.Y != 0f ? (verts[v].Y - _textUpperLeft.Y) / size.Y : 0f;
            var drift = DriftStrength == 0f ? 0f : VerticalDriftCurve.Evaluate(w) * DriftStrength;
            vertColors[v] = Gradient.Evaluate((drift + u + CycleOffset) % 1f).ToColor32();
        }
    }
}
