using Garvo.Backend.SignIn;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;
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
        var input = new ScriptedInput();
        RunUntil(world, input, () => GarvoAuthenticationService.Instance.AuthenticationComplete && PurchaseService.Instance?.PurchaseEnabled() == true
            && world.FindObjectsOfType<StoreCoinsButton>().Any());
        var before = PlayerProgressTracker.Instance.NumCoins;
        // The cohort service may still reload the coin list, rebuilding its buttons under the tap: tap again until the dialog opens.
        for (var attempt = 0; attempt < 5 && Button(world, "BuyButton") is null; attempt++)
        {
            world.FindObjectOfType<StoreUi>()!.ScrollToCoinsStore();
            window.Run(session => session.RunFrames(world, 5, input));
            Tap(world, input, world.FindObjectsOfType<StoreCoinsButton>().First());
        }

        Assert.NotNull(Button(world, "BuyButton"));
        var dialog = window.Run(session => session.RunFrames(world, 5, input));
        var buy = Button(world, "BuyButton")!;
        var sku = ((PurchaseService)PurchaseService.Instance!).SkuInProgress!;
        var coins = (int)Hub.PurchaseManager.GetCatalogItem(sku)!.Bundle!.BundledVirtualCurrencies!["CO"];
        var area = buy.GetComponent<RectTransform>()!.WorldRect;
        var green = PixelAssert.Count(dialog, new Engine.Maths.Color32(77, 204, 77), (int)area.X, WindowFixture.Height - (int)(area.Y + area.Height),
            (int)area.Width, (int)area.Height, tolerance: 60);
        Assert.True(green > 200, $"Only {green} pixels of the Buy button were drawn.");
        Tap(world, input, buy);
        RunUntil(world, input, () => PlayerProgressTracker.Instance.NumCoins > before);
        window.Run(session => session.RunFrames(world, 60, input));

        Assert.Equal(before + coins, PlayerProgressTracker.Instance.NumCoins);
        Assert.Empty(new TestStorePendingPurchases(Path.Combine(folder.FullName, TestStorePendingPurchases.FileName)).All);
        Assert.Empty(PurchaseService.Instance!.GetUnfulfilledProducts());
    }

    private static Button? Button(World world, string name) => world.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == name);

    private void Tap(World world, ScriptedInput input, Component target)
    {
        input.Tap(target.GetComponent<RectTransform>()!.WorldRect.Center);
        window.Run(session => session.RunFrames(world, 20, input));
    }

    private void RunUntil(World world, IInputDevice input, Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not hold in time (signed in: {GarvoAuthenticationService.Instance.AuthenticationComplete}, "
                + $"purchases: {PurchaseService.Instance?.PurchaseEnabled()}, packs: {world.FindObjectsOfType<StoreCoinsButton>().Count}, popup: {App.Popups.PopupManager.Instance?.CurrentPopup?.Name}).");
            window.Run(session => session.RunFrames(world, 5, input));
        }
    }
}
