using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.Level.Commands;
using Garvo.Level.EndSequence;
using Garvo.Player.Trackers;

namespace Garvo.Level.TimeOut;

/// <summary>
/// Decides at time-out between the extra-time offer and the bonus, and completes at once; the offer goes on
/// through the popup. Only a dismissal the offer reports as decided counts: a popup stacked over it is none.
/// </summary>
public sealed class ProcessTimeExtendReasonCommand(Match3Controller level, TimeExtendController timeExtendController, EndSequenceUi? endSequenceUi)
    : Match3ControllerCommand(level)
{
    private PurchaseExtraMovesHighScorePopup? _popup;

    public override void Execute()
    {
        base.Execute();
        timeExtendController.GetRelevantTimeExtendReason(out var highest, out var valid);
        if (highest == TimeExtendReason.HighScoreAlmostBeat && ShowOffer(highest, valid))
        {
            endSequenceUi?.ShowSoftCurrency();
        }
        else
        {
            level.StartBonusSequenceIfAvailable();
        }

        Complete();
    }

    private bool ShowOffer(TimeExtendReason highest, int valid)
    {
        var parameters = new PurchaseExtraMovesHighScoreParams(highest, valid, endSequenceUi?.GemFlyToSpawnPosition,
            timeExtendController.NumTimeExtensions, level.CurrentScoreTotal, PlayerProgressTracker.Instance.GetSelectedMibHighScore());
        _popup = PopupManager.Instance?.ShowPopup<PurchaseExtraMovesHighScorePopup, PurchaseExtraMovesHighScoreParams>(true, parameters);
        if (_popup is null) return false;
        _popup.OnDismissFinished += OnDismissFinished;
        return true;
    }

    private void OnDismissFinished()
    {
        if (_popup is not { Closed: true } popup) return;
        popup.OnDismissFinished -= OnDismissFinished;
        if (popup.PurchasedExtraTime)
        {
            level.AddExtraTimeAndContinue(popup.TimeExtension, popup.TimeExtendTransactionId);
            return;
        }

        endSequenceUi?.HideSoftCurrency();
        level.StartBonusSequenceIfAvailable();
    }
}
