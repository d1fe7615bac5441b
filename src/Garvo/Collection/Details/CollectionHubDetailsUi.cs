/*
 * Fills the detail panel for one figure and keeps it current. Start picks the player's selected
 * figure, then subscribes to the tracker and tab events. A change of selection goes through
 * AssignMibDefinition, which announces the figure, runs UpdateDisplay and queues a cheer, while
 * changes to the same figure's data call UpdateDisplay directly. That method refreshes the texts,
 * match value, stars and duplicate meter at once, starts loading the picture, and takes the live
 * render from the shared manager. Card taps do not set the panel themselves; they change the
 * tracker's selection, and the panel follows.
 */
using System.Collections;
using System.Globalization;
using Garvo.App.Popups;
using Garvo.Collection.Collectibles;
using Garvo.Backend.RemoteAssets;
using Garvo.Collection.Cards;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Details;

/// <summary>
/// The collection tab's panel of one figure: name, bio, hoop, picture and live render, stars, match value,
/// duplicate meter and collectibles checklist, with a zoom button. It follows the player's selected figure.
/// </summary>
public sealed class CollectionHubDetailsUi : Component
{
    public const string CappedKey = "MibLevelCappedMax";

    private MibDefinition? _mibDefinition;
    private MibTextureMiniScene? _mibMiniScene;
    /// <summary>
    /// Number of the latest thumbnail request. Raising it makes the callbacks of earlier requests
    /// drop their result.
    /// </summary>
    private int _load;
    /// <summary>
    /// Set only when Start has subscribed, so OnDestroy leaves the tracker alone if Start returned
    /// early or did not run.
    /// </summary>
    private bool _subscribed;

    /// <summary>Raised with the figure the panel now shows; the cards highlight it.</summary>
    public static event Action<string>? DisplayedMibId;

    public event Action? MibZoomInButtonClicked;

    public ZanrowTextAdapter? BioText { get; set; }
    public ZanrowTextAdapter? NameText { get; set; }
    public MibHoopBackgroundUi? MibRarityImage { get; set; }
    public CollectionHubMatchValueUi? MatchValueUi { get; set; }
    public CollectiblesChecklistMini? CollectiblesSetChecklist { get; set; }
    public AnimatedSlider? DupeSlider { get; set; }
    public CollectionHubDetailsStarDisplay? StarDisplay { get; set; }
    public bool ShouldLoadSelectedMibOnStart { get; set; } = true;
    public bool ShouldDisplaySelectedMib { get; set; } = true;
    public Image? MibImage { get; set; }
    public GameObject? LiveMibTexture { get; set; }

    public MibDefinition? Definition => _mibDefinition;

    public MibTextureMiniScene? MiniScene => _mibMiniScene;

    public int CurrentMatchPointValue { get; private set; }

    public int CheerCount { get; private set; }

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    protected override void Start()
    {
        // Both flags are needed. If either is off, the panel loads nothing by itself and follows
        // no events, so its owner must call AssignMibDefinition.
        if (!ShouldLoadSelectedMibOnStart || !ShouldDisplaySelectedMib) return;
        // No selection, or one without a definition, falls back to the first definition in the
        // database; an empty database leaves the panel unassigned.
        var definition = MibDatabase.Instance.GetMibDefinition(Tracker.SelectedMibId ?? string.Empty) ?? MibDatabase.Instance.GetAllMibDefinitions().FirstOrDefault();
        if (definition is not null) AssignMibDefinition(definition);
        MainHubUi.ChangedTab += OnChangedTab;
        Tracker.ChangedNumMibs += OnChangedNumMibs;
        Tracker.MibSuperLevelChanged += OnSuperLevelChanged;
        Tracker.ChangedSelectedMibId += OnChangedSelectedMibId;
        Tracker.PlayerDataLoaded += UpdateDisplay;
        if (CollectiblesSetChecklist is not null) CollectiblesSetChecklist.OnClickCallback += OnChecklistClick;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        // The tab event is static and the tracker is shared, so both outlive the panel; without
        // these removals they would keep calling a destroyed component.
        MainHubUi.ChangedTab -= OnChangedTab;
        Tracker.ChangedNumMibs -= OnChangedNumMibs;
        Tracker.MibSuperLevelChanged -= OnSuperLevelChanged;
        Tracker.ChangedSelectedMibId -= OnChangedSelectedMibId;
        Tracker.PlayerDataLoaded -= UpdateDisplay;
    }

