/*
 * Writes a tier's chance texts at the moment its data property is set: the lucky flag picks one of
 * two localization keys, and the rarity is handed on to the rarity text. Setting null is stored
 * too, but leaves the last texts standing.
 */
using Garvo.Engine.Scene;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox;

/// <summary>"A lucky figure" or "a figure", and the rarity the tier's box gives at least.</summary>
public sealed class LuckyBoxTierInfoMibChanceUi : Component
{
    public const string LuckyMibKey = "LuckyBoxMibTypeLuckyMib";
    public const string MibKey = "LuckyBoxMibTypeMib";

    private LuckyBoxTierInfoMibChanceUiData? _data;

    public ZanrowTextAdapter? MibTypeText { get; set; }
    public MibRarityTextUi? MibRarityText { get; set; }

    public LuckyBoxTierInfoMibChanceUiData? LuckyBoxTierInfoMibChanceUiInfoMibChanceUiData
    {
        get => _data;
        set
        {
            _data = value;
            if (value is null) return;
            if (MibTypeText is not null) MibTypeText.Text = Localizer.GetText(value.IsLuckyMib ? LuckyMibKey : MibKey);
            MibRarityText?.SetRarity(value.Rarity);
        }
    }
}
