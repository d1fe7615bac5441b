/*
 * Lets a developer give or take away the figure on display. The source's event runs Display, which
 * stores the id that AddMib and RemoveMib later act on. Start hides both buttons and wires them,
 * and nothing in this class shows them again. The source has to be set before the component is
 * enabled, because OnEnable is where the subscription is made.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.App.Debug;

/// <summary>Tells which figure a figure screen shows; the collection's detail view is the one that does.</summary>
public interface IDisplayedMibSource
{
    event Action<string>? DisplayedMibId;
}

/// <summary>Add and remove buttons for the figure the collection's detail view shows. Both start hidden.</summary>
public sealed class MibDebugUi : Component
{
    /// <summary>
    /// Null until the source first reports a figure, and kept when the component is disabled.
    /// </summary>
    private string? _currentMibId;

    public Button? DebugAddMibButton { get; set; }
    public Button? DebugRemoveMibButton { get; set; }

    /// <summary>The view whose shown figure the buttons act on; set where the view places this component.</summary>
    public IDisplayedMibSource? DisplayedMibSource { get; set; }

    public string? CurrentMibId => _currentMibId;

    public void AddMib()
    {
        if (_currentMibId is null) return;
        var record = StartTransactionEvent(TransactionEventName.Debug, "Debug_AddMib", TransactionType.Debug);
        PlayerProgressTracker.Instance.GivePlayerMibs(_currentMibId, 1, record);
    }

    public void RemoveMib()
    {
        var tracker = PlayerProgressTracker.Instance;
        var figures = tracker.PlayerMibsTracker;
        // Nothing is removed, and no transaction is opened, without a shown figure or when none of
        // it has been collected.
        if (_currentMibId is not { } id || figures.GetNumMibsCollected(id) <= 0) return;
        var record = StartTransactionEvent(TransactionEventName.Debug, "Debug_RemoveMib", TransactionType.Debug);
        var balance = figures.GetCurrentMibBalance(id);
        // A positive balance is taken away whole and the level stays: with a balance of 3, one
        // press removes all 3, and the next press goes on to the level step below.
        if (balance > 0)
        {
            figures.RemovePlayerMibs(id, balance, record);
            return;
        }

        // Read before the calls that change the inventory, so the level announced at the end is
        // the old one less one, such as 3 giving 2.
        var superLevel = figures.GetMibSuperLevel(id);
        figures.RemovePlayerMibs(id, 1, record);
        tracker.AdjustInventory(id + "Level", -1, Affector.Cheat, false);
        tracker.DispatchChangedMibSuperLevel(id, superLevel - 1);
    }

    protected override void Start()
    {
        foreach (var (button, handler) in new[] { (DebugAddMibButton, (Action)AddMib), (DebugRemoveMibButton, RemoveMib) })
        {
            if (button is null) continue;
            button.GameObject.SetActive(false);
            button.OnClick.AddListener(handler);
        }
    }

    protected override void OnEnable()
    {
        if (DisplayedMibSource is not null) DisplayedMibSource.DisplayedMibId += Display;
    }

    protected override void OnDisable()
    {
        // The handler is removed from whatever source the property holds now, so the source must
        // stay the same while the component is enabled.
        if (DisplayedMibSource is not null) DisplayedMibSource.DisplayedMibId -= Display;
    }

    private void Display(string mibId) => _currentMibId = mibId;
}
