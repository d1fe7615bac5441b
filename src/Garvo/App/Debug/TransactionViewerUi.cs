/*
 * Fills the popup from Start, instantiating a row template under the list transform for each
 * transaction. A row writes its own texts when it is handed its transaction, and the total goes to
 * the log.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;

namespace Garvo.App.Debug;

/// <summary>Lists every inventory transaction of the player record, item by item, in stored order.</summary>
public sealed class TransactionViewerUi : GenericPopupUi
{
    public Template? TransactionItemUiTemplate { get; set; }
    public Transform? TransactionItemListTransform { get; set; }

    public int RowCount { get; private set; }

    protected override void Start()
    {
        base.Start();
        if (TransactionItemUiTemplate is null || TransactionItemListTransform is null) return;
        // Without player data the loop is skipped and the log reports 0.
        foreach (var item in PlayerProgressTracker.Instance.PlayerData?.InventoryTransactions ?? [])
        {
            foreach (var transaction in item.Transactions)
            {
                var row = World.Instantiate(TransactionItemUiTemplate, TransactionItemListTransform).GetComponent<TransactionItemUi>()!;
                // Must precede the transaction, whose setter refreshes the texts at once;
                // otherwise the type id would show empty.
                row.InventoryTypeId = item.InventoryTypeId;
                row.InventoryTransaction = transaction;
                row.GameObject.SetActive(true);
                RowCount++;
            }
        }

        Scribbet.Log(string.Format("Showing {0} transactions...", RowCount), this);
    }
}
