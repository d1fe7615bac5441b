using Garvo.UiKit.Popups;

namespace Garvo.Hub.Popups;

/// <summary>Tells the player a purchase could not be made.</summary>
public sealed class PurchaseFailedPopup : GenericPopupUi;