    /// <summary>
    /// Drops a thumbnail still on its way, so it cannot be set while the panel is disabled.
    /// </summary>
    protected override void OnDisable() => _load++;

    public void AssignMibDefinition(MibDefinition mibDefinition)
    {
        // The same figure again raises no event and no cheer. To refresh its values, call
        // UpdateDisplay instead.
        if (mibDefinition.MibId == _mibDefinition?.MibId) return;
        _mibDefinition = mibDefinition;
        // Raised after the field is set but before the panel is redrawn, so a listener sees the
        // new Definition beside the old match value and render.
        DisplayedMibId?.Invoke(mibDefinition.MibId);
        UpdateDisplay();
        // The cheer is skipped when the panel is inactive or disabled; the figure is still
        // assigned and drawn.
        if (GameObject.ActiveInHierarchy && Enabled) StartRoutine(CheerAtEndOfFrame());
    }

    /// <summary>A tap on a card: an owned figure becomes the selected one (the panel follows); an unowned one changes nothing.</summary>
    public void OnMibItemClick(MibDefinition mibDefinition)
    {
        if (Tracker.IsMibOwned(mibDefinition.MibId)) Tracker.ChooseMib(mibDefinition.MibId);
    }

    public void OnMibZoomInButtonClick() => MibZoomInButtonClicked?.Invoke();

    public void UpdateDisplay()
    {
        if (_mibDefinition is not { } definition) return;
        if (NameText is not null) NameText.Text = Localizer.GetText(definition.LocalizedNameId);
        else Scribbet.Warn("null _nameText on " + Name, this);
        if (BioText is not null) BioText.Text = Localizer.GetText(definition.LocalizedBioId);
        // Stored apart from the widget, so the value is current even on a panel without a
        // MatchValueUi.
        CurrentMatchPointValue = Tracker.PlayerMibsTracker.GetStarLevelAffectedPointValue(definition.MibId);
        MatchValueUi?.SetMatchValue(CurrentMatchPointValue, true);
        LoadThumbnail(definition);
        if (MibRarityImage is not null) MibRarityImage.SetRarity(definition.Rarity);
        else Scribbet.Warn("null _mibRarityImage on " + Name, this);
        ShowLiveFigure(definition.MibId);
        StarDisplay?.SetStarDisplayInfo(definition.MibId);
        // A registered inventory service takes precedence; the tracker's own inventory is the
        // fallback.
        CollectiblesSetChecklist?.SetCollectibleDisplayInfo(definition.MibId, ServiceLocator.Get<IPlayerCollectiblesInventory>() ?? Tracker.PlayerCollectiblesTracker);
        UpdateDupeMeter(definition.MibId);
    }

    private void UpdateDupeMeter(string mibId)
    {
        if (DupeSlider is null) return;
        var mibs = Tracker.PlayerMibsTracker;
        // At the highest level there is no next requirement to measure against, so the bar is
        // shown full as 1 of 1 and its text replaced by the capped message.
        if (mibs.IsAtMaxSuperLevel(mibId))
        {
            DupeSlider.SetValue(1, 1, true);
            DupeSlider.OverrideText(Localizer.GetText(CappedKey).ToUpper(CultureInfo.CurrentCulture));
            return;
        }

        // The maximum is kept at 1 or more, so a requirement of 0 still gives the slider a usable
        // range: 0 duplicates then read as 0 of 1.
        DupeSlider.SetValue(mibs.GetNumMibDuplicates(mibId), Math.Max(1, Tracker.PlayerCollectiblesTracker.GetMibDuplicateLevelUpRequirement(mibId, mibs.GetMibSuperLevel(mibId))), true);
    }

