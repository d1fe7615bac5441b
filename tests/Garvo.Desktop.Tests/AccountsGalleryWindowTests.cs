/*
 * Walks one path through the accounts gallery in a real window: sign in through the local sheet,
 * ask for the sunset notice, and read the code it leads to. Each tap waits for the state the next
 * step needs, because popups and services finish over several frames. The code is checked twice,
 * as label text and as pixels drawn inside the label's rectangle.
 */
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Backend.Social.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub.Sunset;
using Garvo.Platform.Storage;
using Garvo.UiKit.Popups;

namespace Garvo.Desktop.Tests;

/// <summary>The accounts gallery over the game's own services in the window: a sign-in through the local sheet, then an early-adopter code.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class AccountsGalleryWindowTests(WindowFixture window)
{
    [WindowFact]
    public void SigningInThroughTheSheetAndAskingTheSunsetNoticeShowsAGeneratedCode()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-accounts-window-");
        // The run state is reset and analytics set up before the services start, and the gallery
        // loads only once they are running.
        GameRunState.Reset();
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        world.Scenes.Load(AccountsGallery.SceneName);
        var run = new WindowTaps(window, world, new ScriptedInput());
        run.RunUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete, deadline: WindowTaps.StartUpDeadline);

        run.TapUntil(run.ButtonNamed("SignInButton"), () => CurrentPopup is ConfirmFacebookLoginPopupUi);
        run.TapUntil(Popup<ConfirmFacebookLoginPopupUi>().LoginButton!, () => world.FindObjectOfType<LocalSocialSignInSheet>() is not null);
        var sheet = world.FindObjectOfType<LocalSocialSignInSheet>()!;
        // Typing waits for the field's focus, and the continue tap waits for the complete name, so
        // the sheet is not submitted with only part of it.
        run.RunUntil(() => sheet.NameField!.IsFocused);
        run.Input.Type("Window Tester");
        run.RunUntil(() => sheet.NameField!.Text == "Window Tester");
        run.TapUntil(sheet.ContinueButton!, () => ServiceLocator.Get<FacebookAuthenticationService>()!.IsAuthenticated);
        // The sign-in question closes once the whole result is in, after IsAuthenticated, and its scrim takes taps until it is gone.
        run.RunUntil(() => !world.FindObjectsOfType<GenericPopupUi>().Any(p => p.GameObject.ActiveInHierarchy));
        run.TapUntil(run.ButtonNamed("SunsetButton"), () => CurrentPopup is SunsetPopupUi);
        run.TapUntil(Popup<SunsetPopupUi>().MainButton!, () => CurrentPopup is EarlyAdopterCodePopupUi);
        // Being the current popup is not enough: the label must hold text and the popup must have
        // opened before the image is taken, or the pixel count could read an unfinished frame.
        run.RunUntil(() => CurrentPopup is EarlyAdopterCodePopupUi { CodeLabel.Text.Length: > 0 } shown && WindowTaps.HasOpened(shown));
        var image = run.RunFrames(1);

        var code = Popup<EarlyAdopterCodePopupUi>();
        Assert.Matches("^[A-Z0-9]{12}$", code.CodeLabel!.Text);
        var box = Box(world, code.CodeLabel.GetComponent<RectTransform>()!);
        // Counts pixels near the ink colour inside the label's box only, so ink elsewhere in the
        // window cannot satisfy the check.
        var ink = PixelAssert.Count(image, Garvo.App.Templates.ShellUi.Ink.ToColor32(), box.X, box.Y, box.Width, box.Height, tolerance: 40);
        Assert.True(ink > 200, $"Only {ink} pixels of the code's ink were drawn.");
    }

    /// <summary>
    /// Gives null while there is no popup manager or no popup, so the waits can poll it from the
    /// first frame.
    /// </summary>
    private static GenericPopupUi? CurrentPopup => App.Popups.PopupManager.Instance?.CurrentPopup;

    /// <summary>
    /// Requires the exact type T; a missing popup, or one of a derived type, fails the test.
    /// </summary>
    private static T Popup<T>() where T : class => Assert.IsType<T>(CurrentPopup);

    /// <summary>A UI rect in image pixels (top row first).</summary>
    private static (int X, int Y, int Width, int Height) Box(World world, RectTransform rect)
    {
        var area = rect.WorldRect;
        // World y grows upwards and image rows count downwards, so the top row is the window
        // height less the rectangle's top edge: in a window 1000 high, y 100 and height 50 start
        // at row 850.
        return ((int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }
}
