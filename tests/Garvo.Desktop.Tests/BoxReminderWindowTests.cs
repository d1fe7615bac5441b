using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Server.Hosting;

namespace Garvo.Desktop.Tests;

/// <summary>With coins for a box: the reminder's way to the shop opens the box there, and leaving the box keeps the player in the shop.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class BoxReminderWindowTests(WindowFixture window)
{
    /// <summary>Between two event weeks: no event slide comes up over the hub.</summary>
    private const string FandomWeek = "2026-01-20T10:00:00Z";
    private const string FirstFigure = "Jessop1985";
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);

    [WindowFact]
    public async Task LeavingTheBoxTheReminderOpenedKeepsThePlayerInTheShop()
    {
        var folder = Directory.CreateTempSubdirectory("garvo-box-reminder-");
        await using var server = await GarvoServerHost.StartAsync(new GarvoServerOptions
        {
            DatabasePath = Path.Combine(folder.FullName, "server.db"),
            EnableDebugFunctions = true,
            Clock = new OffsetClock(DateTimeOffset.Parse(FandomWeek, System.Globalization.CultureInfo.InvariantCulture)),
        });
        try
        {
            Play(folder, server.BaseAddress);
        }
        finally
        {
            GarvoAuthenticationService.Reset();
            PlayFabAuthenticationService.Reset();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Every tutorial done, the first figure only (so the boxes have figures left to give) and coins for any box.</summary>
    private static void PastTheTutorialsWithOneFigureAndCoins(WindowTaps run)
    {
        run.RunUntil(() => Level.Start.FirstLevelPreparation.IsPlayerReady, deadline: WindowTaps.StartUpDeadline);
        var api = ServiceLocator.Get<IGarvoServerApi>()!;
        var done = 0;
        api.MarkAllFtuesComplete(() => done++, null);
        api.RequestStarterMib(new RequestStarterMibParams(FirstFigure), _ => done++, null);
        api.AddDebugCoins(100_000, () => done++, null);
        run.RunUntil(() => done == 3, deadline: Deadline);
        foreach (var id in Enum.GetValues<Tutorial.FtueId>()) PlayerProgressTracker.Instance.PlayerFtueTracker.MarkFtueCompleted(id);
    }

    private void Play(DirectoryInfo folder, Uri server)
    {
        BoardSceneScreen.ForgetEarlierWorlds();
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), server);
        // As the desktop app does: the load hooks set up the box reminder's offers, among others.
        Engine.Hosting.RunAtLoad.Attach(world, App.Startup.GameRunAtLoad.Methods);
        var run = new WindowTaps(window, world, new ScriptedInput()) { Describe = EventReminderWindowTests.Describe };
        PastTheTutorialsWithOneFigureAndCoins(run);
        var loaded = false;
        PlayerProgressTracker.Instance.LoadPlayerData(_ => loaded = true, null);
        run.RunUntil(() => loaded, deadline: Deadline);
        world.Scenes.Load(HubScene.SceneName);
        run.RunUntil(HubWindowFlows.HubReady, deadline: Deadline);

        // The shop's lists, once fetched, are what the reminder offers.
        var hub = MainHubUi.Instance!;
        hub.RequestChangeToTab(MainHubTab.Shop, false);
        run.RunUntil(() => hub.Store is { MysteryBoxButtons.Count: > 0 } && BuyMibBoxReminderManager.MibBoxList.Count > 0, deadline: Deadline);
        hub.RequestChangeToTab(MainHubTab.Play, false);
        run.RunUntil(() => HubWindowFlows.SettledOn(hub, MainHubTab.Play));
        // As the hub's return from a level offers it.
        Assert.True(BuyMibBoxReminderManager.TryShowMibBoxReminder(), "No box was due for its reminder.");
        run.RunUntil(() => PopupManager.Instance!.CurrentPopup is BuyMibBoxReminderPopup r && WindowTaps.HasOpened(r), deadline: Deadline);
        var reminder = (BuyMibBoxReminderPopup)PopupManager.Instance!.CurrentPopup!;
        WindowTaps.Save(run.RunFrames(1), "box-reminder.png");
        run.TapUntil(reminder.GoToShopButton!, () => SlideManager.Instance?.GetTopSlide() is MysteryBoxSlideUi);
        var box = SlideManager.Instance!.GetTopSlide()!;
        run.RunSeconds(1f);
        WindowTaps.Save(run.RunFrames(1), "box-reminder-box.png");
        var underTheBox = hub.CurrentTab;
        run.TapUntil(box.GetComponentsInChildren<Engine.Ui.Widgets.Button>().First(b => b.Name == "CloseButton"), () => box.IsDestroyed);
        run.RunUntil(HubWindowFlows.HubFree, deadline: Deadline);
        run.RunSeconds(2f);
        WindowTaps.Save(run.RunFrames(1), "box-reminder-left.png");

        Assert.Equal(MainHubTab.Shop, underTheBox);
        Assert.True(HubWindowFlows.SettledOn(hub, MainHubTab.Shop), $"The hub moved to {hub.CurrentTab}.");
    }
}
