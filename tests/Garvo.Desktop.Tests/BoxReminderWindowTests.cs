using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Desktop.Tests.Window;
using Garvo.Hub;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;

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
        // The first figure only, so the boxes have figures left to give, and coins for any box.
        await using var game = await HubRun.StartAsync(window,
            new HubRunParams("garvo-box-reminder-", FandomWeek) { StarterFigure = FirstFigure, Coins = 100_000, LoadHooks = true });
        game.LoadPlayerData();
        var hub = game.OpenTheHub();
        var run = game.Run;

        // The shop's lists, once fetched, are what the reminder offers.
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
