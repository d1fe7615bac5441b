using System.Collections;
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Hub.Popups;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.UiKit.Popups;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>
/// The popup form of a box purchase: the box, its name and a buy button. Paid only once the server drew a figure the device
/// knows, then opened (after a pause while a tutorial runs); the popup stays. Only a coin price can be paid here.
/// </summary>
public sealed class PurchaseMysteryBoxPopup : PopupUiWithInitialization<PurchaseMysteryBoxParams>
{
    public const float FtuePostSuccessDelay = 1.5f;
    public const string UnrecognizedCostMessage = "Encountered an unrecognized {0} of {1}";

    private PurchaseMysteryBoxParams _params = new(string.Empty, MysteryBoxType.BasicMystery, 0, CostType.Coin, string.Empty);
    private bool _inputEnabled = true;

    public MysteryBoxPopupContentUi? StandardMysteryBoxPopupContentUi { get; set; }
    public MysteryBoxPopupContentUi? LuckyChestMysteryBoxPopupContentUi { get; set; }
    public PurchaseButton? PurchaseButton { get; set; }
    public Button? InfoButton { get; set; }

    public MysteryBoxPopupContentUi? CurrentMysteryBoxPopupContent { get; private set; }
    public bool InputEnabled => _inputEnabled;

    public override void Initialize(PurchaseMysteryBoxParams parameters)
    {
        _params = parameters;
        var lucky = parameters.MysteryBoxType == MysteryBoxType.LuckyMystery;
        CurrentMysteryBoxPopupContent = lucky ? LuckyChestMysteryBoxPopupContentUi : StandardMysteryBoxPopupContentUi;
        StandardMysteryBoxPopupContentUi?.GameObject.SetActive(!lucky);
        LuckyChestMysteryBoxPopupContentUi?.GameObject.SetActive(lucky);
        PurchaseButton?.SetCost(parameters.Cost, parameters.CostType);
        if (CurrentMysteryBoxPopupContent is not { } content) return;
        if (content.ItemNameText is not null) content.ItemNameText.Text = parameters.LocalizedItemName;
        BoxSprites.Show(content.ItemImage, parameters.MysteryBoxType);
    }

    protected override void Start()
    {
        base.Start();
        PurchaseButton?.SetListener(() => TryMysteryBoxPurchase());
        InfoButton?.OnClick.AddListener(ShowMysteryBoxInfo);
    }

    public override void OnDismissClicked()
    {
        if (!_inputEnabled) return;
        _inputEnabled = false;
        base.OnDismissClicked();
    }

    /// <summary>
    /// The coin check, then the server's draw. A price in anything but coins cannot be paid here: it is logged and treated as
    /// not affordable, so nothing is asked for.
    /// </summary>
    public bool TryMysteryBoxPurchase()
    {
        if (!_inputEnabled) return false;
        if (_params.CostType != CostType.Coin)
        {
            Scribbet.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnrecognizedCostMessage, nameof(CostType), _params.CostType), this);
            PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(null, true));
            return false;
        }

        if (!MysteryBoxPurchase.TryRequest(this, _params.MysteryBoxType, CostType.Coin, _params.Cost, ProcessRequestMysteryBoxSuccess,
                OnRequestMysteryBoxFail))
        {
            return false;
        }

        _inputEnabled = false;
        ClosesOnBackNavigation = false;
        return true;
    }

    public void ProcessRequestMysteryBoxSuccess(RequestMysteryBoxResult result) => StartRoutine(ProcessSuccess(result));

    private IEnumerator ProcessSuccess(RequestMysteryBoxResult result)
    {
        TransactionIndicator.Current.Hide();
        SetBuyInput(true);
        if (!MysteryBoxPurchase.IsPayable(result))
        {
            OnRequestMysteryBoxFail(false);
            yield break;
        }

        var record = StartTransactionEvent(TransactionEventName.Store, result.MysteryBoxType.ToString(), TransactionType.Store, MysteryBoxSlideUi.TransactionName)
            with { transactionId = result.TransactionId ?? string.Empty };
        MysteryBoxPurchase.Pay(CostType.Coin, _params.Cost, _params.ItemId, record);
        if (FtueSequence.FtueActive) yield return new Engine.Timing.WaitForSeconds(FtuePostSuccessDelay);
        if (!MysteryBoxPurchase.Open(result, _params.MysteryBoxType, record, null)) OnRequestMysteryBoxFail(false);
    }

    /// <summary>The connection error; during a tutorial the title follows it. The popup takes input again either way.</summary>
    public void OnRequestMysteryBoxFail(bool goToTitleScreen)
    {
        MysteryBoxPurchase.ShowFailure(goToTitleScreen);
        SetBuyInput(true);
    }

    /// <summary>The lucky box has no info popup of this kind.</summary>
    public void ShowMysteryBoxInfo()
    {
        if (!_inputEnabled) return;
        if (_params.MysteryBoxType == MysteryBoxType.LuckyMystery)
        {
            Scribbet.Error("[MysteryBoxPopup] Attempted to show Lucky Info Popup! (This doesn't exist)", this);
            return;
        }

        PopupManager.Instance?.ShowPopup<PurchaseMysteryBoxInfoGenericPopup, PurchaseMysteryBoxInfoGenericPopupParams>(false,
            new PurchaseMysteryBoxInfoGenericPopupParams(_params.LocalizedItemName, _params.MysteryBoxType));
    }

    private void SetBuyInput(bool enabled)
    {
        if (PurchaseButton?.Button is { } button) button.Interactable = enabled;
        _inputEnabled = enabled;
    }
}
