using Garvo.Engine.Scene;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Icons;

/// <summary>What every reward icon widget shares: its amount text, written through the text facade.</summary>
public abstract class RewardIconUi : Component
{
    public ZanrowTextAdapter? AmountText { get; set; }

    /// <summary>Writes the text and shows it only when asked.</summary>
    protected void ShowAmount(string text, bool visible)
    {
        if (AmountText is null) return;
        AmountText.Text = text;
        AmountText.GameObject.SetActive(visible);
    }

    protected static string Times(int amount) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0}", amount);
}
