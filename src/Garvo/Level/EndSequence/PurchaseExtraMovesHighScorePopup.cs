using Garvo.Engine.Scene;
using Garvo.Analytics;
using Garvo.UiKit.Popups;

namespace Garvo.Level.EndSequence;

/// <summary>The extra-time offer: what was offered, and once it closes, whether it was decided and bought.</summary>
public sealed record PurchaseExtraMovesHighScoreParams(
    TimeExtendReason DisplayedReason,
    int ValidReasons,
    Transform? FlyToSpawnTransform,
    int ExtendCount,
    int CurrentValue,
    long TargetValue);

/// <summary>
/// The extra-time offer as far as the level flow reads it. <see cref="Closed"/> marks a decision (declined or
/// bought); a bought extension carries the seconds the server answered, which the level adds.
/// </summary>
public sealed class PurchaseExtraMovesHighScorePopup : PopupUiWithInitialization<PurchaseExtraMovesHighScoreParams>
{
    public PurchaseExtraMovesHighScoreParams? Parameters { get; private set; }

    public bool Closed { get; private set; }

    public bool PurchasedExtraTime { get; private set; }

    /// <summary>The whole seconds the server answered for the bought extension.</summary>
    public int TimeExtension { get; private set; }

    public string TimeExtendTransactionId { get; } = Guid.NewGuid().ToString();

    public override void Initialize(PurchaseExtraMovesHighScoreParams parameters) => Parameters = parameters;

    /// <summary>The offer was declined: a decision without a purchase.</summary>
    public override void OnDismissClicked()
    {
        Closed = true;
        base.OnDismissClicked();
    }

    /// <summary>The server sold the extension: a decision with its answered seconds, then the offer closes.</summary>
    public void CompletePurchase(int timeExtension)
    {
        Closed = true;
        TimeExtension = timeExtension;
        PurchasedExtraTime = true;
        Dismiss(true);
    }
}
