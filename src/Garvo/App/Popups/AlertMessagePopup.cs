using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.App.Popups;

/// <summary>Texts the caller has already localized.</summary>
public sealed record AlertMessageParams(string TitleText, string BodyText);

/// <summary>Shows a title and a body as given; closes through the close button, the scrim or the back key.</summary>
public sealed class AlertMessagePopup : PopupUiWithInitialization<AlertMessageParams>
{
    public ZanrowTextAdapter? TitleText { get; set; }

    public ZanrowTextAdapter? MessageText { get; set; }

    public override void Initialize(AlertMessageParams parameters)
    {
        if (TitleText is not null) TitleText.Text = parameters.TitleText;
        if (MessageText is not null) MessageText.Text = parameters.BodyText;
    }
}
