using Garvo.Backend.SignIn;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Purchasing;
using Garvo.Hub.Store;
using Garvo.Platform.Purchasing;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Tests;

/// <summary>The shop tab in the window over the game's own services: a coin pack bought through the test store's dialog.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class StoreWindowTests(WindowFixture window)
{
    [WindowFact]
    public void BuyingAPackThroughTheTestStoreDialogAddsItsCoinsOnce()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-store-window-");
        GameRunState.Reset();
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        world.Scenes.Load(StoreScene.SceneName);
        var run = new WindowTaps(window, world, new ScriptedInput())
        {
            Describe = () => $"signed in: {GarvoAuthenticationService.Instance.AuthenticationComplete}, purchases: {PurchaseService.Instance?.PurchaseEnabled()}, "
                + $"packs: {world.FindObjectsOfType<StoreCoinsButton>().Count}, popup: {App.Popups.PopupManager.Instance?.CurrentPopup?.Name}",
        };
        run.RunUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete && PurchaseService.Instance?.PurchaseEnabled() == true
            && world.FindObjectsOfType<StoreCoinsButton>().Any(), deadline: WindowTaps.StartUpDeadline);
        var before = PlayerProgressTracker.Instance.NumCoins;
        OpenTheFirstPacksDialog(run);

        var dialog = run.RunFrames(1);
        var buy = Button(world, "BuyButton")!;
        var sku = ((PurchaseService)PurchaseService.Instance!).SkuInProgress!;
        var coins = (int)Hub.PurchaseManager.GetCatalogItem(sku)!.Bundle!.BundledVirtualCurrencies!["CO"];
        var area = buy.GetComponent<RectTransform>()!.WorldRect;
        var green = PixelAssert.Count(dialog, new Engine.Maths.Color32(77, 204, 77), (int)area.X, WindowFixture.Height - (int)(area.Y + area.Height),
            (int)area.Width, (int)area.Height, tolerance: 60);
        Assert.True(green > 200, $"Only {green} pixels of the Buy button were drawn.");
        run.Tap(buy);
        run.RunUntil(() => PlayerProgressTracker.Instance.NumCoins > before && PurchaseService.Instance!.GetUnfulfilledProducts().Count == 0);
        // A second grant would come in after the first: a game second more for it to show.
        run.RunSeconds(1f);

        Assert.Equal(before + coins, PlayerProgressTracker.Instance.NumCoins);
        Assert.Empty(new TestStorePendingPurchases(Path.Combine(folder.FullName, TestStorePendingPurchases.FileName)).All);
        Assert.Empty(PurchaseService.Instance!.GetUnfulfilledProducts());
    }

    private static Button? Button(World world, string name) => world.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == name);

    /// <summary>
    /// Taps the first coin pack, scrolled to, until the test store's dialog opens: the cohort service may still reload the
    /// coin list, rebuilding its buttons under a tap.
    /// </summary>
    private static void OpenTheFirstPacksDialog(WindowTaps run)
    {
        var store = run.World.FindObjectOfType<StoreUi>()!;
        var lastTry = float.NegativeInfinity;
        run.RunUntil(() =>
        {
            if (Button(run.World, "BuyButton") is not null) return true;
            if (!run.Input.IsIdle || run.World.Time.UnscaledTime - lastTry < 1f) return false;
            lastTry = run.World.Time.UnscaledTime;
            var pack = run.World.FindObjectsOfType<StoreCoinsButton>().First();
            if (WindowTaps.IsReachable(run.World, pack)) run.Input.Tap(WindowTaps.PointOf(pack));
            else store.ScrollToCoinsStore();
            return false;
        }, "the test store's dialog open");
    }
}
