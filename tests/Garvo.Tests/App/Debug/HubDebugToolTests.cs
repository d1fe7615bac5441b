/*
 * Tests the debug tools of the hub: coin buttons, the tester mark, the transaction viewer, clock
 * buttons, the player wipe and the placing of the panel itself. Most tests add one component to an
 * empty object, step so that it starts, and press its button. Backend calls go to the scripted
 * backend, and a quit counter stands in the service locator so that a wipe can be observed. The
 * panel tests go through DebugTools, and the last one loads the hub through the scene controller.
 */
using Garvo.Analytics;
using Garvo.App.Debug;
using Garvo.App.Debug.Templates;
using Garvo.App.Ui;
using Garvo.Backend.Time;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Platform.Backend;

namespace Garvo.Tests.App.Debug;

[Collection(DebugToolsCollection.Name)]
public sealed class HubDebugToolTests : IDisposable
{
    private readonly DebugToolsWorld _world = new();
    private readonly QuitCounter _quits = new();

    /// <summary>
    /// The field initializers have already built the world, so this registration comes after its
    /// setup. Quit then raises a count and does not end the process.
    /// </summary>
    public HubDebugToolTests() => Garvo.Foundation.Services.ServiceLocator.Set<Garvo.Platform.Device.IApplicationLifetime>(_quits);

    public void Dispose()
    {
        Garvo.Foundation.Services.ServiceLocator.Remove<Garvo.Platform.Device.IApplicationLifetime>();
        _world.Dispose();
    }

