/*
 * Registers its gradients with a group in Start and, on SetRarity, gives that group the gradient
 * and cycle speed of the rarity's entry.
 */
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.UiKit.Effects;

namespace Garvo.UiKit.LiveFigures;

/// <summary>A background coloured with its rarity's gradient.</summary>
public sealed class MibRarityBackgroundUi : Component
{
    public IRewardTypeData? BackgroundRarityData { get; set; }
    public GradientGroupUi? GradientGroupUi { get; set; }
    public List<UiGradientEffect> RarityGradients { get; } = new();

    protected override void Start()
    {
        if (GradientGroupUi is null) return;
        foreach (var gradient in RarityGradients) GradientGroupUi.AddElement(gradient);
    }

    public void SetRarity(Rarity rarity)
    {
        // A rarity without an entry leaves the current gradient in place.
        if (BackgroundRarityData?.GetEntry(RarityLooks.CapsuleType(rarity)) is not { } entry) return;
        GradientGroupUi?.SetGradient(entry.Gradient, entry.GradientCycleSpeed, false);
    }
}
