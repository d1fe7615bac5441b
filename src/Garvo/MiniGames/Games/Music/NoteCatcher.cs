/*
 * Turns a press on a lane into an AttemptedCatch event and shows the outcome. The catcher does not
 * judge the notes itself: MusicMinigameController listens, measures the distances and calls Glow
 * or FailGlow back. FailGlow is also called without a press, when a note passes by. Both show a
 * floating text and share _glowTween, the running red fade.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.MiniGames.Framework;
using Garvo.UiKit.Localization;

namespace Garvo.MiniGames.Games.Music;

/// <summary>The tappable catcher of one lane: a press asks the game to catch; the game answers with a glow or a red flash.</summary>
public sealed class NoteCatcher : Component, IPointerDownHandler
{
    public const string PressTrigger = "Press";
    public const string NiceKey = "SuperTextNice";
    public const string MissKey = "SuperTextMiss";

    private Tween? _glowTween;

    public event Action<NoteCatcher>? AttemptedCatch;

    public NoteType NoteType { get; set; }
    public GameObject? GlowObject { get; set; }
    public SpriteRenderer? FailGlowSprite { get; set; }
    public float FailGlowDuration { get; set; } = 0.35f;
    public Template? FloatingTextTemplate { get; set; }
    public Vector3 FloatingTextOffset { get; set; }
    public Animator? PressAnim { get; set; }
    public Color FailColor { get; set; } = new(1f, 0f, 0f, 1f);

    public void OnPointerDown(PointerEventData eventData)
    {
        PressAnim?.SetTrigger(PressTrigger);
        AttemptCatch();
    }

    public void AttemptCatch() => AttemptedCatch?.Invoke(this);

    public void Glow()
    {
        _glowTween?.Kill();
        if (GlowObject is not null)
        {
            // Switching the object off and on again restarts whatever plays on activation, even
            // when the last glow is still showing.
            GlowObject.SetActive(false);
            GlowObject.SetActive(true);
        }
        ShowFloatingText(Localizer.GetText(NiceKey));
    }

    public void FailGlow()
    {
        // An older fade left running would go on lowering the alpha of the new flash.
        _glowTween?.Kill();
        if (FailGlowSprite is not null)
        {
            FailGlowSprite.Color = FailColor;
            _glowTween = FailGlowSprite.TweenFade(0f, FailGlowDuration);
        }
        ShowFloatingText(Localizer.GetText(MissKey));
    }

    /// <summary>
    /// Each call creates a new label, so quick presses can show several at once; without a template
    /// no text appears.
    /// </summary>
    public void ShowFloatingText(string text)
    {
        if (FloatingTextTemplate is null) return;
        var label = World.Instantiate(FloatingTextTemplate);
        label.Transform.Position = Transform.Position + FloatingTextOffset;
        label.GetComponent<FloatingGameplayText>()?.SetText(text);
    }

    protected override void Start()
    {
        GlowObject?.SetActive(false);
        // Only the alpha is cleared, which hides the sprite until FailGlow gives it FailColor.
        if (FailGlowSprite is not null) FailGlowSprite.Color = FailGlowSprite.Color.WithAlpha(0f);
    }
}
