using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Player;
using Garvo.UiKit.Localization;
using Garvo.UiKit.TextEffects.Components;

namespace Garvo.UiKit.LiveFigures;

/// <summary>A rarity label: the localized rarity name in its rarity's font look, with a scrolling gradient for Legendary.</summary>
public sealed class MibRarityTextUi : Component
{
    private Material? _originalMaterial;
    private bool _originalMaterialRecorded;

    public UiText? Text { get; set; }
    public IRewardTypeData? RewardData { get; set; }
    public LettraEffectGradientLoop? RarityTextEffect { get; set; }

    protected override void Start() => RecordOriginalMaterial();

    public void SetRarity(Rarity rarity)
    {
        RecordOriginalMaterial();
        var entry = RewardData?.GetEntry(RarityLooks.CapsuleType(rarity));
        if (Text is not null)
        {
            Text.Material = entry?.FontMaterial ?? _originalMaterial;
            Text.Text = Localizer.GetText(RarityLooks.TextKey(rarity));
        }
        var legendary = rarity == Rarity.Legendary;
        RarityTextEffect?.GameObject.SetActive(legendary);
        if (legendary && entry is not null) RarityTextEffect?.SetGradient(entry.Gradient, entry.GradientCycleSpeed, false);
    }

    /// <summary>Keeps the text's own font look once, before any rarity replaces it; screens often set the rarity before the label starts.</summary>
    private void RecordOriginalMaterial()
    {
        if (_originalMaterialRecorded || Text is null) return;
        _originalMaterial = Text.Material;
        _originalMaterialRecorded = true;
    }
}
