using Garvo.Platform.Backend;

namespace Garvo.Hub.Store;

/// <summary>A store item together with its catalogue item.</summary>
public sealed record PlayfabItemInfo(StoreItem StoreItem, CatalogItem CatalogItem);
