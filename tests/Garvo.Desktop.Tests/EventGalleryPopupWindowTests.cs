using Garvo.App.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Events.Screens.Popups;

namespace Garvo.Desktop.Tests;

/// <summary>The event gallery's popups in the window: the multiplier's meter with its segments, and the marathon's ended popup.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class EventGalleryPopupWindowTests(WindowFixture window)
{
    [WindowFact]
    public void TheMultiplierAndEndedPopupsOpenFromTheGallery()
    {
        var world = SceneLauncher.Launch(EventGallery.SceneName, new SeededRandomSource(6));
        var input = new ScriptedInput();
        window.Run(session => session.RunFrames(world, 5, input));
        EventGalleryWindowTests.Save(window.Run(session => session.RunFrames(world, 2, input)), "event-gallery.png");

        EventGalleryWindowTests.Tap(window, world, input, EventGalleryWindowTests.ButtonNamed(world, "MultiplierButton"), 60);
        EventGalleryWindowTests.Save(window.Run(session => session.RunFrames(world, 2, input)), "event-multiplier.png");
        var multiplier = Assert.IsType<EventMultiplierProgressPopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Equal(3, multiplier.Dividers.Count);
        multiplier.Dismiss(true);
        RunUntil(world, input, () => !PopupManager.Instance.PopupOpen);
        EventGalleryWindowTests.Tap(window, world, input, EventGalleryWindowTests.ButtonNamed(world, "EndedButton"));
        RunUntil(world, input, () => PopupManager.Instance.CurrentPopup is MarathonEventEndedPopupUi);
        EventGalleryWindowTests.Save(window.Run(session => session.RunFrames(world, 2, input)), "event-ended.png");

        Assert.IsType<MarathonEventEndedPopupUi>(PopupManager.Instance.CurrentPopup);
    }

    /// <summary>Frames until <paramref name="condition"/> holds: the popups' animations run on real time, so a frame count alone depends on the machine's speed.</summary>
    private void RunUntil(Garvo.Engine.Scene.World world, ScriptedInput input, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition() && DateTime.UtcNow < deadline) window.Run(session => session.RunFrames(world, 5, input));
    }

}
