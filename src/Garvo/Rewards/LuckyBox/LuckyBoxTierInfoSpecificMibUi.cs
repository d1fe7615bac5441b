using Garvo.Engine.Scene;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox;

/// <summary>The figure a tier guarantees by name, marked when it is a lucky figure.</summary>
public sealed class LuckyBoxTierInfoSpecificMibUi : Component
{
    private LuckyBoxTierInfoSpecificMibUiData? _data;

    public GameObject? LuckyText { get; set; }
    public ZanrowTextAdapter? MibNameText { get; set; }

    public LuckyBoxTierInfoSpecificMibUiData? LuckyBoxTierInfoSpecificMibUiData
    {
        get => _data;
        set
        {
            _data = value;
            if (value is null) return;
            LuckyText?.SetActive(value.IsLucky);
            if (MibNameText is not null) MibNameText.Text = value.MibName;
        }
    }
}
