using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.UiKit.TextEffects;
using Garvo.UiKit.TextEffects.Components;

namespace Garvo.Level.ReadyGo;

/// <summary>
/// The "ready" and "go" steps: "ready" shakes harder over its random length, then "go" bursts; the countdown's
/// animation calls <see cref="OnGoFrame"/> on its go frame, which lets the intro go on.
/// </summary>
public sealed class ReadyGoCountdownUi : Component
{
    public const string AnimatorRestart = "Restart";
    public const string AnimatorStep = "Step";
    private bool _isOutro;

    public Animator? Animator { get; set; }
    public LettraEffectOwner? ReadyTextEffect { get; set; }
    public List<LettraEffectOwner> GoTextEffects { get; } = [];
    public LettraEffectShakeLoop? ReadyTextShakeEffect { get; set; }
    public AnimationCurve ReadyEffectCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 ReadyEffectRange { get; set; } = new(0f, 1f);
    public Vector2 ReadyFreqRange { get; set; } = new(0f, 1f);
    public List<ParticleSystem> FxsOnGo { get; } = [];

    /// <summary>The go frame has been reached.</summary>
    public bool isOutro => _isOutro;

    public void Init()
    {
        Animator?.SetInteger(AnimatorStep, 0);
        Animator?.SetTrigger(AnimatorRestart);
    }

    public IEnumerator Show(float goDelay)
    {
        _isOutro = false;
        Animator?.SetInteger(AnimatorStep, 1);
        ReadyTextEffect?.PlayIntro();
        for (var t = 0f; t < goDelay; t += Time.DeltaTime)
        {
            var a = ReadyEffectCurve.Evaluate(Math.Clamp(t / goDelay, 0f, 1f));
            if (ReadyTextShakeEffect is { } shake)
            {
                shake.effectStrength = float.Lerp(ReadyEffectRange.X, ReadyEffectRange.Y, a);
                shake.shakeFrequency = float.Lerp(ReadyFreqRange.X, ReadyFreqRange.Y, a);
            }

            yield return null;
        }

        Animator?.SetInteger(AnimatorStep, 2);
        foreach (var effect in GoTextEffects) effect.PlayIntro();
        foreach (var fx in FxsOnGo) fx.Play();
    }

    /// <summary>Called by the countdown's animation on its go frame.</summary>
    public void OnGoFrame() => _isOutro = true;
}
