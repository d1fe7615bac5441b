using System.Text.Json;
using Garvo.Server.Cohorts;
using Garvo.Server.Content;

namespace Garvo.Server.Store;

/// <summary>A real-money product: its catalogue class, its price in cents of <see cref="RealMoneyProducts.Currency"/> and the coins it grants.</summary>
public sealed record RealMoneyProduct(string ProductId, string? ItemClass, uint PriceCents, int Coins);

/// <summary>
/// The catalogue items sold for real money ("RM" cents in a store list). A player pays the price of the coin
/// store of their cohort ("CoinStore" plus the group) when it lists the product, else of the first list that does.
/// </summary>
public sealed class RealMoneyProducts
{
    public const string Currency = "USD";
    private const string CoinStorePrefix = "CoinStore";

    private readonly ServerContent _content;
    private readonly Dictionary<string, (string? ItemClass, int Coins)> _items = new(StringComparer.Ordinal);

    public RealMoneyProducts(ServerContent content)
    {
        _content = content;
        foreach (var item in content.Catalog)
        {
            if (item.TryGetProperty("ItemId", out var id) && id.GetString() is { } itemId)
            {
                _items[itemId] = (Text(item, "ItemClass"), Coins(item));
            }
        }
    }

    public RealMoneyProduct? Find(string playerId, string productId)
    {
        if (!_items.TryGetValue(productId, out var item)) return null;
        var group = _content.Cohorts.GroupOf(playerId, "CoinStoreInformation");
        var own = CoinStorePrefix + (group == CohortNames.DefaultGroup ? "" : group);
        var price = PriceIn(own, productId) ?? _content.Stores.Keys.Select(store => PriceIn(store, productId)).FirstOrDefault(p => p is not null);
        return price is { } cents ? new RealMoneyProduct(productId, item.ItemClass, cents, item.Coins) : null;
    }

    private uint? PriceIn(string storeId, string productId)
    {
        if (!_content.Stores.TryGetValue(storeId, out var items)) return null;
        foreach (var item in items)
        {
            if (Text(item, "ItemId") == productId && item.TryGetProperty("VirtualCurrencyPrices", out var prices)
                && prices.ValueKind == JsonValueKind.Object && prices.TryGetProperty("RM", out var cents) && cents.TryGetUInt32(out var value))
            {
                return value;
            }
        }

        return null;
    }

    private static int Coins(JsonElement item) =>
        item.TryGetProperty("Bundle", out var bundle) && bundle.ValueKind == JsonValueKind.Object
        && bundle.TryGetProperty("BundledVirtualCurrencies", out var currencies) && currencies.ValueKind == JsonValueKind.Object
        && currencies.TryGetProperty("CO", out var coins) && coins.TryGetInt32(out var amount) ? amount : 0;

    private static string? Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
