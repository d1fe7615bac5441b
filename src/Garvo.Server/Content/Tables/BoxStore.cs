/*
 * Joins two parts of the content by ItemId: the store item gives the price, and the catalogue
 * entry gives the class that names the box kind. GameTables calls Read while it is being built,
 * and an item that cannot be matched or priced stops it.
 */
using System.Text.Json;

namespace Garvo.Server.Content.Tables;

/// <summary>The coin price of each box kind: its "MysteryBoxStore" item's "CO" price, the kind named by the catalogue's item class.</summary>
public sealed class BoxStore
{
    public const string StoreId = "MysteryBoxStore";
    private const string CoinCode = "CO";

    private BoxStore(IReadOnlyDictionary<BoxKind, int> prices) => Prices = prices;

    public IReadOnlyDictionary<BoxKind, int> Prices { get; }

    public static BoxStore Read(ServerContent content)
    {
        var classes = content.Catalog.Where(i => i.TryGetProperty("ItemClass", out _))
            .ToDictionary(i => i.GetProperty("ItemId").GetString()!, i => i.GetProperty("ItemClass").GetString());
        var prices = new Dictionary<BoxKind, int>();
        // A missing store counts as empty and leaves Prices empty.
        foreach (var item in content.Stores.GetValueOrDefault(StoreId) ?? [])
        {
            var id = item.GetProperty("ItemId").GetString()!;
            // Tests run left to right, so TryAdd stores a price only once kind and price are
            // known, and returns false for a repeated kind.
            if (Kind(classes.GetValueOrDefault(id)) is not { } kind || Price(item) is not { } price || !prices.TryAdd(kind, price))
            {
                throw new InvalidDataException($"Server content is invalid: the {StoreId} item {id} needs a box kind as its catalogue class, once, and a coin price.");
            }
        }

        return new BoxStore(prices);
    }

    /// <summary>
    /// Comparing names first refuses numeric text: Enum.Parse alone would turn "1" into
    /// GoldMystery.
    /// </summary>
    private static BoxKind? Kind(string? itemClass) =>
        itemClass is not null && Enum.GetNames<BoxKind>().Contains(itemClass) ? Enum.Parse<BoxKind>(itemClass) : null;

    private static int? Price(JsonElement item) =>
        item.TryGetProperty("VirtualCurrencyPrices", out var currencies) && currencies.TryGetProperty(CoinCode, out var price)
        && price.ValueKind == JsonValueKind.Number && price.TryGetInt32(out var coins) && coins > 0
            ? coins
            : null;
}
