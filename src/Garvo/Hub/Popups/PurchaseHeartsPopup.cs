/*
 * Shows the hearts held and offers two ways to get more. Start builds the offers and the watch-ad
 * button, and Update keeps the count and refill time current from HeartSystem. An offer button
 * opens PurchaseHeartsConfirmPopup, which does the buying. The ad path is a chain of callbacks:
 * OnFreeHeartsButtonClick mutes the sound and plays the ad, OnAdFinished restores the sound and
 * asks the server for hearts, and OnAdHeartsAnswer or OnAdHeartsError ends the wait. A change to
 * that chain must keep the sound, the input lock and the indicator restored on both outcomes.
 */
using System.Globalization;
using Garvo.Analytics;
using Garvo.Analytics.Ads;
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Popups;

/// <summary>
/// The hearts popup: the hearts held and the time to the next, the heart offers for coins and, with no heart left,
/// free hearts for a rewarded video. The server grants those hearts by its own rules; once it reports the day's
/// ads used up the watch-ad button stays hidden for the popup's life.
/// </summary>
public sealed class PurchaseHeartsPopup : GenericPopupUi
{
    public const string AdHeartsSubtype = "AdHearts";
    private bool _outOfAds;

    public Template? PurchaseHeartButtonTemplate { get; set; }
    public Transform? ButtonLayoutGroup { get; set; }
    public ZanrowTextAdapter? HeartRefillTime { get; set; }
    public Button? WatchAdButton { get; set; }
    public ZanrowTextAdapter? NumHeartsText { get; set; }
    public GameObject? FullHeartsText { get; set; }
    public GameObject? RefillingHeartsText { get; set; }

    /// <summary>Whether a coin purchase returns to the popup beneath rather than closing every popup; no flow sets it.</summary>
    public bool ReturnToPreviousPopupWhenDone { get; set; }

    public bool IsWatchingAd { get; private set; }

    public IReadOnlyList<HeartPurchaseButton> OfferButtons { get; private set; } = [];

    /// <summary>
    /// The number becomes the confirm popup's PopupClearDepth, which it passes to ClearPopups after
    /// a successful purchase: 2 when returning to the popup beneath, otherwise 0 for the whole
    /// stack.
    /// </summary>
    public void StartHeartPurchase(PurchaseHeartItem item) =>
        PopupManager.Instance?.ShowPopup<PurchaseHeartsConfirmPopup, PurchaseHeartsConfirmParams>(false,
            new PurchaseHeartsConfirmParams(item, ReturnToPreviousPopupWhenDone ? 2 : 0));

    public void OnFreeHeartsButtonClick()
    {
        if (ServiceLocator.Get<IAdService>() is not { } ads)
        {
            Scribbet.Error("IAdService was null in StartFreeHeartsAd. Cannot play ad.", this);
            return;
        }

        // A second click during an ad stops here, before it can mute again or ask for another ad.
        // OnAdFinished clears the flag whether or not the ad was completed.
        if (IsWatchingAd) return;
        AudioManager.Instance.SetSoundEffectsVolume(0f);
        AudioManager.Instance.SetMusicVolume(0f);
        IsWatchingAd = true;
        ads.PlayAdvertisement(OnAdFinished);
    }

    protected override void Start()
    {
        base.Start();
        WriteHearts();
        AddOffers();
        SetUpWatchAdButton();
    }

    protected override void Update()
    {
        WriteHearts();
        var hearts = HeartSystem.Instance;
        // The two texts are opposites, so one of them shows at a time. With full hearts the refill
        // time is not rewritten and keeps its last value.
        FullHeartsText?.SetActive(hearts.HasMaxHearts);
        RefillingHeartsText?.SetActive(!hearts.HasMaxHearts);
        if (!hearts.HasMaxHearts && HeartRefillTime is not null) HeartRefillTime.Text = hearts.TimeToNextHeartString;
    }

    private void WriteHearts()
    {
        if (NumHeartsText is not null) NumHeartsText.Text = HeartSystem.Instance.CurrentNumberOfHearts.ToString(CultureInfo.CurrentCulture);
    }

