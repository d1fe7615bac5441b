using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Rewards;

namespace Garvo.Hub;

/// <summary>The store's special sections, read by name.</summary>
public enum StoreUiSpecialSection
{
    SpecialSectionA = 0,
}

/// <summary>
/// The hub screen, as far as rewards and deep links reach it: the current tab and its change, and the jumps
/// to a tab, the pre-level slide and the store's sections. <see cref="Instance"/> is set while a hub screen
/// lives; callers skip their hub work without one.
/// </summary>
public sealed class MainHubUi : Component
{
    public static MainHubUi? Instance { get; private set; }

    /// <summary>Raised with the new tab on every tab change.</summary>
    public static event Action<MainHubTab>? ChangedTab;

    public MainHubTab CurrentTab { get; private set; } = MainHubTab.Play;

    /// <summary>The template and start point of a deep-linked booster's flight.</summary>
    public Template? DeeplinkBoosterFlyTo { get; set; }

    public Transform? DeeplinkBoosterFlyToOrigin { get; set; }

    /// <summary>Where a booster's flight lands: the booster's slot when a pre-level slide shows it, else the play button.</summary>
    public Func<PreLevelBoosterType, Transform?> BoosterFlightTarget { get; set; } = _ => null;

    /// <summary>Optionally closes every popup, then makes the tab current.</summary>
    public void RequestChangeToTab(MainHubTab tab, bool clearPopups)
    {
        if (clearPopups) PopupManager.Instance?.ClearPopups();
        CurrentTab = tab;
        ChangedTab?.Invoke(tab);
    }

    public void OpenPreLevelSlide() => RequestChangeToTab(MainHubTab.Play, false);

    public void GoToMysteryBoxPopup(MysteryBoxType kind) => GoToMysteryBoxStore();

    public void GoToMysteryBoxStore() => RequestChangeToTab(MainHubTab.Shop, true);

    public void GoToDailyMibDealsStore() => RequestChangeToTab(MainHubTab.Shop, true);

    public void GoToCoinsStore() => RequestChangeToTab(MainHubTab.Shop, true);

    public void GoToShopSection(StoreUiSpecialSection section) => RequestChangeToTab(MainHubTab.Shop, true);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
