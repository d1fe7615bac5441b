using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Player.Trackers;
using Garvo.UiKit.Text;

namespace Garvo.Hub.TopHud;

/// <summary>The top bar's star level: the player's star count. The level-up presentation comes with the star levels.</summary>
public sealed class StarLevelMiniUi : Component
{
    public ZanrowTextAdapter? StarsText { get; set; }

    public void UpdateDisplay()
    {
        if (StarsText is not null) StarsText.Text = PlayerProgressTracker.Instance.StarLevel.ToString(CultureInfo.CurrentCulture);
    }

    protected override void Start() => UpdateDisplay();

    /// <summary>A tap opens the collection level popup while a star-level step lies ahead.</summary>
    public void OnClick() => Collection.Level.CollectionLevelPopupUi.TryShow();
}
