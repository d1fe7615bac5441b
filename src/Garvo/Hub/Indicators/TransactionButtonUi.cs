/*
 * Flips two optional objects in opposite directions; an unset one is skipped. Calls set a fixed
 * state and are not counted, so one hide undoes any number of shows.
 */
using Garvo.Engine.Scene;

namespace Garvo.Hub.Indicators;

/// <summary>Swaps one button's content for a spinner while its transaction runs.</summary>
public sealed class TransactionButtonUi : Component
{
    public GameObject? TransformToHideDuringTransaction { get; set; }
    public GameObject? TransactionSpinner { get; set; }

    public void ShowTransactionSpinner()
    {
        TransformToHideDuringTransaction?.SetActive(false);
        TransactionSpinner?.SetActive(true);
    }

    public void HideTransactionSpinner()
    {
        TransformToHideDuringTransaction?.SetActive(true);
        TransactionSpinner?.SetActive(false);
    }
}