    [Fact]
    public void TheCoinButtonsChangeTheCoinsAtOnce()
    {
        var coins = _world.World.CreateObject("Coins").AddComponent<DebugUi>();

        // No step is made between the presses, so the coins must change within each call: 500,
        // 600, 1600, then 0.
        coins.Add100Coins();
        Assert.Equal(600, _world.Coins);
        coins.Add1000Coins();
        Assert.Equal(1600, _world.Coins);
        coins.ResetCoins();
        Assert.Equal(0, _world.Coins);
        // The prefix keeps transactions from other sources, such as the player's setup, out of the
        // comparison.
        Assert.Equal(["Debug_AddCoins", "Debug_AddCoins", "Debug_ResetCoins"],
            _world.Player.Transactions.Select(t => t.transactionName).Where(n => n.StartsWith("Debug_", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTesterButtonMarksThePlayerOnTheTenthPressAndNoOtherOne()
    {
        var tester = _world.World.CreateObject("Tester");
        var button = tester.AddComponent<Button>();
        var mark = tester.AddComponent<MarkSelfAsTesterButton>();
        // The flag is static, so it is cleared before the presses and again at the end.
        GarvoAnalytics.IsPlayerTester = false;
        _world.Step();

        for (var press = 1; press <= 9; press++) mark.OnClick();
        Assert.False(GarvoAnalytics.IsPlayerTester);
        mark.OnClick();

        Assert.True(GarvoAnalytics.IsPlayerTester);
        Assert.False(button.Interactable);
        Assert.Single(_world.Log.Infos, l => l.Contains("Player has been successfully marked as a Tester!"));
        // An eleventh press must do nothing: the count stays at 10 and the log line is not
        // repeated.
        mark.OnClick();
        Assert.Equal(10, mark.NumTouches);
        Assert.Single(_world.Log.Infos, l => l.Contains("Player has been successfully marked as a Tester!"));
        GarvoAnalytics.IsPlayerTester = false;
    }

    /// <summary>
    /// Zero counts as non-negative and gets a plus, while a negative number already brings its own
    /// minus.
    /// </summary>
    [Theory]
    [InlineData(0, "+0")]
    [InlineData(12, "+12")]
    [InlineData(-5, "-5")]
    public void ATransactionRowShowsItsDeltaWithASign(int delta, string shown) => Assert.Equal(shown, TransactionItemUi.FormatDelta(delta));

    [Fact]
    public void TheViewerShowsOneRowPerTransactionInStoredOrder()
    {
        var data = _world.Player.Tracker.PlayerData!;
        // The data is set before the viewer is made, because the viewer fills its rows while it
        // opens.
        data.InventoryTransactions =
        [
            new SingleItemTransactionList { InventoryTypeId = "Coins", Transactions = [new(Affector.Cheat, 0, 0), new(Affector.Cheat, -5, 0)] },
            new SingleItemTransactionList { InventoryTypeId = "Kestrin", Transactions = [new(Affector.Default, 1, new DateTime(2026, 1, 2).Ticks)] },
        ];

        var viewer = _world.Make<TransactionViewerUi>(DebugMenuTemplates.TransactionViewer);

        var rows = viewer.TransactionItemListTransform!.GameObject.GetComponentsInChildren<TransactionItemUi>();
        // Rows follow the stored lists one after another, and the order inside each list is kept,
        // so both Coins rows stand before Kestrin.
        Assert.Equal(["Coins +0", "Coins -5", "Kestrin +1"], rows.Select(r => r.InventoryTypeIdText!.Text + " " + r.DeltaText!.Text));
        Assert.Equal("Cheat", rows[0].AffectorText!.Text);
        Assert.Contains(_world.Log.Infos, l => l.Contains("Showing 3 transactions..."));
    }

    /// <summary>
    /// The cases are an hour forward, an hour back and a day forward.
    /// </summary>
    [Theory]
    [InlineData(3600)]
    [InlineData(-3600)]
    [InlineData(86400)]
    public void TheClockButtonsMoveTheDebugClock(int seconds)
    {
        var holder = _world.World.CreateObject("Clock");
        var button = holder.AddComponent<Button>();
        holder.AddComponent<ModifyDebugServerTimeButton>().SecondsToAdd = seconds;
        _world.Step();

        button.OnClick.Invoke();
        button.OnClick.Invoke();

        // Presses add up and do not overwrite each other: two of 3600 give 7200, and two of -3600
        // give -7200.
        Assert.Equal(2 * seconds, TimeService.DebugDeviceTimeOffsetSeconds);
    }

    [Fact]
    public void TheWipeClearsTheServerRecordThenUnlinksTheSignInIdThenStartsANewPlayerAndQuits()
    {
        _world.ScriptsSucceed();
        // Both server steps need a success answer here, since the wipe goes on only after each one
        // succeeds.
        _world.Backend.On("UnlinkCustomID", _ => new EmptyResult());
        var wipe = WipeButton();

        wipe.OnClick.Invoke();
        _world.Step(4);

        // The filter drops unrelated backend calls, and the list comparison then fixes the order:
        // record first, sign-in id second.
        Assert.Equal(["ExecuteCloudScript", "UnlinkCustomID"], _world.Backend.Calls.Select(c => c.Call).Where(c => c is "ExecuteCloudScript" or "UnlinkCustomID"));
        // The new player starts with 0 coins, where the old one had 500, so this shows that the
        // replacement took place.
        Assert.Equal(0, _world.Coins);
        Assert.Equal(1, _quits.Count);
    }

    [Fact]
    public void AFailedUnlinkStopsTheWipe()
    {
        // Only the script functions are answered. UnlinkCustomID gets no answer set up, unlike in
        // the test above, and that is what makes the unlink fail.
        _world.ScriptsSucceed();
        var wipe = WipeButton();

        wipe.OnClick.Invoke();
        _world.Step(4);

        // The local player is still the old one and the application keeps running, although the
        // server's script step had succeeded.
        Assert.Equal(500, _world.Coins);
        Assert.Equal(0, _quits.Count);
    }

    [Fact]
    public void WithoutCheatsThePlacementsMakeNothing()
    {
        // The flag is switched off after the world was built, so the placements must read it when
        // they are called. The world's Dispose restores it.
        Garvo.Foundation.Performance.BuildInfo.CheatsEnabled = false;
        var hub = _world.World.CreateObject("Hub");
        var placement = DebugTools.PlaceHubPanel(hub);
        _world.Step();

        Assert.Null(placement.Instance);
        // Inactive objects are searched too, so a panel that was made but hidden would also fail
        // the test.
        Assert.Null(_world.World.FindObjectOfType<DebugUi>(includeInactive: true));
        Assert.Null(DebugTools.StartOverlays(_world.World));
    }

    [Fact]
    public void InACheatBuildTheHubPanelCarriesTheHubTools()
    {
        var hub = _world.World.CreateObject("Hub");
        var placement = DebugTools.PlaceHubPanel(hub);
        _world.Step();

        var panel = Assert.IsType<Garvo.Engine.Scene.GameObject>(placement.Instance);
        Assert.NotNull(panel.GetComponentInChildren<DebugUi>(true));
        Assert.Equal(3, panel.GetComponentsInChildren<ModifyDebugServerTimeButton>(true).Count);
        Assert.NotNull(panel.GetComponentInChildren<MarkSelfAsTesterButton>(true));
        Assert.Equal([Garvo.App.Scenes.SceneNames.Gameplay, Garvo.App.Scenes.SceneNames.MainHubScene],
            panel.GetComponentsInChildren<Garvo.App.Scenes.SceneSwitch>(true).Select(s => s.SceneName));
    }

    [Fact]
    public void StartUpsPlacerPutsThePanelOnTheHubRootOnce()
    {
        // The overlays start before the hub loads, so their placer is already there when a hub
        // root appears.
        DebugTools.StartOverlays(_world.World);
        _world.Step();
        var scenes = (Garvo.App.Scenes.SceneController)Garvo.Foundation.Services.ServiceLocator.Get<Garvo.App.Scenes.ISceneController>()!;

        var first = LoadHubWithItsPanel(scenes, null);
        // Passing the first root makes the helper wait for a different one, so the placer has to
        // serve a second load as well.
        var hub = LoadHubWithItsPanel(scenes, first);
        // Two more frames give a wrongly repeated placement the chance to show up before the
        // count.
        _world.Step(2);

        var placement = Assert.Single(hub.GetComponentsInChildren<InstantiateIfCheat>(true));
        Assert.NotNull(placement.Instance!.GetComponentInChildren<DebugUi>(true));
    }

    /// <summary>
    /// Loads the hub and steps until a new root stands with a panel placed: the root's template loads through the
    /// asset system, which may take more frames in a busy run than alone.
    /// </summary>
    private Garvo.Engine.Scene.Component LoadHubWithItsPanel(Garvo.App.Scenes.SceneController scenes, Garvo.Engine.Scene.Component? previous)
    {
        scenes.LoadScene(Garvo.App.Scenes.SceneNames.MainHubScene);
        // The limit is wall-clock time because the number of frames a load takes varies. A hub
        // that never arrives fails with a message and does not hang the run.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (true)
        {
            // Right after a reload the old root may still be returned, so destroyed roots and the
            // previous one are refused. A root without its panel is also not ready.
            if (scenes.GetActiveRoot(Garvo.App.Scenes.SceneNames.MainHubScene) is { IsDestroyed: false } root && root != previous
                && root.GetComponentsInChildren<InstantiateIfCheat>(true).Any())
                return root;
            Assert.True(DateTime.UtcNow < deadline, "The hub did not load with its panel.");
            _world.Step();
        }
    }

    private Button WipeButton()
    {
        var holder = _world.World.CreateObject("Wipe");
        var button = holder.AddComponent<Button>();
        holder.AddComponent<DebugClearPlayerDataOnClick>();
        // The step lets the wipe component start and attach itself to the button before a test
        // invokes the click.
        _world.Step();
        return button;
    }

    private sealed class QuitCounter : Garvo.Platform.Device.IApplicationLifetime
    {
        public int Count { get; private set; }

        public void Quit() => Count++;
    }
}