    private void LoadThumbnail(MibDefinition definition)
    {
        // The callback compares its own number with the newest. If figure A starts load 4 and
        // figure B load 5, A's late picture finds 4 against 5 and is ignored, whichever arrives
        // first.
        var load = ++_load;
        MibThumbnailLoader.Load(World, definition.CollectionHubThumbnailAddress, sprite =>
        {
            if (load == _load && MibImage is not null) MibImage.Sprite = sprite;
        });
    }

    /// <summary>
    /// The selected figure's shared scene when it shows that figure, else a render of its own; the portrait shows
    /// whichever it is (until then it shows the placeholder).
    /// </summary>
    private void ShowLiveFigure(string mibId)
    {
        if (LiveMibTextureManager.Instance is not { } manager) return;
        var selected = manager.SelectedMibMiniScene;
        // The shared scene is used only if it is alive and already shows this figure. While the
        // manager's scene still holds the previous selection, the panel takes a render of its own.
        var showsSelected = ShouldDisplaySelectedMib && selected is { IsDestroyed: false } && selected.MibId == mibId;
        // What this panel holds is released before anything new is taken, or renders would pile up
        // under its GameObject. The release is skipped only when the shared scene is already the
        // one on show; a render of its own is released and grabbed anew on each update.
        if (!showsSelected || _mibMiniScene != selected) manager.ReleaseLiveTextures(GameObject);
        _mibMiniScene = showsSelected ? selected! : manager.GrabLiveTextureForMib(mibId, GameObject, false);
        if (LiveMibTexture?.GetComponent<LiveMibTexture>() is { } texture)
        {
            texture.IsSelectedMib = false;
            texture.SetFromScene(_mibMiniScene);
        }
    }

    private IEnumerator CheerAtEndOfFrame()
    {
        // The scene is read after the wait, so the cheer goes to whichever one the panel shows by
        // then. The count rises even when there is no scene to cheer.
        yield return new WaitForEndOfFrame();
        CheerCount++;
        _mibMiniScene?.Cheer();
    }

    private void OnChangedSelectedMibId(string? id)
    {
        // A null id is looked up as an empty one. If no definition is found, the error is logged
        // and the panel keeps its present figure.
        if (MibDatabase.Instance.GetMibDefinition(id ?? string.Empty) is { } definition) AssignMibDefinition(definition);
        else Scribbet.Error("Selected MibId [" + id + "] has no definition", this);
    }

    private void OnChangedNumMibs(string id, int _)
    {
        // Changes to other figures' counts are ignored, as they do not alter what is shown here.
        if (id == _mibDefinition?.MibId) UpdateDisplay();
    }

    /// <summary>
    /// Unlike the count handler, this refreshes for any figure's level change, without comparing
    /// ids.
    /// </summary>
    private void OnSuperLevelChanged(string _, int __) => UpdateDisplay();

    private void OnChangedTab(MainHubTab tab)
    {
        // Coming back to the collection tab makes the figure cheer without reassigning it, which
        // AssignMibDefinition would ignore for the same id.
        if (tab == MainHubTab.Collection) _mibMiniScene?.Cheer();
    }

    /// <summary>
    /// The item set level is read at the moment of the tap, so the popup opens on the set the
    /// figure has reached by then.
    /// </summary>
    private void OnChecklistClick(MibDefinition definition) =>
        PopupManager.Instance?.ShowPopup<CollectibleCardPopup, CollectibleCardParams>(true,
            new CollectibleCardParams(definition, Tracker.PlayerCollectiblesTracker.GetMibItemSetLevel(definition.MibId), Tracker.PlayerCollectiblesTracker));
}
