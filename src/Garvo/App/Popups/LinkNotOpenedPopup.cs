using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Platform.Clipboard;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.App.Popups;

/// <summary>The page that could not be opened.</summary>
public sealed record LinkNotOpenedParams(string Url);

/// <summary>
/// Says that a page outside the game could not be opened on this device and shows its address, which the copy button
/// puts on the clipboard for the player to open elsewhere; closes through its button, the scrim or the back key.
/// </summary>
public sealed class LinkNotOpenedPopup : PopupUiWithInitialization<LinkNotOpenedParams>
{
    public const string CopiedKey = "LinkCopied";

    public ZanrowTextAdapter? AddressText { get; set; }
    public Button? CopyButton { get; set; }
    public Engine.Scene.Template? FloatingTextUiTemplate { get; set; }

    public string Url { get; private set; } = string.Empty;

    public override void Initialize(LinkNotOpenedParams parameters)
    {
        Url = parameters.Url;
        if (AddressText is not null) AddressText.Text = Url;
        CopyButton?.OnClick.AddListener(OnCopyClicked);
    }

    public void OnCopyClicked()
    {
        ServiceLocator.Get<IClipboard>()?.SetText(Url);
        if (FloatingTextUiTemplate is { } template) UiKit.Templates.FloatingTextUiTemplate.Show(Transform, template, Localizer.GetText(CopiedKey));
    }
}
