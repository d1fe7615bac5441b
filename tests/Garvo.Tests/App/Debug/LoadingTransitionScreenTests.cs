/*
 * Exercises the loading screen that LoadingTransitionScreen.LoadSceneAsync puts up, from the
 * moment it shows until it hides. The screen is reached through static hooks, so the constructor
 * puts a fake scene controller, a recording analytics sink and two event handlers in place, and
 * Dispose takes the handlers and the sink out again. The tests start a load, advance the host's
 * clock by hand and then read the screen, the scenes loaded and the recorded calls.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Tests.Player;

namespace Garvo.Tests.App.Debug;

[Collection(DebugToolsCollection.Name)]
public sealed class LoadingTransitionScreenTests : IDisposable
{
    private readonly DebugToolsWorld _world = new();
    private readonly FakeScenes _scenes = new();
    private readonly RecordingLoads _loads = new();
    private readonly List<string> _events = [];

    public LoadingTransitionScreenTests()
    {
        Popup.ResetForTests();
        ServiceLocator.Set<ISceneController>(_scenes);
        LoadingTransitionScreen.LoadAnalytics = _loads;
        LoadingTransitionScreen.EventLoadingStart += OnStart;
        LoadingTransitionScreen.EventLoadingFinished += OnFinish;
    }

    public void Dispose()
    {
        // The events are static and outlive this instance, so a handler left attached would go on
        // collecting events from later tests.
        LoadingTransitionScreen.EventLoadingStart -= OnStart;
        LoadingTransitionScreen.EventLoadingFinished -= OnFinish;
        LoadingTransitionScreen.LoadAnalytics = new GarvoTransitionLoadAnalytics();
        Popup.ResetForTests();
        _world.Dispose();
    }

    [Fact]
    public void TheScreenLoadsTheSceneASecondAfterShowingAndHidesOnItsLoadReport()
    {
        LoadingTransitionScreen.LoadSceneAsync(_world.World, SceneNames.Gameplay);
        var screen = LoadingTransitionScreen.Current!;
        Assert.True(screen.IsOpen);
        Assert.Contains(screen.HintText!.Text, screen.TipLocalizationKeys.Select(k => Garvo.UiKit.Localization.Localizer.GetText(k)));

        // At 0.9 seconds nothing may have loaded and the screen must be fully opaque. The next 0.2
        // bring the total to 1.1, past the one second wait, and that short step must also cover
        // the finish report and the hiding.
        _world.Host.StepSeconds(0.9f);
        Assert.Empty(_scenes.Loaded);
        Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.Alpha);
        _world.Host.StepSeconds(0.2f);

        Assert.Equal([SceneNames.Gameplay], _scenes.Loaded);
        Assert.Equal(["start", "finish"], _events);
        Assert.Equal([("start", SceneNames.Gameplay), ("finish", SceneNames.Gameplay)], _loads.Calls);
        Assert.False(screen.IsOpen);
        Assert.Equal(0, Popup.OpenPopupCount);
    }

    [Fact]
    public void TheStripJumpsBackAndTakesANewFaceAtEachWrap()
    {
        LoadingTransitionScreen.LoadSceneAsync(_world.World, SceneNames.MainHubScene);
        var screen = LoadingTransitionScreen.Current!;
        var strip = screen.MibMoverTransform!;
        var last = strip.Transform.GetChild(strip.Transform.ChildCount - 1);
        Assert.NotNull(last.GameObject.GetComponent<Image>()!.Sprite);

        // The strip covers SpacingBeforeReset in about a second, so 0.5 seconds put it near the
        // middle. Another 0.55 make 1.05, just past the wrap, where X must be small again.
        _world.Host.StepSeconds(0.5f);
        Assert.InRange(strip.AnchoredPosition.X, 0.4f * screen.SpacingBeforeReset, 0.6f * screen.SpacingBeforeReset);
        _world.Host.StepSeconds(0.55f);

        Assert.True(strip.AnchoredPosition.X < 0.2f * screen.SpacingBeforeReset);
        // The face that was last now sits at index 1, which shows that the wrap reorders the
        // children as well as moving the strip.
        Assert.Equal(1, last.GetSiblingIndex());
    }

    [Fact]
    public void AnotherLegacyPopupOpenedWithinTheCoolDownIsDropped()
    {
        var other = _world.World.CreateObject("Other").AddComponent<Popup>();
        other.Show();

        LoadingTransitionScreen.LoadSceneAsync(_world.World, SceneNames.Gameplay);
        // A step of 1.5 seconds outlasts the one second wait, so a load that was only postponed
        // would show up in the list.
        _world.Host.StepSeconds(1.5f);

        Assert.False(LoadingTransitionScreen.Current!.IsOpen);
        Assert.Empty(_scenes.Loaded);
    }

    private void OnStart() => _events.Add("start");

    private void OnFinish() => _events.Add("finish");

    private sealed class RecordingLoads : ITransitionLoadAnalytics
    {
        public List<(string, string)> Calls { get; } = [];

        public void LoadStarted(string sceneName) => Calls.Add(("start", sceneName));

        public void LoadFinished(string sceneName) => Calls.Add(("finish", sceneName));
    }
}
