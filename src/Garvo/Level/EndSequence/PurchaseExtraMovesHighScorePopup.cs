using Garvo.Analytics;
using Garvo.Engine.Scene;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Level.EndSequence;

/// <summary>The extra-time offer for a best score almost beaten: the level's score and the best score.</summary>
public sealed record PurchaseExtraMovesHighScoreParams(
    TimeExtendReason DisplayedReason,
    int ValidReasons,
    Transform? FlyToSpawnTransform,
    int ExtendCount,
    int CurrentValue,
    long TargetValue) : IPurchaseExtraMovesParams;

/// <summary>The offer made when the selected figure's best score is almost beaten; it shows both scores.</summary>
public sealed class PurchaseExtraMovesHighScorePopup : PurchaseExtraMovesPopup<PurchaseExtraMovesHighScoreParams>
{
    public PurchaseExtraMovesHighScoreParams? Parameters { get; private set; }

    public ZanrowTextAdapter? CurrentTargetText { get; set; }

    public ZanrowTextAdapter? CurrentValueText { get; set; }

    public override void Initialize(PurchaseExtraMovesHighScoreParams parameters)
    {
        base.Initialize(parameters);
        Parameters = parameters;
        if (CurrentTargetText is not null) CurrentTargetText.Text = Localizer.LocalizeNumber(parameters.CurrentValue);
        if (CurrentValueText is not null) CurrentValueText.Text = Localizer.LocalizeNumber(parameters.TargetValue);
    }
}
