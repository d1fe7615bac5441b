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
        var run = new WindowTaps(window, world, new ScriptedInput());
        WindowTaps.Save(run.RunSeconds(0.5f), "event-gallery.png");

        run.TapUntil(run.ButtonNamed("MultiplierButton"), () => PopupManager.Instance!.CurrentPopup is EventMultiplierProgressPopup);
        WindowTaps.Save(run.RunSeconds(1f), "event-multiplier.png");
        var multiplier = Assert.IsType<EventMultiplierProgressPopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Equal(3, multiplier.Dividers.Count);
        multiplier.Dismiss(true);
        run.RunUntil(() => !PopupManager.Instance.PopupOpen);
        // The scrim still lies over the gallery while it fades: the tap waits until the button is the top-most hit.
        run.TapUntil(run.ButtonNamed("EndedButton"), () => PopupManager.Instance.CurrentPopup is MarathonEventEndedPopupUi);
        WindowTaps.Save(run.RunSeconds(1f), "event-ended.png");

        Assert.IsType<MarathonEventEndedPopupUi>(PopupManager.Instance.CurrentPopup);
    }
}
