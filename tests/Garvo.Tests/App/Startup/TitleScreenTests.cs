/*
 * Drives the title screen through a real start-up and checks what the player sees and can press:
 * the progress bar, the loading lines, play, back and the block for an outdated version. Most of
 * the play tests begin with CompletedTitle, which skips the terms and steps until the title
 * reports completion; a test then presses, steps past the animations and looks at popups or loaded
 * scenes. Small recorders stand in for quitting and for opening links, so neither reaches the
 * device. Static services such as the localizer and the collectible atlas are put back by the
 * tests that change them.
 */
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.App.Title;
using Garvo.Backend.SignIn;
using Garvo.Art;
using Garvo.Backend.Sunset;
using Garvo.Collection;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Hub.Sunset;
using Garvo.Platform.Device;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.App.Startup;

/// <summary>The title screen's bar, loading text, play, back key and outdated block.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class TitleScreenTests : IDisposable
{
    private readonly StartupWorld _world = new();

    public void Dispose()
    {
        _world.Dispose();
        // The authentication service is a static instance that StartupWorld does not reset, so an
        // outdated-version state would otherwise reach the next test.
        GarvoAuthenticationService.Reset();
    }

    /// <summary>
    /// The fill is progress minus 0.1 plus the preload share: 0.6 with no preload gives 0.5, and
    /// full progress with 0.05 preloaded gives 0.95. Only a preload of 0.1 fills the bar. The
    /// result is not clamped below, so 0 and 0 give -0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, 0.1f)]
    [InlineData(0f, 0.6f, 0.5f)]
    [InlineData(0.05f, 1f, 0.95f)]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0f, 0f, -0.1f)]
    public void TheLastTenthOfTheBarIsTheEntryPreload(float preload, float progress, float bar) =>
        Assert.Equal(bar, LoadingScreenUi.BarFill(preload, progress), 4);

    [Fact]
    public void TheFlavourLinesShowOnceEachInRandomOrderThenTheLastStaysBesideThePercentage()
    {
        Localizer.Clear();
        // A table of exactly three lines replaces the shipped one, so the test can tell when the
        // source has run out; the fixed seed makes the random order repeat.
        Localizer.AddKeysFromString("Key,English\nLoadingIndicatorFlavorText1,one\nLoadingIndicatorFlavorText2,two\nLoadingIndicatorFlavorText3,three\n");
        var source = new DownloadingAssetBundleTextStringSource(new HalfDone(), new SeededRandomSource(4));
        source.Init();
        var seen = new List<string> { source.Value };
        // Four updates after the first value give five readings: three different lines, then two
        // more that must repeat the third.
        for (var i = 0; i < 4; i++)
        {
            source.Update(DownloadingAssetBundleTextStringSource.TimePerString);
            seen.Add(source.Value);
        }

        Assert.Equal(3, seen.Take(3).Distinct().Count());
        // Order sorts alphabetically, which is why "three" comes before "two"; the test does not
        // depend on the order in which the seed showed them.
        Assert.Equal(["one (50%)", "three (50%)", "two (50%)"], seen.Take(3).Order());
        Assert.Equal(seen[2], seen[4]);
        Localizer.Clear();
        // The localizer is shared by the whole test process, so the shipped table is loaded again
        // for the tests that follow.
        Localizer.AddKeysFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "resources", "localization.csv")));
    }

    [Fact]
    public void PlayMovesOnceToTheEntrySceneAndTheTitleLeaves()
    {
        var title = CompletedTitle();
        title.OnPlayButtonClick();
        // The second press falls within the leaving animation and must not load the scene again.
        title.OnPlayButtonClick();
        _world.Player.Host.StepSeconds(title.PlayClickedAnimationDuration + title.FadeDuration + 0.2f);

        Assert.Equal(1, _world.Player.Scenes.Loaded.Count(s => s == SceneNames.FirstPlayFtue));
        Assert.True(title.IsDestroyed || !_world.Player.Scenes.IsSceneActive(SceneNames.Title));
    }

    [Fact]
    public void TheCollectibleAtlasIsPaintedOnlyOncePlayLeavesTheTitle()
    {
        var atlas = CollectibleArt.Build(["Kestrin"]);
        MibCollectibleHelper.SetCollectibleAtlas(atlas);
        var title = CompletedTitle();
        _world.Player.Host.StepSeconds(1f);
        // A second on the finished title must not start the painting; only the press below may.
        Assert.False(((Texture2D)atlas.Texture).IsPainted);

        title.OnPlayButtonClick();

        // No frame is stepped while waiting, so the painting has to finish without the game loop.
        // The limit is real time, not simulated time.
        Assert.True(SpinWait.SpinUntil(() => ((Texture2D)atlas.Texture).IsPainted, TimeSpan.FromSeconds(30)));
        MibCollectibleHelper.ResetForTests();
    }

    [Fact]
    public void PlayTakesPressesOnceNoSplashOverTheTitleHoldsThem()
    {
        var raised = 0;
        LoadingScreenUi.PlayTakesPresses += () => raised++;
        var splash = _world.World.Instantiate(SceneRootTemplates.All.First(t => t.Name == SceneNames.Splash)).GetComponent<SplashScreenUi>()!;
        // With its component off, the splash goes on blocking the title until the test clears
        // BlocksRaycasts itself.
        splash.Enabled = false;
        CompletedTitle();
        _world.Player.Host.StepSeconds(0.5f);
        Assert.Equal(0, raised);

        splash.MainCanvasGroup!.BlocksRaycasts = false;
        // The title has long been complete, so clearing the splash alone must raise the event, and
        // just once over the two frames.
        _world.Player.Host.Step(2);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void ADueShutdownNoticeTakesThePlacesOfPlayForThatScreen()
    {
        var title = CompletedTitle();
        // The date and time are stored only after the title has completed, so the notice must be
        // found when play is pressed. The recorded time lies after the shutdown date, which makes
        // the notice due.
        SecurePlayerPrefs.SetString(SunsetService.ShutdownPhaseKey, "2020/01/01 00:00:00");
        SecurePlayerPrefs.SetString(SunsetService.LastRecordedTimeKey, "1700000000000");
        title.OnPlayButtonClick();
        _world.Player.Host.StepSeconds(1f);
        // A second press after the notice has appeared must not start the move to the entry scene
        // either; three seconds leave time for a wrong load to show up.
        title.OnPlayButtonClick();
        _world.Player.Host.StepSeconds(3f);

        Assert.IsType<SunsetPopupUi>(_world.Popups.CurrentPopup);
        Assert.Empty(_world.Player.Scenes.Loaded);
    }

    [Fact]
    public void BackAsksToLeaveOnlyOnceStartUpIsDoneAndYesQuits()
    {
        var quits = new QuitCounter();
        ServiceLocator.Set<IApplicationLifetime>(quits);
        _world.Player.Tracker.HasPassedTermsOfService = true;
        var title = _world.ShowTitle();
        _world.Player.Host.Step();
        title.HandleNavigationBack();
        // Start-up has not been initialised yet, so back must do nothing, not even ask.
        Assert.False(_world.Popups.PopupOpen);

        Bootstrap.Initialize();
        _world.StepUntil(() => title.HasCompleted);
        title.HandleNavigationBack();
        _world.Player.Host.Step(2);
        var question = Assert.IsType<ConfirmOrCancelPopup>(_world.Popups.CurrentPopup);
        question.Confirm(true);
        Assert.Equal(1, quits.Count);
    }

    [Fact]
    public void AnOutdatedVersionBlocksTheTitleBehindTheStorePopup()
    {
        GameConfig.CreateInstance(_world.World.Resources);
        var links = new LinkRecorder();
        ServiceLocator.Set<ILinkOpener>(links);
        var title = _world.ShowTitle();
        _world.Player.Host.Step();
        GarvoAuthenticationService.Instance.ProcessOutdatedVersion();
        _world.Player.Host.Step(2);

        var popup = Assert.IsType<MessageBoxOkPopup>(_world.Popups.CurrentPopup);
        Assert.False(popup.ClosesOnBackNavigation);
        // Confirming opens the store link but must not close the popup. The 30 frames give a
        // closing animation time to run, and the same instance must still be on top.
        popup.Confirm(false);
        _world.Player.Host.Step(30);
        Assert.Same(popup, _world.Popups.CurrentPopup);
        Assert.False(title.HasCompleted);
        Assert.Equal([GameConfig.PlatformGroupConfig.GooglePlayUrl], links.Opened);
        ServiceLocator.Remove<ILinkOpener>();
        GameConfig.ResetForTests();
    }

    /// <summary>
    /// The terms are marked as passed before Bootstrap starts; otherwise start-up would stop at the
    /// terms popup and StepUntil would run out of time.
    /// </summary>
    private LoadingScreenUi CompletedTitle()
    {
        _world.Player.Tracker.HasPassedTermsOfService = true;
        Bootstrap.Initialize();
        var title = _world.ShowTitle();
        _world.StepUntil(() => title.HasCompleted);
        return title;
    }

    private sealed class HalfDone : Garvo.Backend.Loading.ILoadingPercentage
    {
        /// <summary>
        /// The percentage never changes, so the event has empty accessors: subscribers are accepted
        /// and not kept.
        /// </summary>
        public event Action<float>? LoadingPercentageChanged { add { } remove { } }

        public float LoadingPercentage => 0.5f;
    }

    private sealed class LinkRecorder : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    private sealed class QuitCounter : IApplicationLifetime
    {
        public int Count { get; private set; }

        public void Quit() => Count++;
    }
}
