/*
 * Tests SceneController with the shell's real scene templates, and the splash sequence that runs
 * on top of it. The constructor registers the templates with the asset system, which has to happen
 * before MakeController builds a controller that loads from it. Loads finish in one of two ways:
 * inside the call when the template is in memory, or during later frames, hence the Step(2) after
 * most requests. Results are read from the controller, from RootNames and from the _loaded list of
 * raised scene names.
 */
using Garvo.App.Navigation;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;

namespace Garvo.Tests.App.Scenes;

[Collection(ShellCollection.Name)]
public sealed class SceneControllerTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly AssetSystem _assets;
    private readonly List<string> _loaded = new();

    public SceneControllerTests()
    {
        _assets = new AssetSystem(_shell.World, new AssetSystemConfig(null, null));
        ShellStartup.RegisterTemplates(_shell.World, _assets);
    }

    public void Dispose() => _shell.Dispose();

    private SceneController MakeController(params string[] initialScenes)
    {
        var gameObject = _shell.World.CreateObject("SceneController");
        SceneController controller;
        // Assets, configs and initial scenes must be in place before the controller starts up,
        // which the scope delays until it closes.
        using (_shell.World.BeginBuild())
        {
            controller = gameObject.AddComponent<SceneController>();
            controller.Assets = _assets;
            controller.SceneRootConfigs.AddRange(SceneRootTemplates.Configs);
            controller.InitialScenes.AddRange(initialScenes);
        }
        // Initial scenes load in later frames, so a subscription made here still catches them.
        controller.SceneLoaded += _loaded.Add;
        return controller;
    }

    /// <summary>
    /// Names the living scene roots and leaves out other root objects, such as the controller's
    /// own. Sorting makes the comparison independent of creation order, so expected arrays must be
    /// in sorted order as well.
    /// </summary>
    private string[] RootNames() => _shell.World.RootObjects
        .Where(r => !r.GameObject.IsDestroyed && r.GameObject.GetComponent<SceneRoot>() is not null)
        .Select(r => r.GameObject.Name).Order().ToArray();

    [Fact]
    public void FullLoad_ReplacesEveryRoot_AdditiveLoadsAddBeside()
    {
        var controller = MakeController(SceneNames.Splash);
        _shell.Step(2);
        controller.LoadSceneAdditive(SceneNames.Title);
        _shell.Step(2);
        Assert.Equal(new[] { SceneNames.Splash, SceneNames.Title }, RootNames());

        // A full load must remove both the initial scene and the one added later.
        controller.LoadScene(SceneNames.FirstPlayFtue);
        _shell.Step(2);
        Assert.Equal(new[] { SceneNames.FirstPlayFtue }, RootNames());
        Assert.Equal(new[] { SceneNames.FirstPlayFtue }, controller.ActiveSceneNames);
    }

    [Fact]
    public void AdditiveLoadOfAnActiveName_ReplacesOnlyThatRoot_AndRaisesSceneLoadedAgain()
    {
        var controller = MakeController(SceneNames.Splash, SceneNames.FirstPlayFtue);
        _shell.Step(2);
        var first = controller.GetActiveRoot(SceneNames.FirstPlayFtue)!;
        var splash = controller.GetActiveRoot(SceneNames.Splash)!;

        controller.LoadSceneAdditive(SceneNames.FirstPlayFtue);
        _shell.Step(2);
        Assert.True(first.IsDestroyed);
        Assert.False(splash.IsDestroyed);
        Assert.NotSame(first, controller.GetActiveRoot(SceneNames.FirstPlayFtue));
        // One event came from the initial load and one from the reload.
        Assert.Equal(2, _loaded.Count(n => n == SceneNames.FirstPlayFtue));
    }

    [Fact]
    public void ATemplateKeptInMemory_LoadsInsideTheCall_WithoutAHandle()
    {
        var controller = MakeController();
        // These frames let the controller fetch the templates it keeps in memory. No scene is
        // active afterwards, so preloading creates no root.
        _shell.Step(2);
        Assert.True(controller.IsPreloaded(SceneNames.Title));
        Assert.Empty(RootNames());

        // No frame runs between the call and the checks, so the scene is active and its event
        // raised when the call returns. There is nothing left to wait for, hence the null handle.
        var handle = controller.LoadSceneAsync(SceneNames.Title, null);
        Assert.Null(handle);
        Assert.Equal(new[] { SceneNames.Title }, _loaded);
        Assert.True(controller.IsSceneActive(SceneNames.Title));
    }

    [Fact]
    public void ALoadThatMustFetchItsTemplate_AnswersAHandle_AndFinishesLater()
    {
        var controller = MakeController();
        var completed = false;
        // Gameplay isn't in memory, so the call returns with the load under way. The callback runs
        // in a later frame, and the name leaves LoadingScenes by then.
        var handle = controller.LoadSceneAsync(SceneNames.Gameplay, () => completed = true);
        Assert.NotNull(handle);
        Assert.Contains(SceneNames.Gameplay, controller.LoadingScenes);
        Assert.False(completed);
        _shell.Step(2);
        Assert.True(completed);
        Assert.Empty(controller.LoadingScenes);
    }

    [Fact]
    public void TwoFullLoadsInARow_BothRun_AndTheLastToArriveIsAlone()
    {
        var controller = MakeController();
        // Both requests are made before any frame runs. The second doesn't cancel the first: both
        // raise SceneLoaded in the order of the requests, and the later root replaces the earlier
        // one.
        controller.LoadScene(SceneNames.Gameplay);
        controller.LoadScene(SceneNames.FirstPlayFtue);
        _shell.Step(2);
        Assert.Equal(new[] { SceneNames.Gameplay, SceneNames.FirstPlayFtue }, _loaded);
        Assert.Equal(new[] { SceneNames.FirstPlayFtue }, RootNames());
    }

    [Fact]
    public void EveryLoadRequest_NotesWhetherALevelWasOnScreen()
    {
        var controller = MakeController();
        controller.LoadScene(SceneNames.Gameplay);
        _shell.Step(2);
        Assert.False(SceneController.JustReturnedFromGameplay);
        controller.LoadScene(SceneNames.FirstPlayFtue);
        // The static flag is set by the request itself, while Gameplay is still active, so it can
        // be read before the new scene arrives. The next request finds FirstPlayFtue active and
        // sets it back to false.
        Assert.True(SceneController.JustReturnedFromGameplay);
        _shell.Step(2);
        controller.LoadSceneAdditive(SceneNames.Title);
        Assert.False(SceneController.JustReturnedFromGameplay);
    }

    [Fact]
    public void UnloadingANameThatIsNotActive_OnlyWarns()
    {
        var controller = MakeController(SceneNames.Title);
        _shell.Step(2);
        controller.UnloadScene(SceneNames.Splash);
        Assert.Contains(_shell.Log.Warnings, w => w.Contains("No scene by name of Splash was found."));
        Assert.True(controller.IsSceneActive(SceneNames.Title));
    }

    [Fact]
    public void ASecondController_DestroysItself_AndTheFirstStaysRegistered()
    {
        var first = MakeController();
        var second = MakeController();
        _shell.Step();
        // The newcomer gives way, so the service that others have already looked up stays valid.
        Assert.True(second.IsDestroyed);
        Assert.Same(first, ServiceLocator.Get<ISceneController>());
    }

    /// <summary>
    /// A scene load empties the back stack; the old scene's screen, going at the end of that frame, pops itself as it
    /// leaves without a warning, and one kept across the load that comes back is stacked and popped as before.
    /// </summary>
    [Fact]
    public void EverySceneLoad_EmptiesTheBackStack_AndTheOldScenesScreensLeaveItQuietly()
    {
        var controller = MakeController();
        var navigation = NavigationController.Create(_shell.World);
        controller.LoadSceneAdditive(SceneNames.FirstPlayFtue);
        _shell.Step(2);
        // The screen hangs under the scene's root and is destroyed with it, which makes it pop
        // itself. The kept one has no parent and outlives the load.
        var screen = _shell.World.CreateObject("Screen", controller.GetActiveRoot(SceneNames.FirstPlayFtue)!.Transform).AddComponent<NavigationControllerTarget>();
        var kept = _shell.World.CreateObject("Kept").AddComponent<NavigationControllerTarget>();
        navigation.Push(kept);
        navigation.Push(screen);

        controller.LoadScene(SceneNames.FirstPlayFtue);
        _shell.Step(2);
        Assert.True(screen.IsDestroyed);
        Assert.Equal(0, navigation.Count);
        // Stacks the survivor again to show that the emptied back stack still works normally.
        navigation.Push(kept);
        navigation.Pop(kept);
        Assert.Equal(0, navigation.Count);
        Assert.DoesNotContain(_shell.Log.Warnings, EmptyPop);
        // This pop meets an empty stack on purpose: it proves that the warning does appear, so its
        // absence above means something.
        navigation.Pop(kept);
        Assert.Single(_shell.Log.Warnings, EmptyPop);

        static bool EmptyPop(string warning) => warning.Contains("Called Pop while stack was empty!", StringComparison.Ordinal);
    }

    /// <summary>The splash fades over the title from the frame the title is there, and lets presses through to it meanwhile.</summary>
    [Fact]
    public void Splash_ShowsItsLogo_AddsTheTitleBesideItself_FadesOverItAtOnce_ThenUnloadsItself()
    {
        var controller = MakeController(SceneNames.Splash);
        _shell.Step(2);
        var splash = _shell.World.FindObjectOfType<SplashScreenUi>()!;
        Assert.True(splash.HoldsPresses);
        // Ends 0.1 s into the fade-out, where the title is already there and the splash is half
        // transparent; hence the wide alpha range.
        _shell.StepSeconds(splash.inOutDelay + splash.logoTime + 0.1f);
        Assert.True(controller.IsSceneActive(SceneNames.Title));
        Assert.True(controller.IsSceneActive(SceneNames.Splash));
        Assert.InRange(splash.MainCanvasGroup!.Alpha, 0.1f, 0.9f);
        Assert.False(splash.HoldsPresses);
        Assert.True(CanvasOf(SceneNames.Splash).OverlayOrder > CanvasOf(SceneNames.Title).OverlayOrder);

        // The fade lasts inOutDelay, so this wait takes the splash past its end and it unloads
        // itself.
        _shell.StepSeconds(splash.inOutDelay);
        Assert.False(controller.IsSceneActive(SceneNames.Splash));
        Assert.Equal(new[] { SceneNames.Title }, RootNames());

        Engine.Ui.Canvas CanvasOf(string scene) => controller.GetActiveRoot(scene)!.GetComponent<Engine.Ui.Canvas>()!;
    }

    /// <summary>The splash the window drew while the services started has shown part of the sequence: this one goes on from there.</summary>
    [Theory]
    [InlineData(0.1f, 2.15f)]
    [InlineData(1.25f, 1.0f)]
    [InlineData(4f, 0f)]
    public void ASplashStartedAfterAnEarlierOneGoesOnFromWhereItStopped(float shownBefore, float secondsToTitle)
    {
        SplashScreenUi.ShownBeforeStart = shownBefore;
        var controller = MakeController(SceneNames.Splash);
        _shell.Step(2);
        if (secondsToTitle > 0.1f)
        {
            // Brackets the moment by 0.1 s on both sides. With 1.25 s shown before, the title must
            // be missing after 0.9 s and present after 1.1 s.
            _shell.StepSeconds(secondsToTitle - 0.1f);
            Assert.False(controller.IsSceneActive(SceneNames.Title));
        }
        _shell.StepSeconds(0.2f);
        Assert.True(controller.IsSceneActive(SceneNames.Title));
        // The value is static and used up by the splash that reads it, so a later splash starts
        // from the beginning.
        Assert.Equal(0f, SplashScreenUi.ShownBeforeStart);
    }

    /// <summary>
    /// The splash's root arrives during a frame and is drawn in it before it starts: with the window's splash at full
    /// brightness, every frame drawn from the hand-over on shows the logo lit.
    /// </summary>
    [Fact]
    public void ASplashTakingOverAtFullBrightnessDrawsItsLogoLitFromItsFirstFrame()
    {
        SplashScreenUi.ShownBeforeStart = 1.25f;
        MakeController(SceneNames.Splash);
        var drawn = new List<float>();
        for (var frame = 0; frame < 10; frame++)
        {
            _shell.Host.AdvanceRealTime(1.0 / 60.0);
            // Runs the frame by hand, because the callback sees what is drawn in that frame,
            // including one in which the splash exists but hasn't started. Frames before its root
            // arrives add nothing.
            _shell.World.RunFrame(_shell.Host.RealTime, () =>
            {
                if (_shell.World.FindObjectOfType<SplashScreenUi>() is { } splash) drawn.Add(splash.CanvasGroupList[0].Alpha);
            });
        }

        // Assert.All passes on an empty list, so this check makes sure that a splash was drawn at
        // all.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, alpha => Assert.True(alpha > 0.99f, $"logo alpha {alpha} in a frame drawn"));
    }

    [Fact]
    public void ASplashWithoutLogos_AddsTheTitleRightAfterItsFirstWait()
    {
        var controller = MakeController();
        // The callback runs when the load completes, in time to empty the logo list before the
        // splash goes through it.
        controller.LoadSceneAdditiveAsync(SceneNames.Splash, () => _shell.World.FindObjectOfType<SplashScreenUi>()!.CanvasGroupList.Clear());
        _shell.Step(2);
        _shell.StepSeconds(0.2f);
        Assert.False(controller.IsSceneActive(SceneNames.Title));
        // The title is missing after 0.2 s and there after 0.3 s, so the first wait still applies
        // without logos, while no logo time is added. The splash stays active because its fade has
        // just begun.
        _shell.StepSeconds(0.1f);
        Assert.True(controller.IsSceneActive(SceneNames.Title));
        Assert.True(controller.IsSceneActive(SceneNames.Splash));
    }

    /// <summary>A screen that leaves the back stack as it goes, as the hub does.</summary>
    public sealed class NavigationControllerTarget : Component, INavigatable
    {
        public void HandleNavigationBack() { }

        /// <summary>
        /// Instance is null in tests that create no navigation, so the call is conditional.
        /// </summary>
        protected override void OnDestroy() => NavigationController.Instance?.Pop(this);
    }

    [Fact]
    public void RootsAlreadyInTheScene_AreAdoptedUnderTheirConfiguredName()
    {
        var existing = _shell.World.Instantiate(SceneRootTemplates.All.First(t => t.Name == SceneNames.FirstPlayFtue));
        // Adoption goes by the object's name, so it is set before the controller exists. No frame
        // is needed: the root counts as active as soon as the controller is built.
        existing.Name = SceneNames.FirstPlayFtue;
        var controller = MakeController();
        Assert.True(controller.IsSceneActive(SceneNames.FirstPlayFtue));
        Assert.Same(existing.GetComponent<SceneRoot>(), controller.GetActiveRoot(SceneNames.FirstPlayFtue));
        // An adopted root is treated like a loaded one, so a full load destroys it too.
        controller.LoadScene(SceneNames.Gameplay);
        _shell.Step(2);
        Assert.True(existing.IsDestroyed);
    }

    [Theory]
    [InlineData("SceneRoots")]
    [InlineData("Roots/")]
    [InlineData("")]
    public void ARootWhoseNameOnlyMatchesTheAddressFolder_IsNotAdopted(string objectName)
    {
        // A real Splash root under a wrong name: having the right component isn't enough, the name
        // has to match the configured scene.
        var existing = _shell.World.Instantiate(SceneRootTemplates.All.First(t => t.Name == SceneNames.Splash));
        existing.Name = objectName;
        var controller = MakeController();
        Assert.Empty(controller.ActiveSceneNames);
    }

    [Fact]
    public void ALoadOfANameWithoutAConfig_LogsAndChangesNothing()
    {
        var controller = MakeController(SceneNames.Title);
        _shell.Step(2);
        // Null also stands for a load that finished inside the call, so the handle alone doesn't
        // tell success from failure; the logged error does.
        Assert.Null(controller.LoadSceneAsync("Credits", null));
        _shell.Step(2);
        Assert.Contains(_shell.Log.Errors, e => e.Contains("No scene root is configured for Credits."));
        Assert.Equal(new[] { SceneNames.Title }, RootNames());
    }
}
