/*
 * Exercises the debug widgets in a headless world: the figure buttons, the ads panel, the frame
 * monitor, the remote assets screen, the cheat-only activator and a metrics log row. A
 * DebugOverlayTests instance owns a DebugToolsWorld, because xUnit builds a new instance for each
 * test, and it shares a collection with the other users of that static state. Tests build
 * components, step the host so that they start, then call them or raise events through the nested
 * fakes. LogEntryTests needs only a bare HeadlessHost and stays outside the collection.
 */
using Garvo.Analytics.Ads;
using Garvo.App.Debug;
using Garvo.App.Debug.Templates;
using Garvo.App.Ui;
using Garvo.Engine.Assets;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Services;
using Garvo.Platform.Ads;

namespace Garvo.Tests.App.Debug;

[Collection(DebugToolsCollection.Name)]
public sealed class DebugOverlayTests : IDisposable
{
    private readonly DebugToolsWorld _world = new();

    public void Dispose()
    {
        // The ads services sit in the static ServiceLocator, so they are removed here or the fakes
        // would reach later tests. This runs after each test, including those that registered
        // nothing.
        ServiceLocator.Remove<IAdService>();
        ServiceLocator.Remove<IAdsDebugSdk>();
        _world.Dispose();
    }

    [Fact]
    public void TheFigureButtonsAddACopyAndRemoveOnlyAFigureThePlayerHolds()
    {
        var source = new DisplayedMibs();
        MibDebugUi figure;
        // The source is assigned inside the build scope and the first step comes after it closes,
        // so the component has its source before its first frame.
        using (_world.World.BeginBuild())
        {
            figure = _world.World.CreateObject("Figure").AddComponent<MibDebugUi>();
            figure.DisplayedMibSource = source;
        }

        _world.Step();
        var figures = _world.Player.Tracker.PlayerMibsTracker;

        // The player holds no Kestrin yet, so removing one must leave the count at 0 and write no
        // transaction.
        source.Show("Kestrin");
        figure.RemoveMib();
        Assert.Equal(0, figures.GetNumMibsCollected("Kestrin"));
        Assert.DoesNotContain(_world.Player.Transactions, t => t.transactionName == "Debug_RemoveMib");

        figure.AddMib();
        Assert.Equal(1, figures.GetNumMibsCollected("Kestrin"));
        figure.RemoveMib();
        Assert.Equal(0, figures.GetNumMibsCollected("Kestrin"));
        // The suffix filter leaves out other transactions, such as those from setting up the
        // player. Exactly one add and one remove remain, so the refused first removal left no
        // trace.
        Assert.Equal(["Debug_AddMib", "Debug_RemoveMib"], _world.Player.Transactions.Select(t => t.transactionName).Where(n => n.EndsWith("Mib", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheAdsPanelShowsTheServiceAndTheLastFailure()
    {
        var sdk = new FakeAdsSdk();
        ServiceLocator.Set<IAdService>(new FakeAds());
        ServiceLocator.Set<IAdsDebugSdk>(sdk);
        var panel = _world.World.CreateObject("Ads");
        AdServiceDebugInfoUi ads;
        using (_world.World.BeginBuild())
        {
            ads = panel.AddComponent<AdServiceDebugInfoUi>();
            ads.CanPlayAdValue = panel.AddComponent<UiText>();
            ads.IsAdultValue = _world.World.CreateObject("Adult", panel.Transform).AddComponent<UiText>();
            ads.PlayAdResult = _world.World.CreateObject("Result", panel.Transform).AddComponent<UiText>();
        }

        _world.Step();

        Assert.Equal("True", ads.CanPlayAdValue.Text);
        // The fake raises its event synchronously, so the text can be read without another step.
        sdk.FailLoad("rewarded-1", 204);
        Assert.Equal("Failed: rewarded-1, errorCode: 204", ads.PlayAdResult.Text);

        // An inactive panel must ignore failures: had it kept listening, the text would now name
        // rewarded-2 and 500.
        panel.SetActive(false);
        sdk.FailLoad("rewarded-2", 500);
        Assert.Equal("Failed: rewarded-1, errorCode: 204", ads.PlayAdResult.Text);
    }

    [Fact]
    public void TheFrameMonitorIsMadeOnceAndToggled()
    {
        var toggle = _world.World.CreateObject("Toggle").AddComponent<FrameMonitorToggle>();

        toggle.ToggleShowing();
        var monitor = FrameMonitorToggle.Monitor!;
        Assert.True(monitor.GameObject.ActiveSelf);
        // 0.6 seconds of frames give the monitor something to measure. The range allows five
        // frames per second either side of 60.
        _world.Host.StepSeconds(0.6f);
        Assert.InRange(monitor.FramesPerSecond, 55f, 65f);
        Assert.Contains("fps", monitor.Readout!.Text);

        toggle.ToggleShowing();
        Assert.False(monitor.GameObject.ActiveSelf);
        // The second toggle hides the monitor and keeps it, so the static reference still points
        // to the same object.
        Assert.Same(monitor, FrameMonitorToggle.Monitor);
    }

    [Fact]
    public void AFailingContentInitialisationIsTriedAgainAtMostOnceAFrame()
    {
        var broken = Path.Combine(Directory.CreateTempSubdirectory("garvo-broken-catalog-").FullName, "catalog.json");
        // A lone brace is unfinished JSON: the catalog file exists but cannot be parsed, so
        // initialisation keeps failing.
        File.WriteAllText(broken, "{");
        var screen = _world.World.Instantiate(DebugOverlayTemplates.RemoteAssetsTesting).GetComponent<RemoteAssetsTestingController>()!;
        screen.Assets = new AssetSystem(_world.World, new AssetSystemConfig(broken, null));

        _world.Step(10);

        var attempts = screen.InitialisationAttempts;
        Assert.False(screen.RemoteAssetsIsInitialized);
        // Over ten frames, at least 2 attempts show that a failure is retried, and at most 10 show
        // that no frame tries twice.
        Assert.InRange(attempts, 2, 10);
        Assert.False(screen.GetRemoteAssetButton!.Interactable);
    }

    [Fact]
    public void InACheatBuildTheDebugOnlyObjectsStayOn()
    {
        var target = _world.World.CreateObject("DebugOnly");
        var holder = _world.World.CreateObject("Holder");
        // The holder is switched off before the component is added, so the list is filled before
        // the component wakes. Activating the holder then lets it process a complete list.
        holder.SetActive(false);
        holder.AddComponent<ActivateSceneObjectsOnlyOnCheatBuild>().SceneObjectsToProcess.Add(target);

        holder.SetActive(true);

        Assert.True(target.ActiveSelf);
    }

    private sealed class DisplayedMibs : IDisplayedMibSource
    {
        public event Action<string>? DisplayedMibId;

        public void Show(string mibId) => DisplayedMibId?.Invoke(mibId);
    }

    private sealed class FakeAds : IAdService
    {
        public string GetAdPartner() => "Test";

        public bool CanPlayAd() => true;

        public void PlayAdvertisement(Action<bool>? onComplete) => onComplete?.Invoke(false);
    }

    private sealed class FakeAdsSdk : IAdsDebugSdk
    {
        public event Action<string, int>? RewardedAdLoadFailed;

        /// <summary>
        /// The interface demands this event, but the empty accessors drop subscribers, so it can
        /// never fire here.
        /// </summary>
        public event Action<string, int>? RewardedAdDisplayFailed { add { } remove { } }

        public void FailLoad(string adUnit, int code) => RewardedAdLoadFailed?.Invoke(adUnit, code);

        public void ShowMediationDebugger() { }
    }
}

public sealed class LogEntryTests
{
    /// <summary>
    /// The left offset grows by 20 per indentation step: 0 gives 0, 1 gives 20, 2 gives 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 20f)]
    [InlineData(2, 40f)]
    public void ARowIsIndentedByItsStepsAndShowsItsTexts(int indentation, float left)
    {
        var host = new Garvo.Engine.Hosting.HeadlessHost();
        var row = host.World.Instantiate(MetricsLogTemplates.Row).GetComponent<LogEntry>()!;

        row.SetValues("Max Score", "1200", indentation);

        Assert.Equal(left, row.Contents!.OffsetMin.X);
        Assert.Equal(("Max Score", "1200"), (row.LabelText!.Text, row.ValueText!.Text));
    }
}
