/*
 * Draws one milestone of the score road and reports clicks on it. UpdateCullState switches the
 * object on when it enters the visible band, which makes OnEnable call UpdateDisplay; that builds
 * the visuals if needed, clears the old icon and draws the state anew from the progress tracker. A
 * claim is bracketed by ShowTransactionSpinner and HideTransactionSpinner, and the flag between
 * them holds back the collected look and further clicks. Changing the milestone's config needs an
 * explicit UpdateDisplay while the entry is in view.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Hub.Indicators;
using Garvo.Player.Trackers;
using Garvo.Rewards.Icons;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>
/// One milestone on the road at its score's height: its score, its first prize's icon and its state (unreached,
/// ready with rays and shimmer, being claimed, collected with its overlay and check).
/// </summary>
public sealed class ScoreRoadMilestoneRewardUi : Component
{
    /// <summary>
    /// Effects made by Overlay, kept so that ResetState can destroy them along with the icon they
    /// lie on.
    /// </summary>
    private readonly List<GameObject> _effects = new();
    private bool _isTransacting;

    public event Action<ScoreRoadMilestoneRewardUi>? Clicked;

    public ZanrowTextAdapter? ScoreText { get; set; }
    public RewardIconsBank? RewardIconsBank { get; set; }
    public GameObject? IdleVisual { get; set; }
    public GameObject? AvailableRays { get; set; }
    public Template? ShimmerEffectTemplate { get; set; }
    public Template? CollectedOverlayTemplate { get; set; }
    public GameObject? CollectButton { get; set; }
    public GameObject? CollectedCheck { get; set; }
    public Animator? AnimationComponent { get; set; }
    public Transform? RewardIconContainer { get; set; }
    public RectTransform? RewardArea { get; set; }
    public TransactionButtonUi? TransactionButtonUi { get; set; }

    /// <summary>Builds the entry's visuals the first time it shows: most entries of a long road are never in view.</summary>
    public Action<ScoreRoadMilestoneRewardUi>? BuildVisuals { get; set; }

    /// <summary>Setting it does not refresh the entry.</summary>
    public ScoreRoadMilestoneConfig ScoreRoadMilestoneConfig { get; set; }

    public bool IsTransacting => _isTransacting;
    public GameObject? RewardIcon { get; private set; }
    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    public void UpdateDisplay()
    {
        // An entry not yet given its milestone, or out of view, draws itself when it is next switched on.
        if (!GameObject.ActiveInHierarchy || ScoreRoadMilestoneConfig.number == 0) return;
        // Has to come before the widget properties are read, since the builder is what sets up the
        // entry's visuals.
        EnsureVisuals();
        // Clears the previous icon and effects first, so that repeated refreshes do not stack a
        // second set.
        ResetState();
        var milestone = ScoreRoadMilestoneConfig;
        var tracker = PlayerProgressTracker.Instance;
        if (ScoreText is not null) ScoreText.Text = ScoreRoadLayout.ScoreLabelText(milestone.GetVisualScore());
        var available = tracker.IsScoreRoadMilestoneRewardAvailable(milestone);
        // Collected means at or below the last collected score: with 5000 collected, milestones at
        // 3000 and 5000 count and one at 8000 does not. A running claim suppresses it, so the
        // check does not appear before the spinner is gone.
        var collected = milestone.score <= tracker.LastScoreRoadRewardScoreCollected && !_isTransacting;
        var first = tracker.FirstAvailableScoreRoadRewardMilestone == milestone;
        IdleVisual?.SetActive(true);
        AvailableRays?.SetActive(available);
        // Only the tracker's first available milestone offers the button, so prizes are claimed in
        // order. The transacting test keeps the button, and the spinner with it, if availability
        // ends during the claim.
        CollectButton?.SetActive(first && (available || _isTransacting));
        CollectedCheck?.SetActive(collected);
        if (AnimationComponent is not null) AnimationComponent.Enabled = available;
        // Matches a list with at least one reward and takes the first. With null or empty rewards
        // the entry has no icon, but its score, button and check are already set.
        if (milestone.rewards is not [var reward, ..] || RewardIconsBank is null || RewardIconContainer is null) return;
        RewardIcon = RewardIconsBank.CreateRewardIconSceneObject(World, reward);
        if (RewardIcon is null) return;
        RewardIcon.Transform.SetParent(RewardIconContainer, false);
        // Anchors at the corners with zero offset and size make the icon fill its container.
        if (RewardIcon.GetComponent<RectTransform>() is { } rect) rect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        RewardIcon.Transform.LocalScale = Vector3.One;
        if (available) Overlay(ShimmerEffectTemplate);
        if (collected) Overlay(CollectedOverlayTemplate);
    }

    /// <summary>Removes the prize icon and its effects.</summary>
    public void ResetState()
    {
        if (RewardIcon is not null) World.Destroy(RewardIcon);
        // Cleared because UpdateDisplay may return before making a new icon, and the next reset
        // must not destroy the old one again.
        RewardIcon = null;
        foreach (var effect in _effects) World.Destroy(effect);
        _effects.Clear();
    }

    public void UpdateCullState(float minValue, float maxValue)
    {
        var rect = RectTransform;
        // Both comparisons are strict, so an entry that only touches the band's edge stays hidden.
        // An entry at 900 with height 100 is out of a band starting at 1000.
        var shown = rect.AnchoredPosition.Y < maxValue && minValue < rect.AnchoredPosition.Y + rect.SizeDelta.Y;
        if (GameObject.ActiveSelf != shown) GameObject.SetActive(shown);
    }

    public void ShowTransactionSpinner()
    {
        // Sets the flag without redrawing, so the entry keeps its current look under the spinner
        // until HideTransactionSpinner.
        _isTransacting = true;
        TransactionButtonUi?.ShowTransactionSpinner();
    }

    public void HideTransactionSpinner()
    {
        // The flag must fall before UpdateDisplay, which would otherwise still treat the claim as
        // running and leave out the collected state.
        _isTransacting = false;
        TransactionButtonUi?.HideTransactionSpinner();
        UpdateDisplay();
    }

    public RectTransform? GetRewardArea()
    {
        // The entry may not have been in view yet, so its visuals are built here before the area
        // is handed out; the result can still be null if none was assigned.
        EnsureVisuals();
        return RewardArea;
    }

    public GameObject? GetCollectRewardButton()
    {
        EnsureVisuals();
        return CollectButton;
    }

    public void OnClick()
    {
        // Clicks during a claim are dropped, so listeners are not asked to start a second one.
        if (!_isTransacting) Clicked?.Invoke(this);
    }

    protected override void OnEnable() => UpdateDisplay();

    private void EnsureVisuals()
    {
        if (BuildVisuals is not { } build) return;
        // Cleared before the call so that the builder runs once, even if building leads back here
        // through OnEnable or UpdateDisplay.
        BuildVisuals = null;
        build(this);
    }

    /// <summary>Masks the icon's graphics and lays the effect over each, sized to the icon's container.</summary>
    private void Overlay(Template? template)
    {
        if (template is null || RewardIcon is null) return;
        // Falls back to a zero size when the container or its rect is missing.
        var size = RewardIconContainer?.GameObject.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        foreach (var graphic in RewardIcon.GetComponentsInChildren<Graphic>())
        {
            // Adds a mask only where there is none, as a graphic may already carry one. The effect
            // becomes the graphic's child, so the mask clips it to the icon's shape.
            if (graphic.GetComponent<Mask>() is null) graphic.GameObject.AddComponent<Mask>();
            var effect = World.Instantiate(template, graphic.Transform);
            if (effect.GetComponent<RectTransform>() is { } rect) rect.SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
            effect.Transform.LocalScale = Vector3.One;
            _effects.Add(effect);
        }
    }
}
