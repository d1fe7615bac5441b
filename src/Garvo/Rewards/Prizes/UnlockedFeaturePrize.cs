/*
 * Presents one unlocked feature, chosen by SetReward from the Rewards list. Awake hides the icon
 * and the text elements, and Start runs Present, which shows them again in order. SetReward has to
 * come before Present begins, because the stored start position decides whether the icon flies or
 * simply appears. The base class's IntroduceEach brings in the elements, and its OnContinue closes
 * the screen.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Prizes;

/// <summary>A feature the player just unlocked: its icon flies in from where it was won, then its header and action text come in.</summary>
public sealed class UnlockedFeaturePrize : PrizeElementIntro
{
    /// <summary>One feature's look: its reward kind, picture, header key and (optional) action key.</summary>
    public sealed record FeatureEntry(RewardType RewardType, Sprite? Sprite, string HeaderKey, string ActionKey);

    /// <summary>
    /// Where the icon's flight begins, as an anchored position; null means no flight and neither of
    /// the waits around it.
    /// </summary>
    private Vector2? _iconStart;

    public List<FeatureEntry> Rewards { get; set; } = [];
    public Image[] FeatureIcons { get; set; } = [];
    public RectTransform? IconContainer { get; set; }
    public ZanrowTextAdapter? HeaderText { get; set; }
    public ZanrowTextAdapter? HeaderOverlayText { get; set; }
    public ZanrowTextAdapter? ActionText { get; set; }
    public ZanrowTextAdapter? ActionOverlayText { get; set; }
    public Animator[] Elements { get; set; } = [];
    public float PreAnimationDelay { get; set; } = 0.5f;
    public float TranslationAnimationTime { get; set; } = 1f;
    public float PostAnimationDelay { get; set; } = 0.5f;

    protected override void Awake()
    {
        IconContainer?.GameObject.SetActive(false);
        foreach (var element in Elements) element.GameObject.SetActive(false);
    }

    /// <summary>A kind without an entry changes nothing.</summary>
    public void SetReward(RewardType rewardType, Vector2? overrideIconStartingPosition)
    {
        if (Rewards.FirstOrDefault(r => r.RewardType == rewardType) is not { } entry) return;
        foreach (var icon in FeatureIcons) icon.Sprite = entry.Sprite;
        _iconStart = overrideIconStartingPosition;
        Write(entry.HeaderKey, HeaderText, HeaderOverlayText);
        // An entry without an action key leaves the action texts as they are.
        if (!string.IsNullOrEmpty(entry.ActionKey)) Write(entry.ActionKey, ActionText, ActionOverlayText);
    }

    protected override void Start() => StartRoutine(Present());

    private IEnumerator Present()
    {
        if (_iconStart is not null) yield return new WaitForSeconds(PreAnimationDelay);
        IconContainer?.GameObject.SetActive(true);
        if (_iconStart is { } start && IconContainer is not null)
        {
            yield return FlyIn(IconContainer, start);
            yield return new WaitForSeconds(PostAnimationDelay);
        }

        IsVisible = true;
        // The elements were switched off in Awake, so the callback switches element i on just
        // before its intro trigger is set.
        yield return IntroduceEach(Elements, i => Elements[i].GameObject.SetActive(true));
    }

    private IEnumerator FlyIn(RectTransform container, Vector2 start)
    {
        for (var elapsed = 0f; elapsed < TranslationAnimationTime; elapsed += Time.DeltaTime)
        {
            container.AnchoredPosition = Vector2.Lerp(start, Vector2.Zero, Ease(elapsed / TranslationAnimationTime));
            yield return null;
        }

        // The loop ends before the curve reaches 1, so the exact end point is set here; a flight
        // time of 0 comes straight to it.
        container.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Slow at both ends: 0.25 gives 0.0625 * 2.5, about 0.16, and 0.5 gives 0.5.
    /// </summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);

    private static void Write(string key, params ZanrowTextAdapter?[] texts)
    {
        foreach (var text in texts)
        {
            if (text is not null) text.Text = Localizer.GetText(key);
        }
    }
}
