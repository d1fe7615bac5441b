/*
 * Builds the shell's real popup manager with a single test popup and reads the alpha of its
 * scrim's canvas group, once with the popup up and once after it was dismissed. One second of
 * frames is allowed for each fade.
 */
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Engine.Ui;

namespace Garvo.Tests.App.Popups;

/// <summary>The shell's popup stack darkens what lies under a popup, also while the game's clock is stopped.</summary>
[Collection(ShellCollection.Name)]
public sealed class PopupScrimTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TheScrimDarkensTheScreenWhileAPopupIsUpAtAnyTimeScale(float timeScale)
    {
        var bank = new PopupTemplateBank();
        bank.popupTemplates.Add(PopupStackFixture.Template<PopupA>(null));
        PopupManager manager;
        using (_shell.World.BeginBuild()) manager = PopupTemplates.BuildPopupManager(_shell.World.CreateObject(PopupTemplates.PopupManagerName), bank);
        var scrim = manager.ScrimAnim!.GetComponent<CanvasGroup>()!;
        _shell.Step();
        // Set after the first frame, so the manager has started normally and just the opening runs
        // with a stopped clock.
        _shell.World.Time.TimeScale = timeScale;

        manager.ShowPopup<PopupA>(true);
        _shell.StepSeconds(1f);
        Assert.True(scrim.Alpha > 0.99f, $"scrim alpha {scrim.Alpha} with a popup up");

        // The clock runs again before the popup closes, so the case with scale 0 covers the
        // darkening and not the fade back.
        _shell.World.Time.TimeScale = 1f;
        manager.CurrentPopup!.Dismiss(true);
        _shell.StepSeconds(1f);
        Assert.True(scrim.Alpha < 0.01f, $"scrim alpha {scrim.Alpha} with no popup");
    }
}
