using Garvo.Engine.Scene;

namespace Garvo.Hub.Purchasing;

/// <summary>A marker a scene object may carry for the purchase service; it has no behaviour.</summary>
public sealed class IAnnounceToPurchaseService : Component;
