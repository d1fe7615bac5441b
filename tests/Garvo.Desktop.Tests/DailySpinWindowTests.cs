using Garvo.App.Popups;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Hub;
using Garvo.Platform.Storage;
using Garvo.Rewards;
using Garvo.Rewards.DailySpin;
using Garvo.Rewards.DailySpin.Templates;

namespace Garvo.Desktop.Tests;

/// <summary>The hub's free spin on the embedded server in the window: the slice the server drew stops under the pointer.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class DailySpinWindowTests(WindowFixture window)
{
    private readonly ScriptedInput _input = new();

    [WindowFact]
    public void TheFreeSpinStopsTheDrawnSliceUnderThePointer()
    {
        var folder = Directory.CreateTempSubdirectory("garvo-spin-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        TutorialsForTests.CompleteWhenTheRecordLoads(everyTutorial: true);
        world.Scenes.Load(HubScene.SceneName);
        RunUntil(world, () => MainHubUi.Instance is { IsInputBlocked: false, IsSequenceActive: false }
                              && world.FindObjectOfType<DailySpinButton>() is { SpinAvailableObject.ActiveSelf: true });
        var button = world.FindObjectOfType<DailySpinButton>()!;
        // The hub may still be settling when it first reports ready, so a tap that opens nothing is made again, as a player would.
        var framesSinceTap = 0;
        RunUntil(world, () =>
        {
            if (PopupManager.Instance?.CurrentPopup is null && button.SpinAvailableObject is { ActiveSelf: true } && framesSinceTap++ % 60 == 0)
                _input.Tap(button.GetComponent<RectTransform>()!.WorldRect.Center);
            return PopupManager.Instance?.CurrentPopup is DailySpinPopup { PrizeWheel.Phase: PrizeWheel.SpinPhase.Centering };
        });
        var popup = (DailySpinPopup)PopupManager.Instance!.CurrentPopup!;
        var image = RunFrames(world, 1);

        var slice = popup.WinningSlice!.DailySpinPrizeRange!;
        Assert.True(PrizeWheelSliceContainer.Holds(slice, popup.PrizeWheel!.Angle), $"The wheel stopped at {popup.PrizeWheel.Angle}°, outside {slice.minAngle}°–{slice.maxAngle}°.");
        var wheel = popup.PrizeWheel.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.WorldRect;
        // A strip from near the hub out to the rim under the pointer: the slice's prize icon covers part of it, its colour the rest.
        var (x, top, bottom) = ((int)wheel.Center.X, WindowFixture.Height - (int)(wheel.Center.Y + wheel.Height * 0.44f), WindowFixture.Height - (int)(wheel.Center.Y + wheel.Height * 0.16f));
        var colour = slice.sliceColor switch
        {
            DailySpinPrizeRange.SliceColor.Yellow => DailySpinTemplates.Yellow,
            DailySpinPrizeRange.SliceColor.Purple => DailySpinTemplates.Purple,
            _ => DailySpinTemplates.Blue,
        };
        var under = PixelAssert.Count(image, colour.ToColor32(), x - 6, top, 12, bottom - top, tolerance: 50);
        Save(image, "spin-stopped.png");
        Assert.True(under > 150, $"Only {under} pixels under the pointer have the drawn slice's colour.");
        foreach (var root in world.RootObjects.ToList()) world.Destroy(root.GameObject);
        RunFrames(world, 2);
        MainHubUi.ResetForTests();
    }

    private static void Save(Engine.Raylib.Rendering.PixelImage image, string name)
    {
        if (Environment.GetEnvironmentVariable("GARVO_SAVE_FRAMES") is { Length: > 0 } folder) image.ExportPng(Path.Combine(folder, name));
    }

    private Engine.Raylib.Rendering.PixelImage RunFrames(World world, int frames) => window.Run(session => session.RunFrames(world, frames, _input));

    private void RunUntil(World world, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (!condition())
        {
            var frame = RunFrames(world, 5);
            if (DateTime.UtcNow < deadline) continue;
            Save(frame, "spin-timed-out.png");
            Assert.Fail("The hub did not get there in time.");
        }
    }
}
