using System.Numerics;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Backend.Social.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;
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
        GameRunState.Reset();
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        world.Scenes.Load(AccountsGallery.SceneName);
        var input = new TypingInput();
        RunUntil(world, input, () => GarvoAuthenticationService.Instance.AuthenticationComplete);

        Tap(world, input, Button(world, "SignInButton"));
        Tap(world, input, Popup<ConfirmFacebookLoginPopupUi>().LoginButton!);
        RunUntil(world, input, () => world.FindObjectOfType<LocalSocialSignInSheet>() is not null);
        input.Type("Window Tester");
        window.Run(session => session.RunFrames(world, 3, input));
        Tap(world, input, world.FindObjectOfType<LocalSocialSignInSheet>()!.ContinueButton!);
        RunUntil(world, input, () => ServiceLocator.Get<FacebookAuthenticationService>()!.IsAuthenticated);
        // The sign-in question closes once the whole result is in, after IsAuthenticated, and its scrim takes taps until it is gone.
        RunUntil(world, input, () => !world.FindObjectsOfType<GenericPopupUi>().Any(p => p.GameObject.ActiveInHierarchy));
        Tap(world, input, Button(world, "SunsetButton"));
        Tap(world, input, Popup<SunsetPopupUi>().MainButton!);
        RunUntil(world, input, () => App.Popups.PopupManager.Instance?.CurrentPopup is EarlyAdopterCodePopupUi);
        var image = window.Run(session => session.RunFrames(world, 40, input));

        var code = Popup<EarlyAdopterCodePopupUi>();
        Assert.Matches("^[A-Z0-9]{12}$", code.CodeLabel!.Text);
        var box = Box(world, code.CodeLabel.GetComponent<RectTransform>()!);
        var ink = PixelAssert.Count(image, Garvo.App.Templates.ShellUi.Ink.ToColor32(), box.X, box.Y, box.Width, box.Height, tolerance: 40);
        Assert.True(ink > 200, $"Only {ink} pixels of the code's ink were drawn.");
    }

    private static T Popup<T>() where T : class => Assert.IsType<T>(App.Popups.PopupManager.Instance!.CurrentPopup);

    private static Button Button(World world, string name) => world.FindObjectsOfType<Button>().Single(b => b.Name == name);

    private void Tap(World world, TypingInput input, Component target)
    {
        input.Tap(target.GetComponent<RectTransform>()!.WorldRect.Center);
        window.Run(session => session.RunFrames(world, 40, input));
    }

    private void RunUntil(World world, IInputDevice input, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The gallery did not get there in time.");
            window.Run(session => session.RunFrames(world, 5, input));
        }
    }

    /// <summary>A UI rect in image pixels (top row first).</summary>
    private static (int X, int Y, int Width, int Height) Box(World world, RectTransform rect)
    {
        var area = rect.WorldRect;
        return ((int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }

    /// <summary>Taps as <see cref="ScriptedInput"/> does, and text typed in one frame.</summary>
    private sealed class TypingInput : IInputDevice
    {
        private readonly ScriptedInput _taps = new();
        private string _typed = string.Empty;

        public void Tap(Vector2 screen) => _taps.Tap(screen);

        public void Type(string text) => _typed = text;

        public void Poll(RawInput input)
        {
            _taps.Poll(input);
            if (_typed.Length == 0) return;
            input.TypedText.Append(_typed);
            _typed = string.Empty;
        }
    }
}
