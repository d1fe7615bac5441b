using Garvo.UiKit.Popups;

namespace Garvo.Hub.Store;

/// <summary>Tells the player a real-money purchase did not go through; shown by its name, "PurchaseFailedPopup".</summary>
public sealed class PurchaseFailedPopup : GenericPopupUi;
