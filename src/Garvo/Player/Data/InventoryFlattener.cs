/*
 * Shortens transaction histories without changing the quantity they add up to, and writes them to
 * the log. Flattening returns a new outer list: short histories are passed on as the same objects,
 * long ones are replaced by new objects, and the input is left unchanged.
 */
using System.Text;
using Garvo.Foundation.Logging;

namespace Garvo.Player.Data;

/// <summary>Keeps item histories short: a history that reached the threshold collapses to one summed entry.</summary>
public static class InventoryFlattener
{
    public static List<SingleItemTransactionList> FlattenInventoryTranscations(IEnumerable<SingleItemTransactionList> inventory, int threshold)
    {
        var flattened = new List<SingleItemTransactionList>();
        foreach (var item in inventory)
        {
            // A history exactly at the threshold is collapsed too. With threshold 3, the deltas 5,
            // -2 and 4 become one entry of 7.
            if (item.Transactions.Count < threshold)
            {
                flattened.Add(item);
                continue;
            }

            Scribbet.Log("Flattening transactions for " + item.InventoryTypeId, "FlattenInventoryTranscations");
            // Sum on ints throws an OverflowException when the total leaves the int range, rather
            // than wrapping round.
            var sum = item.Transactions.Sum(t => t.Delta);
            flattened.Add(new SingleItemTransactionList
            {
                InventoryTypeId = item.InventoryTypeId,
                Transactions = [new InventoryTransaction(Affector.Flattened, sum, DateTime.UtcNow.Ticks)],
            });
        }

        return flattened;
    }

    public static void OutputInventoryTransactions(IEnumerable<SingleItemTransactionList> inventory)
    {
        var text = new StringBuilder();
        foreach (var item in inventory)
        {
            text.Append(item.InventoryTypeId).Append('\n');
            foreach (var t in item.Transactions)
            {
                text.Append(t.Affector).Append("; ").Append(t.Delta).Append("; ").Append(t.UtcTicks).Append('\n');
            }
        }

        Scribbet.Log(text.ToString(), "OutputInventoryTransactions");
    }

    /// <summary>The sum of the deltas; 0 for none.</summary>
    public static int GetTransactionSum(SingleItemTransactionList? list) => list?.Transactions.Sum(t => t.Delta) ?? 0;
}