    private void AddOffers()
    {
        if (PurchaseHeartButtonTemplate is null || ButtonLayoutGroup is null) return;
        var buttons = new List<HeartPurchaseButton>();
        // With no cost service registered the list is empty and the popup simply has no offers.
        foreach (var item in ServiceLocator.Get<IHeartRefillCostsService>()?.GetPurchaseHeartItems() ?? [])
        {
            var button = World.Instantiate(PurchaseHeartButtonTemplate, ButtonLayoutGroup).GetComponent<HeartPurchaseButton>();
            if (button is null) continue;
            button.SetAwardAndCost(item.HeartsAwarded, item.SoftCurrencyCost);
            // The loop variable is new for each pass, so every button's listener keeps its own
            // item rather than the last one.
            button.Button?.OnClick.AddListener(() => StartHeartPurchase(item));
            buttons.Add(button);
        }

        OfferButtons = buttons;
    }

    private void SetUpWatchAdButton()
    {
        if (WatchAdButton is null)
        {
            Scribbet.Warn("_watchAdButton was null. Watch ad functionality will not work, please check the template is setup properly", this);
            return;
        }

        IsWatchingAd = false;
        var ads = ServiceLocator.Get<IAdService>();
        // The button needs an ad service, an ad ready to play and no heart left: a player with 1
        // heart does not see it. This is worked out when the popup starts, not on each Update.
        WatchAdButton.GameObject.SetActive(ads is not null && !HeartSystem.Instance.HasHearts && ads.CanPlayAd() && !_outOfAds);
        // A missing service is logged as an error only when the age gate is known to be passed; a
        // false or null answer logs nothing.
        if (ads is null && PlayerProgressTracker.Instance.HasPassedAgeGateRequirement == true) Scribbet.Error("No ad service is registered for an adult player.", this);
        WatchAdButton.OnClick.AddListener(OnFreeHeartsButtonClick);
        WatchAdButton.Transform.SetAsLastSibling();
    }

    private void OnAdFinished(bool completed)
    {
        var tracker = PlayerProgressTracker.Instance;
        // The volumes come from the player's settings, not from values saved before the ad, so a
        // player who had music off does not get it switched on. This runs before the completed
        // check so that a failed ad restores the sound too.
        AudioManager.Instance.SetSoundEffectsVolume(tracker.SfxEnabled ? 1f : 0f);
        AudioManager.Instance.SetMusicVolume(tracker.MusicEnabled ? 1f : 0f);
        IsWatchingAd = false;
        if (!completed)
        {
            Scribbet.Error("Attempted to play an ad from PurchaseHeartsPopup, but something went wrong.", this);
            return;
        }

        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api)
        {
            OnAdHeartsError();
            return;
        }

        // IsWatchingAd is already false by now, so locking the popup's input is what keeps the
        // player from starting another ad or purchase while the server's answer is pending.
        SetInteractable(false);
        FullScreenTransactionIndicator.Current.Show();
        api.RequestAdHearts(new RequestAdHeartsParams(), OnAdHeartsAnswer, OnAdHeartsError);
    }

    /// <summary>The server's grant: its hearts, or none once the day's ads are used up, which hides the offer.</summary>
    private void OnAdHeartsAnswer(RequestAdHeartsResult result)
    {
        FullScreenTransactionIndicator.Current.Hide();
        SetInteractable(true);
        // Being out of ads is a normal answer, not an error: no hearts are added, no transaction
        // is recorded and the popup stays open for its coin offers.
        if (result.OutOfAds)
        {
            _outOfAds = true;
            WatchAdButton?.GameObject.SetActive(false);
            return;
        }

        var record = GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Store, "Heart",
            GarvoTransactionAnalytics.TransactionType.Store, AdHeartsSubtype);
        HeartSystem.Instance.AddHearts(result.HeartsGained, false, record);
        Dismiss(true);
    }

    /// <summary>
    /// Ends the wait without granting hearts. The popup stays open and takes input again, with the
    /// error message shown through the popup manager.
    /// </summary>
    private void OnAdHeartsError()
    {
        FullScreenTransactionIndicator.Current.Hide();
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(true,
            new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorReasonKey));
        SetInteractable(true);
    }
}
