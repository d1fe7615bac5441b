using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Player.Data;

namespace Garvo.App.Debug;

/// <summary>One row of the transaction viewer: the item, the reason, the change and when it happened.</summary>
public sealed class TransactionItemUi : Component
{
    private InventoryTransaction? _inventoryTransaction;

    public UiText? InventoryTypeIdText { get; set; }
    public UiText? AffectorText { get; set; }
    public UiText? DeltaText { get; set; }
    public UiText? DateText { get; set; }

    public string? InventoryTypeId { get; set; }

    public InventoryTransaction? InventoryTransaction
    {
        get => _inventoryTransaction;
        set
        {
            _inventoryTransaction = value;
            Refresh();
        }
    }

    /// <summary>A change of 0 or more reads "+N"; a negative one keeps only its minus sign.</summary>
    public static string FormatDelta(int delta) => delta >= 0 ? "+" + delta : delta.ToString();

    private void Refresh()
    {
        if (_inventoryTransaction is not { } transaction) return;
        if (InventoryTypeIdText is not null) InventoryTypeIdText.Text = InventoryTypeId ?? string.Empty;
        if (AffectorText is not null) AffectorText.Text = transaction.Affector.ToString();
        if (DeltaText is not null) DeltaText.Text = FormatDelta(transaction.Delta);
        if (DateText is not null) DateText.Text = new DateTime(transaction.UtcTicks, DateTimeKind.Utc).ToString();
    }
}
