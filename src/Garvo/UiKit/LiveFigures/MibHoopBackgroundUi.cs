/*
 * Dresses a hoop picture for a rarity from the entry that RewardData holds for it. SetRarity may
 * come before Awake, so both run Cache, which hands the gradients to the group once.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.UiKit.Effects;

namespace Garvo.UiKit.LiveFigures;

/// <summary>The hoop picture behind a figure, in its rarity's look; only Legendary gets the animated gradient.</summary>
public sealed class MibHoopBackgroundUi : Component
{
    private bool _isCached;

    public Image? HoopImageUi { get; set; }
    public GameObject? GradientEnableHandle { get; set; }
    public GradientGroupUi? GradientGroup { get; set; }
    public List<UiGradientEffect> Gradients { get; } = new();
    public IRewardTypeData? RewardData { get; set; }

    protected override void Awake() => Cache();

    public void SetRarity(Rarity rarity)
    {
        Cache();
        var entry = RewardData?.GetEntry(RarityLooks.CapsuleType(rarity));
        // Without an entry the previous look stays.
        if (entry is null) return;
        if (HoopImageUi is not null) HoopImageUi.Sprite = entry.Sprite;
        var legendary = rarity == Rarity.Legendary;
        GradientEnableHandle?.SetActive(legendary);
        if (legendary) GradientGroup?.SetGradient(entry.Gradient, entry.GradientCycleSpeed, false);
    }

    private void Cache()
    {
        // A missing group does not count as cached, so a later call can still add the gradients
        // once the group is set.
        if (_isCached || GradientGroup is null) return;
        foreach (var gradient in Gradients) GradientGroup.AddElement(gradient);
        _isCached = true;
    }
}
