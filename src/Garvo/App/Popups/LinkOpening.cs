using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Device;

namespace Garvo.App.Popups;

/// <summary>Opens a page outside the game; where the device cannot, the player is told so and given its address.</summary>
public static class LinkOpening
{
    private const string Source = nameof(LinkOpening);

    /// <summary>True when the device opened <paramref name="url"/>; otherwise shows <see cref="LinkNotOpenedPopup"/> over the stack.</summary>
    public static bool Open(string url)
    {
        if (ServiceLocator.Get<ILinkOpener>() is { } opener && opener.Open(url)) return true;
        Scribbet.Log("The page " + url + " could not be opened.", Source);
        PopupManager.Instance?.ShowPopup<LinkNotOpenedPopup, LinkNotOpenedParams>(false, new LinkNotOpenedParams(url));
        return false;
    }
}
