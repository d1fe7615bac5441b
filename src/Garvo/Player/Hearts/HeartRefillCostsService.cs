using System.Globalization;
using Garvo.Foundation.Logging;

namespace Garvo.Player.Hearts;

/// <summary>One heart pack of the store: its item id, the hearts it gives and its coin price.</summary>
public sealed record PurchaseHeartItem(string ItemId, int HeartsAwarded, int SoftCurrencyCost);

public interface IHeartRefillCostsService
{
    PurchaseHeartItem[] GetPurchaseHeartItems();

    void LoadInfo(string text);
}

/// <summary>The heart packs' price list, read from the heart refill cost file.</summary>
public sealed class HeartRefillCostsService : IHeartRefillCostsService
{
    private List<PurchaseHeartItem> _items = [];

    public PurchaseHeartItem[] GetPurchaseHeartItems() => _items.ToArray();

    /// <summary>Replaces the list by the packs of the file; lines that do not parse are logged and skipped.</summary>
    public void LoadInfo(string text)
    {
        var items = new List<PurchaseHeartItem>();
        foreach (var line in text.Split('\n').Skip(1))
        {
            if (ReadLine(line.TrimEnd('\r')) is { } item)
            {
                items.Add(item);
            }
        }

        _items = items;
    }

    private PurchaseHeartItem? ReadLine(string line)
    {
        if (string.IsNullOrWhiteSpace(line.Replace(',', ' ')))
        {
            return null;
        }

        var fields = line.Split(',');
        if (fields.Length < 3)
        {
            return null;
        }

        if (!int.TryParse(fields[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var hearts))
        {
            Scribbet.Error("Failed to parse heartAmount from " + fields[1], this);
            return null;
        }

        if (!int.TryParse(fields[2].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost))
        {
            Scribbet.Error("Failed to parse cost from " + fields[2], this);
            return null;
        }

        return new PurchaseHeartItem(fields[0], hearts, cost);
    }
}
