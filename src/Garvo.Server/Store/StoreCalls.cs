/*
 * Answers two client calls straight from the loaded content: one store's items by its id, or the
 * whole catalogue.
 */
using Garvo.Server.Api;
using Garvo.Server.Content;

namespace Garvo.Server.Store;

/// <summary>The store lists and the catalogue, as authored in the content folder.</summary>
public sealed class StoreCalls(ServerContent content) : IClientCallModule
{
    public void Register(ClientCallRegistry registry)
    {
        registry.Add("GetStoreItems", true, context => Task.FromResult<object?>(GetStoreItems(context.Read<GetStoreItemsRequest>())));
        registry.Add("GetCatalogItems", true, _ => Task.FromResult<object?>(new { Catalog = content.Catalog }));
    }

    private object GetStoreItems(GetStoreItemsRequest request)
    {
        // The empty check comes first because a dictionary lookup throws on a null key; a missing
        // id thus gets the same StoreNotFound answer as an unknown one.
        if (string.IsNullOrEmpty(request.StoreId) || !content.Stores.TryGetValue(request.StoreId, out var items))
        {
            throw new BackendException(BackendErrorCode.StoreNotFound, 400, $"There is no store \"{request.StoreId}\".");
        }

        // The answer's CatalogVersion is null whatever version the request names.
        return new { Store = items, request.StoreId, CatalogVersion = (string?)null };
    }

    private sealed record GetStoreItemsRequest(string? StoreId, string? CatalogVersion);
}
