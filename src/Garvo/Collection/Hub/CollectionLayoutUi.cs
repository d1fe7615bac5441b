using Garvo.Collection.Fandoms;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Hub;
using Garvo.Hub.MainHub;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Collection.Hub;

/// <summary>
/// The collection tab's two pages: My collection (the grid, its sort and the detail view) and Fandoms. The first entry of
/// a hub scene opens Fandoms when a collection reward waits that the player was not shown yet.
/// </summary>
public sealed class CollectionLayoutUi : Component
{
    private bool _isFirstEntry = true;

    public CollectionBrowserUi? MibContainer { get; set; }
    public MibFandomCollectionLayout? FandomsContainer { get; set; }
    public Toggle? MyCollectionToggle { get; set; }
    public Toggle? FandomsToggle { get; set; }

    public bool IsMyCollectionOn => MyCollectionToggle?.IsOn ?? true;

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    protected override void OnEnable()
    {
        Tracker.MibSuperLevelChanged += OnSuperLevelChanged;
        Tracker.LastNewUnlockablesSeenChanged += OnSeenChanged;
        Tracker.NewMibAcquired += OnNewMib;
        MibDatabase.Instance.InitializationCompleted += UpdateDisplay;
        if (MibContainer?.Layout is { } grid) grid.SelectedMibPlayButtonClicked += OnMibItemPlayButtonClick;
    }

    protected override void OnDisable()
    {
        Tracker.MibSuperLevelChanged -= OnSuperLevelChanged;
        Tracker.LastNewUnlockablesSeenChanged -= OnSeenChanged;
        Tracker.NewMibAcquired -= OnNewMib;
        MibDatabase.Instance.InitializationCompleted -= UpdateDisplay;
        if (MibContainer?.Layout is { } grid) grid.SelectedMibPlayButtonClicked -= OnMibItemPlayButtonClick;
    }

    /// <summary>Only the first entry of the scene (or any entry during a tutorial) chooses the page and the sort.</summary>
    public void OnEnter()
    {
        if (!FtueSequence.FtueActive && !_isFirstEntry) return;
        if (MibContainer?.Layout is { } grid) grid.SortType = Tracker.LastCollectionHubSortType;
        var waiting = Tracker.GetNumCollectionsWithRewardsAvailable();
        if (!FtueSequence.FtueActive && Tracker.LastNewUnlockablesSeen < waiting)
        {
            GotoTab(CollectionHubTab.Fandoms);
            FandomsContainer?.ScrollToFirstReward();
        }
        else
        {
            GotoTab(CollectionHubTab.MyCollection);
        }

        Tracker.LastNewUnlockablesSeen = waiting;
        _isFirstEntry = false;
    }

    public void ToggleTab() => GotoTab(IsMyCollectionOn ? CollectionHubTab.Fandoms : CollectionHubTab.MyCollection);

    public void GotoTab(CollectionHubTab tab)
    {
        var mine = tab == CollectionHubTab.MyCollection;
        if (MyCollectionToggle is not null) MyCollectionToggle.IsOn = mine;
        if (FandomsToggle is not null) FandomsToggle.IsOn = !mine;
        MibContainer?.GameObject.SetActive(mine);
        FandomsContainer?.Transform.Parent?.GameObject.SetActive(!mine);
    }

    public void UpdateDisplay()
    {
        if (!IsMyCollectionOn) FandomsContainer?.UpdateDisplay();
        else MibContainer?.Layout?.RePopulateMibsContainer(null);
    }

    /// <summary>The selected card's play button: to the play tab and its play button; the level starts with the selected figure.</summary>
    public void OnMibItemPlayButtonClick(MibDefinition definition)
    {
        if (MainHubUi.Instance is not { } hub) return;
        var sequence = new CommandSequence();
        sequence.AddCommand(new EnsureMainHubIsOnTabCommand(hub, MainHubTab.Play));
        if (hub.PlayHubUi is { } play) sequence.AddCommand(new InvokeFunctionCommand(play, "OnPlayButtonClick"));
        sequence.Execute();
    }

    private void OnSuperLevelChanged(string mibId, int level) => UpdateDisplay();

    private void OnSeenChanged(int seen) => UpdateDisplay();

    private void OnNewMib(string mibId) => UpdateDisplay();
}
