using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Player;

namespace Garvo.Level.Hud;

/// <summary>The count of collected tokens of one rarity; it stays hidden until there is at least one.</summary>
public sealed class TokenCollectionCountDisplay : Component
{
    private int _countBacking;

    public Rarity Rarity { get; set; }
    public UiText? CountText { get; set; }

    public int Count
    {
        get => _countBacking;
        set
        {
            _countBacking = value;
            if (CountText is not null) CountText.Text = value.ToString();
            GameObject.SetActive(value > 0);
        }
    }

    /// <summary>Shows or hides the number alone, leaving the display itself as it is.</summary>
    public bool CountVisible
    {
        get => CountText?.Enabled ?? false;
        set
        {
            if (CountText is not null) CountText.Enabled = value;
        }
    }

    protected override void Start() => GameObject.SetActive(false);
}
