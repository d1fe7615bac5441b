using Garvo.Engine.Scene;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Collectibles;

/// <summary>The notice that a figure's next item set needs a higher star level.</summary>
public sealed class ItemSetLockedUi : Component
{
    public const string RaiseStarLevelKey = "RaiseStarLevel";

    private string _mibId = string.Empty;

    public ZanrowTextAdapter? Text { get; set; }

    public string MibId
    {
        get => _mibId;
        set
        {
            _mibId = value;
            if (Text is not null) Text.Text = Localizer.GetFormattedText(RaiseStarLevelKey, value);
        }
    }
}
