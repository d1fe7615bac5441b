/*
 * Keeps a hub button in step with the player's progress and turns a tap into one of three
 * outcomes. Awake fetches the tracker and the service and has to run before OnEnable, because
 * Listen returns at once without a tracker. Start and the tracker's events lead to UpdateState,
 * which sets visibility and texts. OnClick tests for a complete box first and then lets
 * GoToShopTab choose between the slide and the store.
 */
using Garvo.App.Slides;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Player.Trackers;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox;

/// <summary>
/// A shortcut to the lucky box elsewhere in the hub: shown while the box can be bought, with its texts and countdown; a tap
/// goes to the store's lucky box (or opens its slide in place), an empty box answers with a floating "complete".
/// </summary>
public sealed class LuckyMysteryBoxButton : Component
{
    private PlayerProgressTracker? _playerProgressTracker;
    private ILuckyBoxService? _luckyBoxService;

    public BaseLocalizer? TextLocalizer { get; set; }
    public BaseLocalizer? TextLocalizer2 { get; set; }
    public Template? FloatingTextTemplate { get; set; }
    public bool GoToShopTab { get; set; } = true;
    public GameObject? CountdownTimerObject { get; set; }
    public string LocKeyBoxIncomplete { get; set; } = LuckyBoxButtonTexts.IncompleteKey;
    public string LocKeyBoxComplete { get; set; } = LuckyBoxButtonTexts.CompleteKey;

    protected override void Awake()
    {
        (_playerProgressTracker, _luckyBoxService) = (PlayerProgressTracker.Instance, ServiceLocator.Get<ILuckyBoxService>());
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    protected override void Start() => UpdateState();

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    public void UpdateState()
    {
        // Without a tracker the comparison is null against true, so the button is hidden in that
        // case as well.
        GameObject.SetActive(_playerProgressTracker?.CanPurchaseLuckyMysteryBox == true);
        if (_luckyBoxService is not null) LuckyBoxButtonTexts.Show(_luckyBoxService, LocKeyBoxIncomplete, LocKeyBoxComplete, CountdownTimerObject, TextLocalizer, TextLocalizer2);
    }

    public void OnClick()
    {
        // Tested before GoToShopTab, so a complete box shows its floating text and opens neither
        // the slide nor the store.
        if (_luckyBoxService?.IsLuckyBoxComplete == true)
        {
            LuckyBoxButtonTexts.ShowComplete(FloatingTextTemplate, LocKeyBoxComplete);
            return;
        }

        if (!GoToShopTab)
        {
            SlideManager.Instance?.ShowSlide<LuckyBoxSlideUi>(false);
            return;
        }

        SlideManager.Instance?.ClearSlides();
        MainHubUi.Instance?.GoToMysteryBoxPopup(MysteryBoxType.LuckyMystery);
    }

    /// <summary>
    /// Both halves must name the same events and handlers. One added but not removed would go on
    /// calling UpdateState while the button is disabled, and the next enable would add it a second
    /// time.
    /// </summary>
    private void Listen(bool listen)
    {
        if (_playerProgressTracker is not { } tracker) return;
        if (listen)
        {
            tracker.MibDupeAcquired += OnMibChanged;
            tracker.NewMibAcquired += OnNewMib;
            tracker.MibSuperLevelChanged += OnMibChanged;
            tracker.PlayerFtueTracker.FtueCompleted += UpdateState;
            return;
        }

        tracker.MibDupeAcquired -= OnMibChanged;
        tracker.NewMibAcquired -= OnNewMib;
        tracker.MibSuperLevelChanged -= OnMibChanged;
        tracker.PlayerFtueTracker.FtueCompleted -= UpdateState;
    }

    /// <summary>
    /// Serves both events that carry an id and a number; neither is used, since UpdateState reads
    /// the tracker and the service afresh.
    /// </summary>
    private void OnMibChanged(string mibId, int value) => UpdateState();

    private void OnNewMib(string mibId) => UpdateState();
}
