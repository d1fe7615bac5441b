/*
 * Runs the whole start-up through StartupWorld, which notes each step by name, and compares those
 * names with the order expected. A test usually prepares the player record first, calls
 * Bootstrap.Initialize, shows a title and steps frames until a condition holds. Popups are
 * answered through their own handlers, as a player would. Bootstrap is static, so handlers must be
 * attached before Initialize to see the whole run.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.App.Title;
using Garvo.Backend.Loading;
using Garvo.Hub.Terms;
using Garvo.Tests.Player;

namespace Garvo.Tests.App.Startup;

/// <summary>Start-up's sets, its terms gate and its label retries, as the title screen sees them.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class StartupChainTests : IDisposable
{
    /// <summary>
    /// Not readonly because some tests need a world with other options: they dispose this one
    /// first, and Dispose then cleans up the replacement.
    /// </summary>
    private StartupWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AFirstLaunchHoldsTheBarAtTheTermsThenRunsTheContentAndTheLabelsToCompletion()
    {
        Bootstrap.Initialize();
        // With no title on screen yet, start-up gets through sign-in and the store and goes no
        // further.
        _world.StepUntil(() => _world.Steps.Contains("store"));
        Assert.Equal(["sign-in", "store"], _world.Steps);
        var title = _world.ShowTitle();
        _world.StepUntil(() => _world.Popups.CurrentPopup is TermsOfServicePopupUi);
        // A further second shows that the bar really holds at a fifth and is not just passing
        // through it.
        _world.Player.Host.StepSeconds(1f);

        var terms = (TermsOfServicePopupUi)_world.Popups.CurrentPopup!;
        Assert.True(Bootstrap.IsWaitingForTos);
        Assert.Equal(0.2f, title.LoadingBarFill, 3);
        Assert.True(terms.IsAdult);
        // Dismissing with the toggles still off must not accept the terms; only the second press,
        // with each of them on, does.
        terms.DismissClicked();
        Assert.False(_world.Player.Tracker.HasPassedTermsOfService);
        terms.Toggles.ForEach(t => t.IsOn = true);
        terms.DismissClicked();
        _world.StepUntil(() => title.HasCompleted);

        Assert.Equal(["sign-in", "store", "terms", "content", "labels", "complete"], _world.Steps);
        Assert.False(Bootstrap.IsWaitingForTos);
        Assert.Equal(1f, Bootstrap.ResourceLoadProgress);
        Assert.Equal(1f, title.LoadingBarFillImage!.FillAmount);

        // The answer was start-up's to wait for once: a later one runs none of its steps again.
        _world.Player.Tracker.HasPassedAgeGateRequirement = true;
        _world.Player.Host.StepSeconds(2f);
        Assert.Equal(["sign-in", "store", "terms", "content", "labels", "complete"], _world.Steps);
    }

    [Fact]
    public void TermsAskedForBeforeThereIsAPopupStackShowOnceOneIsMade()
    {
        // The stack is removed before start-up asks for the terms, so the first request fails and
        // is logged. The request has to be kept and tried again once a stack exists.
        _world.World.Destroy(_world.Popups.GameObject);
        _world.Player.Host.Step();
        Bootstrap.Initialize();
        _world.ShowTitle();
        _world.StepUntil(() => Bootstrap.IsWaitingForTos);
        Assert.Contains(_world.Log.Errors, e => e.Contains("null PopupManager instance"));

        _world.BuildPopups();
        _world.StepUntil(() => _world.Popups.CurrentPopup is TermsOfServicePopupUi);
        Assert.DoesNotContain(_world.Log.Errors, e => e.Contains("Could not show the Age Gate prompt"));
    }

    [Fact]
    public void AReturningPlayerGoesStraightOnWithoutAPopup()
    {
        _world.Player.Tracker.HasPassedTermsOfService = true;
        Bootstrap.Initialize();
        var title = _world.ShowTitle();
        _world.StepUntil(() => title.HasCompleted);

        Assert.DoesNotContain("terms", _world.Steps);
        Assert.False(_world.Popups.PopupOpen);
        Assert.Equal(SceneNames.FirstPlayFtue, LoadingScreenUi.GetEntrySceneName(_world.Player.Tracker.PlayerFtueTracker));
    }

    [Fact]
    public void LoadedLabelsRefreshTheLuckyBoxsFeaturedFiguresBeforeStartUpCompletes()
    {
        // The proxy both implements the interface and derives from CallRecorder, which is why the
        // cast below goes through object.
        var lucky = System.Reflection.DispatchProxy.Create<Garvo.Rewards.ILuckyBoxService, CallRecorder>();
        Garvo.Foundation.Services.ServiceLocator.Set(lucky);
        try
        {
            _world.Player.Tracker.HasPassedTermsOfService = true;
            var refreshedBeforeComplete = false;
            // The value is taken at the moment of completion, so a refresh that came later would
            // leave it false.
            Bootstrap.BootstrapCompleted += () => refreshedBeforeComplete = ((CallRecorder)(object)lucky).Calls.Contains(nameof(lucky.RefreshFeaturedMibs));
            Bootstrap.Initialize();
            _world.ShowTitle();
            _world.StepUntil(() => Bootstrap.IsBootstrapComplete);

            Assert.True(refreshedBeforeComplete);
        }
        finally
        {
            // The locator is process-wide, so the recorder must be removed even when an assertion
            // fails, or later tests would find it.
            Garvo.Foundation.Services.ServiceLocator.Remove<Garvo.Rewards.ILuckyBoxService>();
        }
    }

    /// <summary>Notes the name of every member called on it and answers defaults.</summary>
    public class CallRecorder : System.Reflection.DispatchProxy
    {
        public List<string> Calls { get; } = [];

        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args)
        {
            Calls.Add(method!.Name);
            // Value types need a boxed default, such as 0 for an int. Void also counts as a value
            // type but cannot be instantiated, so it returns null like the reference types.
            return method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType) : null;
        }
    }

    [Fact]
    public void AStartPastTheTitleWaitsForNoTitleAndNoTermsAndLeavesThemUnaccepted()
    {
        _world.Dispose();
        _world = new StartupWorld(pastTitle: true);
        Bootstrap.Initialize();
        _world.StepUntil(() => Bootstrap.IsBootstrapComplete);

        // The list has no "terms" step even though the record never accepted them.
        Assert.Equal(["sign-in", "store", "content", "labels", "complete"], _world.Steps);
        Assert.False(_world.Player.Tracker.HasPassedTermsOfService);
    }

    [Fact]
    public void FailedLabelsShowTheDownloadErrorReloadTheTitleAndRetryUntilTheyLoad()
    {
        _world.Dispose();
        _world = new StartupWorld(corruptLabels: true);
        _world.Player.Tracker.HasPassedTermsOfService = true;
        // Counted rather than flagged, because the retries must not raise completion more than
        // once.
        var completions = 0;
        Bootstrap.BootstrapCompleted += () => completions++;
        Bootstrap.Initialize();
        _world.ShowTitle();
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            // Waits for the popup to be initialized as well as current, so the button is not
            // pressed too early.
            _world.StepUntil(() => _world.Popups.CurrentPopup is ErrorMessagePopup { IsInitialized: true });
            Assert.Equal(attempt, _world.Steps.Count(s => s == "labels failed"));
            Assert.False(Bootstrap.IsBootstrapComplete);
            // The first retry still meets corrupt labels and fails. With the repair before the
            // second, the labels run three times, fail twice and reload the title twice.
            if (attempt == 2) _world.RepairLabels();
            ((ErrorMessagePopup)_world.Popups.CurrentPopup!).OnProceedButtonPressed();
            _world.StepUntil(() => !_world.Popups.PopupOpen);
            // The reloaded title reruns the marketing set while the labels retry.
            _world.ShowTitle();
        }

        _world.StepUntil(() => Bootstrap.IsBootstrapComplete);
        // Ten more frames give a second completion the chance to show up before the count is
        // checked.
        _world.Player.Host.Step(10);
        Assert.Equal(1, completions);
        Assert.Equal(2, _world.Player.Scenes.Loaded.Count(s => s == "Title"));
        Assert.Equal(3, _world.Steps.Count(s => s == "labels"));
        Assert.IsType<CompoundAssetBundleResourceLoader>(_world.Chain.Current!.Loaders[0]);
        Assert.Contains(_world.Log.Infos, i => i.Contains("Start-up set 6 starts"));
        Assert.Equal(1f, Bootstrap.ResourceLoadProgress);
    }

    [Fact]
    public void ALaterTitleReloadsThePlayerRecordAndRerunsTheMarketingSetOverTheWholeBar()
    {
        _world.Player.Tracker.HasPassedTermsOfService = true;
        Bootstrap.Initialize();
        var first = _world.ShowTitle();
        _world.StepUntil(() => first.HasCompleted);
        _world.World.Destroy(first.GameObject);
        // Cleared so that the list below holds only what the second title reruns: sign-in, without
        // the store, content or labels.
        _world.Steps.Clear();

        var later = _world.ShowTitle();
        _world.StepUntil(() => later.HasCompleted);

        Assert.Equal(["sign-in"], _world.Steps);
        Assert.Contains(_world.Log.Infos, i => i.Contains("Start-up set 5 starts with 1 loaders"));
        Assert.Contains(_world.Log.Infos, i => i.Contains("Start-up set 5: 1"));
        Assert.DoesNotContain(_world.Log.Errors, e => e.Contains("Age Gate"));
    }
}
