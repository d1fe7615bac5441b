using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Popups;

/// <summary>Where coin fly-tos start, and whether the shop opens because coins were lacking.</summary>
public sealed record InGameShopParams(Transform? FlyToSpawnTransform, bool IsForInsufficientCoins)
{
    public const string TitleKey = "InGameShop_Title";
    public const string InsufficientCoinsTitleKey = "InGameShop_NotEnoughCoins";
}

/// <summary>
/// The coin shop opened from inside a level, as far as it stands before the store: its heading, the coins held
/// and a close button. The coin packs come with the store.
/// </summary>
public sealed class InGameShopPopup : PopupUiWithInitialization<InGameShopParams>
{
    public InGameShopParams? Parameters { get; private set; }

    public UITextLocalizer? TitleText { get; set; }

    public ZanrowTextAdapter? CoinsText { get; set; }

    public override void Initialize(InGameShopParams parameters)
    {
        Parameters = parameters;
        if (TitleText is not null) TitleText.id = parameters.IsForInsufficientCoins ? InGameShopParams.InsufficientCoinsTitleKey : InGameShopParams.TitleKey;
    }

    protected override void Update()
    {
        if (CoinsText is not null) CoinsText.Text = PlayerProgressTracker.Instance.NumCoins.ToString("N0", CultureInfo.CurrentCulture);
    }
}
