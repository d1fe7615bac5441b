using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store.DailyDeals;

/// <summary>A locked deal slot's text: how many new figures unlock it.</summary>
public sealed class DailyMibDealLockedSlotDisplay : Component
{
    public const string MibDealUnlockSlotKey = "MibDealUnlockSlot";
    public const string MibDealUnlockSlotSingleMibKey = "MibDealUnlockSlotSingleMib";

    public ZanrowTextAdapter? LockedText { get; set; }

    public void SetLockedText(int numNewUniqueMibsNeededToUnlock)
    {
        if (LockedText is null) return;
        LockedText.Text = numNewUniqueMibsNeededToUnlock == 1
            ? Localizer.GetText(MibDealUnlockSlotSingleMibKey)
            : Localizer.GetFormattedText(MibDealUnlockSlotKey, numNewUniqueMibsNeededToUnlock);
    }
}

/// <summary>One deal slot's button; it follows the player's figures but shows and sells nothing yet.</summary>
public sealed class DailyMibDealButton : Component
{
    private Button? _button;
    private PlayerProgressTracker? _playerProgressTracker;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClicked);
        _playerProgressTracker ??= PlayerProgressTracker.Instance;
        _playerProgressTracker.MibSuperLevelChanged += OnMibSuperLevelChanged;
        _playerProgressTracker.ChangedNumMibs += OnMibSuperLevelChanged;
    }

    protected override void OnDestroy()
    {
        if (_playerProgressTracker is null) return;
        _playerProgressTracker.MibSuperLevelChanged -= OnMibSuperLevelChanged;
        _playerProgressTracker.ChangedNumMibs -= OnMibSuperLevelChanged;
    }

    /// <summary>The slot's set-up, display and presses have no behaviour until deals can be bought.</summary>
    public void Initialize(int slotNumber, PlayerProgressTracker tracker, Action<bool> onPurchasedCallback)
    {
    }

    public void UpdateDisplay()
    {
    }

    public void OnClicked()
    {
    }

    public void OnPurchaseMibDealPurchase()
    {
    }

    public void OnMibSuperLevelChanged(string mibId, int value)
    {
    }
}

/// <summary>The store's daily deal section: hidden while daily deals are locked, which in this game they always are.</summary>
public sealed class DailyMibDealDisplayUi : Component
{
    protected override void Start() => GameObject.SetActive(PlayerProgressTracker.Instance.DailyDealsUnlocked);

    /// <summary>The first deal a tutorial step can point at; none while the section offers no deals, so the step keeps its target.</summary>
    public GameObject? GetFirstAvailableDailyMibDealObject() => null;
}
