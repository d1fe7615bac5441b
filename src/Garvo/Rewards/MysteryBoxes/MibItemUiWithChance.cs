using System.Globalization;
using Garvo.Collection.Cards;
using Garvo.Engine.Scene;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>A figure card with the chance of drawing it, shown as a whole percentage (halves to the even neighbour).</summary>
public sealed class MibItemUiWithChance : Component
{
    private float _chance;

    public MibItemUi? MibItemUi { get; set; }
    public ZanrowTextAdapter? ChanceText { get; set; }

    public float Chance
    {
        get => _chance;
        set
        {
            _chance = value;
            var rounded = Math.Round((decimal)value * 100m, MidpointRounding.ToEven) / 100m;
            if (ChanceText is not null) ChanceText.Text = Localizer.LocalizeNumber((float)rounded, "P0");
        }
    }
}
