/*
 * Checks the analytics debug view twice: headless through its buttons and methods, and in a window
 * through the pixels of its rows. Both set the process-wide cheat flag and start analytics before
 * loading the scene, so the view opens with cheats on and the terms not accepted. The headless
 * class clears the flag in Dispose, the window test at its end.
 */
using Garvo.Analytics;
using Garvo.Analytics.Debug;
using Garvo.App.Popups;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Hosting;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Performance;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The analytics debug view over the shell of a cheat build, driven headless through its buttons; in a process of its
/// own, so no player is read and no hub loads under it.
/// </summary>
[Collection(AnalyticsLogCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class AnalyticsLogTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 4);

    /// <summary>
    /// The order matters: StartIn sets the terms back to not accepted before the view loads, and
    /// the three steps give the popup time to become current before a test reads it.
    /// </summary>
    public AnalyticsLogTests()
    {
        BuildInfo.CheatsEnabled = true;
        AnalyticsForTests.StartIn(_host.World);
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(AnalyticsLogScene.SceneName);
        _host.Step(3);
    }

    /// <summary>
    /// Looked up on each use, so it follows the popup that is current now and fails if that is
    /// another type.
    /// </summary>
    private AnalyticsLogPopup Popup => Assert.IsType<AnalyticsLogPopup>(PopupManager.Instance!.CurrentPopup);

    public void Dispose() => BuildInfo.CheatsEnabled = false;

    private void Press(string name)
    {
        _host.ClickOn(_host.Find<Button>(name));
        _host.StepSeconds(0.3f);
    }

    [Fact]
    public void TheViewOpensOverTheShellAndItsSwitchesReleaseTheHeldEvents()
    {
        Assert.True(_host.World.Scenes.LoadedNames.Count > 0);
        Assert.Contains("Terms: not accepted", Popup.StatusText!.Text);

        Press("TermsSwitch");
        // Raised after the terms are accepted and before the channel is changed, so the marketing
        // rows must pick up an event sent while another step was on screen.
        GarvoAnalytics.PlayerSnapshot(GarvoAnalytics.GarvoPlayerSnapshotCondition.AppOpen);
        Press("MarketingButton");

        Assert.Contains("Terms: accepted    Age: Adult", Popup.StatusText.Text);
        Assert.Equal(AnalyticsChannel.Marketing, Popup.Channel);
        Assert.Contains("PlayerSnapshot: SnapshotCondition, ScBalance", Popup.RowsText!.Text);
    }

    [Fact]
    public void WithoutCheatsTheViewHasNoSwitchesAndCannotAnswerForThePlayer()
    {
        BuildInfo.CheatsEnabled = false;
        // The popup opened with cheats on, so it is initialised again after the flag is cleared.
        // The switches are asked for explicitly, which shows that the flag outweighs the
        // parameter.
        Popup.Initialize(new AnalyticsLogParams(ShowConsentSwitches: true));
        _host.Step();

        // Called directly because the hidden switches cannot be pressed; the unchanged status
        // shows that the methods themselves refuse.
        Popup.ToggleTerms();
        Popup.ToggleAge();
        _host.StepSeconds(0.3f);

        Assert.False(Popup.TermsSwitch!.GameObject.ActiveSelf);
        Assert.False(Popup.AgeSwitch!.GameObject.ActiveSelf);
        Assert.Contains("Terms: not accepted", Popup.StatusText!.Text);
    }
}

/// <summary>The analytics debug view in the window: its rows are drawn over the dark list.</summary>
[Collection(WindowCollection.Name)]
public sealed class AnalyticsLogWindowTests(WindowFixture window)
{
    [WindowFact]
    public void TheViewDrawsTheRowsItReads()
    {
        BuildInfo.CheatsEnabled = true;
        var world = SceneLauncher.Create(new SeededRandomSource(3));
        AnalyticsForTests.StartIn(world);
        world.Scenes.Load(AnalyticsLogScene.SceneName);
        var run = new WindowTaps(window, world, new ScriptedInput());
        run.RunUntil(() => PopupManager.Instance?.CurrentPopup is AnalyticsLogPopup);
        var popup = (AnalyticsLogPopup)PopupManager.Instance!.CurrentPopup!;
        popup.ToggleTerms();
        // Analytics is shared by the whole process, so earlier records may already be there; the
        // test counts them first and expects exactly 12 more.
        var before = AnalyticsLogLines.Records(AnalyticsChannel.Marketing).Count(r => r.Name == "PlayerSnapshot");
        for (var i = 0; i < 12; i++) GarvoAnalytics.PlayerSnapshot(GarvoAnalytics.GarvoPlayerSnapshotCondition.AppOpen);
        popup.ShowChannel(AnalyticsChannel.Marketing);

        var image = run.FrameWhen(() => WindowTaps.HasOpened(popup));

        // Each record is taken as one line of the text, so the count of matching lines must equal
        // the count of records.
        Assert.Equal(before + 12, popup.RowsText!.Text.Split('\n').Count(r => r.Contains("PlayerSnapshot")));
        var rows = popup.RowsText.GetComponent<RectTransform>()!.WorldRect;
        // The rectangle's y is measured from the bottom and the image's from the top, hence the
        // subtraction from the screen height.
        var ink = PixelAssert.Count(image, popup.RowsText.Color.ToColor32(), (int)rows.X, world.Screen.Height - (int)(rows.Y + rows.Height),
            (int)rows.Width, (int)rows.Height, tolerance: 40);
        Assert.True(ink > 200, $"Only {ink} text pixels show in the rows.");
        BuildInfo.CheatsEnabled = false;
    }
}
