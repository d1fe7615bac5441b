/*
 * Runs one board cell's two sprites: a background whose colour can fade, and a punch sprite shown
 * only while flashes run. Callers add flashes with Punch, which only queues them; Update then ages
 * them, mixes their curve values into one number and applies it to the shared punch colour. Fades
 * run apart from this in a routine, so colour changes and flashes may overlap. Without a punch
 * sprite Update returns early and queued flashes do not age.
 */
using System.Collections;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Board.Background;

/// <summary>One cell under the board: its checker colour, and a flash sprite that mixes the punches running on it.</summary>
public sealed class GridHighlightCell : Component
{
    /// <summary>
    /// An alpha at or below this hides the background sprite: 0.01 is hidden, 0.02 is shown.
    /// </summary>
    private const float VisibleAlpha = 0.01f;

    public enum PunchApplication
    {
        AlphaOnly = 0,
        ColorOnly = 1,
        ColorAndAlpha = 2,
    }

    public enum PunchMixMethod
    {
        Add = 0,
        Max = 1,
        Min = 2,
        Average = 3,
    }

    /// <summary>One flash running on the cell.</summary>
    public sealed class PunchInProgress
    {
        public float Duration = 1f;
        public float TimeRemaining;
        public AnimationCurve Curve = AnimationCurve.Default();
        public float ValueScalar = 1f;
    }

    private readonly List<PunchInProgress> m_ActivePunches = new();
    /// <summary>
    /// Shared by the running punches, since the cell mixes their strengths and not their colours; a
    /// new colour also recolours flashes already under way.
    /// </summary>
    private Color m_PunchColor = Color.White;
    private Routine? _BackgroundLerpRoutine;

    public Transform? ArtRoot { get; set; }
    public SpriteRenderer? BackgroundSprite { get; set; }
    public SpriteRenderer? PunchSprite { get; set; }
    public PunchApplication punchApplication { get; set; } = PunchApplication.AlphaOnly;
    public PunchMixMethod punchMixMethod { get; set; } = PunchMixMethod.Max;

    public int ActivePunchCount => m_ActivePunches.Count;

    public void SetPunchColor(Color c) => m_PunchColor = c;

    public void Punch(float duration, AnimationCurve curve, float powerScalar) =>
        m_ActivePunches.Add(new PunchInProgress { Duration = duration, TimeRemaining = duration, Curve = curve, ValueScalar = powerScalar });

    /// <summary>At once for no duration; otherwise a smooth fade that replaces any fade still running.</summary>
    public void SetBackgroundColor(Color c, float transitionDuration)
    {
        if (BackgroundSprite is null) return;
        if (transitionDuration <= 0f)
        {
            ShowBackground(c);
            return;
        }
        StopRoutine(_BackgroundLerpRoutine);
        _BackgroundLerpRoutine = StartRoutine(LerpBackground(BackgroundSprite.Color, c, transitionDuration));
    }

    protected override void Update()
    {
        if (PunchSprite is null) return;
        if (m_ActivePunches.Count == 0)
        {
            if (PunchSprite.Visible) PunchSprite.Visible = false;
            return;
        }
        if (!PunchSprite.Visible)
        {
            PunchSprite.Visible = true;
            if (BackgroundSprite is not null) PunchSprite.Color = BackgroundSprite.Color;
        }
        var mix = MixPunches(Time.DeltaTime);
        PunchSprite.Color = Apply(mix);
        // Expired punches go only after the mix, so each one contributes its curve's end value for
        // one frame before it leaves.
        m_ActivePunches.RemoveAll(static p => p.TimeRemaining <= 0f);
    }

    private float MixPunches(float deltaTime)
    {
        var value = 0f;
        foreach (var punch in m_ActivePunches)
        {
            punch.TimeRemaining = MathF.Max(punch.TimeRemaining - deltaTime, 0f);
            // Share of the time left: 0.11 s of 0.33 s gives a third, so the curve is read at two
            // thirds of its course. A zero duration cannot be divided by, so it counts as finished
            // and reads the curve's end.
            var fraction = punch.Duration > 0f ? MathUtil.Clamp01(punch.TimeRemaining / punch.Duration) : 0f;
            var p = punch.Curve.Evaluate(1f - fraction) * punch.ValueScalar;
            value = punchMixMethod switch
            {
                PunchMixMethod.Max => MathF.Max(value, p),
                PunchMixMethod.Min => MathF.Min(value, p),
                _ => value + p,
            };
        }
        // The loop has only summed the values for this method, so 0.8 and 0.4 make 1.2 here and
        // average to 0.6.
        if (punchMixMethod == PunchMixMethod.Average && m_ActivePunches.Count > 1) value /= m_ActivePunches.Count;
        return value;
    }

    private Color Apply(float mix)
    {
        var color = m_PunchColor;
        if (punchApplication is PunchApplication.ColorOnly or PunchApplication.ColorAndAlpha)
            color = new Color(color.R * mix, color.G * mix, color.B * mix, color.A);
        if (punchApplication is PunchApplication.AlphaOnly or PunchApplication.ColorAndAlpha) color = color with { A = color.A * mix };
        return color;
    }

    private IEnumerator LerpBackground(Color from, Color to, float duration)
    {
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            var done = t >= duration;
            // The final step sets the target colour itself rather than a blended one, however far
            // the last frame overshot the duration.
            ShowBackground(done ? to : Color.Lerp(from, to, MathUtil.SmoothStep(0f, 1f, MathUtil.Clamp01(t / duration))));
            if (done) break;
            yield return WaitForEndOfFrame.Instance;
        }
        _BackgroundLerpRoutine = null;
    }

    private void ShowBackground(Color color)
    {
        BackgroundSprite!.Color = color;
        BackgroundSprite.Visible = color.A > VisibleAlpha;
    }
}
