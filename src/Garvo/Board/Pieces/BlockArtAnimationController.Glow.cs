/*
 * Drives the glow, spin animator and multiplier badge of a piece's art. AnimateGlow sets the start
 * values and queues a tween; Update advances the tweens, whose property setters mark the glow
 * dirty, and then writes colour, alpha and size to the sprite in one go. Each of the three parts
 * is optional, and calls for a missing one do nothing. OnDisable drops running tweens and hides
 * the glow, so neither carries over into the next use.
 */
using System.Collections;
using Garvo.Board.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.UiKit.Widgets;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Pieces;

// The art's glow (a second sprite drawn with the glow shader, its values written once a frame when they changed),
// the token's spin animator and the score-multiplier badge.
public sealed partial class BlockArtAnimationController
{
    public const string SpinAnimatorKey = "Spin";
    public const string CollectAnimatorKey = "IsCollected";
    public const string FlyingAnimatorKey = "IsFlying";
    public const string MultiplyColor = "_MultiplyColor";
    public const string AdditiveColor = "_AdditiveColor";
    public const string SizeProperty = "_Size";
    /// <summary>
    /// Several tweens may run at once, each with its own elapsed game time in seconds.
    /// </summary>
    private readonly List<(GlowAnimationConfig Config, float Elapsed)> _glowTweens = [];
    private MaterialPropertyBlock? _glowShaderPropertyBlock;
    private Color _glowColor = Color.Clear;
    private float _glowAlpha = 0.9f;
    private float _glowSize = 0.021f;

    /// <summary>Template setting: the glow sprite, drawn with the "Glow" shader; none for arts without glow.</summary>
    public SpriteRenderer? GlowSprite { get; set; }

    /// <summary>Template setting of tokens: "Spin", "IsCollected" and "IsFlying".</summary>
    public Animator? SpinAnimator { get; set; }

    /// <summary>Template setting: the score-multiplier badge.</summary>
    public ScoreMultiplierArtController? ScoreMultiplierArtController { get; set; }

    /// <summary>The glow's values changed since they were last written.</summary>
    public bool IsGlowDirty { get; private set; }

    public Color GlowColor
    {
        get => _glowColor;
        // Setting a value only marks it; the renderer sees it at the next Update, however many
        // writes came before.
        set => (_glowColor, IsGlowDirty) = (value, true);
    }

    public float GlowAlpha
    {
        get => _glowAlpha;
        set => (_glowAlpha, IsGlowDirty) = (value, true);
    }

    public float GlowSize
    {
        get => _glowSize;
        set => (_glowSize, IsGlowDirty) = (value, true);
    }

    public bool GlowEnabled
    {
        get => GlowSprite?.GameObject.ActiveSelf ?? false;
        set => GlowSprite?.GameObject.SetActive(value);
    }

    /// <summary>Tweens the glow's colour, alpha and size as the config says; hidden at its end in real time when asked.</summary>
    public void AnimateGlow(GlowAnimationConfig config)
    {
        // Start values are applied now, so the glow does not begin with those left by an earlier
        // animation.
        if (config.AnimateColor) GlowColor = config.StartColor;
        if (config.AnimateAlpha) GlowAlpha = config.StartAlpha;
        if (config.AnimateSize) GlowSize = config.StartSize;
        if (config.EnableOnStart) GlowEnabled = true;
        _glowTweens.Add((config, 0f));
        if (config.DisableOnComplete) StartRoutine(HideGlowAfter(config.Duration));
    }

    public void PlayTokenCollectSpin()
    {
        SpinAnimator?.SetTrigger(SpinAnimatorKey);
        SpinAnimator?.SetBool(CollectAnimatorKey, true);
    }

    public void StartFlying()
    {
        ShowTrail(true);
        SpinAnimator?.SetBool(FlyingAnimatorKey, true);
    }

    /// <summary>
    /// Also runs when the art returns to the pool, whether or not it flew, so the trail and the
    /// animator flag are off for the next use.
    /// </summary>
    public void StopFlying()
    {
        ShowTrail(false);
        SpinAnimator?.SetBool(FlyingAnimatorKey, false);
    }

    /// <summary>Below 2 the badge hides; from 2 it shows the multiplier.</summary>
    public void SetScoreMultiplier(int scoreMultiplier)
    {
        if (ScoreMultiplierArtController is not { } badge) return;
        if (scoreMultiplier < 2)
        {
            badge.Hide();
            return;
        }

        badge.SetMultiplier(scoreMultiplier);
        badge.Show();
    }

    protected override void Update()
    {
        // Tweens step before the dirty check, so their new values reach the sprite in the same
        // frame.
        StepGlowTweens(Time.DeltaTime);
        if (GlowSprite is null || !IsGlowDirty) return;
        if (_glowShaderPropertyBlock is null)
        {
            _glowShaderPropertyBlock = new MaterialPropertyBlock();
            // The block starts from what the sprite already has, so writing it back keeps
            // properties other than the three set below.
            GlowSprite.GetPropertyBlock(_glowShaderPropertyBlock);
        }

        // The colour's own alpha never reaches the shader: with A = 0.3 and GlowAlpha = 0.9, the
        // additive colour gets 0 and the multiply colour 0.9.
        _glowShaderPropertyBlock.SetColor(AdditiveColor, _glowColor with { A = 0f });
        _glowShaderPropertyBlock.SetColor(MultiplyColor, _glowColor with { A = _glowAlpha });
        _glowShaderPropertyBlock.SetFloat(SizeProperty, _glowSize);
        GlowSprite.SetPropertyBlock(_glowShaderPropertyBlock);
        IsGlowDirty = false;
    }

    protected override void OnDisable()
    {
        ReleaseTrail();
        _glowTweens.Clear();
        GlowEnabled = false;
    }

    private void StepGlowTweens(float deltaTime)
    {
        // Runs backwards so RemoveAt does not skip an entry. When two tweens drive the same value,
        // the one added first writes last and wins.
        for (var i = _glowTweens.Count - 1; i >= 0; i--)
        {
            var (config, elapsed) = _glowTweens[i];
            elapsed += deltaTime;
            // Clamping makes the last step land on the curve's end: with Duration 0.5, an elapsed
            // 0.4 plus 0.2 gives t = 1, and the tween is removed after writing. A duration of zero
            // or less finishes on its first step and avoids dividing by zero.
            var t = config.Duration > 0f ? Math.Clamp(elapsed / config.Duration, 0f, 1f) : 1f;
            if (config.AnimateColor) GlowColor = Color.Lerp(config.StartColor, config.EndColor, config.ColorCurve.Evaluate(t));
            if (config.AnimateAlpha) GlowAlpha = float.Lerp(config.StartAlpha, config.EndAlpha, config.AlphaCurve.Evaluate(t));
            if (config.AnimateSize) GlowSize = float.Lerp(config.StartSize, config.EndSize, config.SizeCurve.Evaluate(t));
            if (t >= 1f) _glowTweens.RemoveAt(i);
            else _glowTweens[i] = (config, elapsed);
        }
    }

    private IEnumerator HideGlowAfter(float seconds)
    {
        // Real time keeps running while game time is paused, so the glow still hides then,
        // although its tween stands still.
        yield return new WaitForSecondsRealtime(seconds);
        GlowEnabled = false;
    }
}
