/*
 * Follows the selected figure on the hub's play tab and the hearts that burst when a level start
 * is accepted. Tests load a settled hub, then change the selection, switch tabs or press play, and
 * sample the result at a chosen moment. For the bursts that moment comes before the pending server
 * answers are drained. For the reveal it is the tab-changed event itself, so the handler must be
 * attached before the switch back.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Ui;
using Garvo.App.Slides;
using Garvo.Hub;
using Garvo.Hub.PreLevel;
using Garvo.Player;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;

namespace Garvo.Tests.Hub.Play;

/// <summary>The play tab's figure on its own stage, its reveal after a choice made away from the tab, and the heart bursts of an accepted start on the tab and the pre-level slide.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PlayTabFigureTests : IDisposable
{
    private readonly HubTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Garvo.Player.Trackers.PlayerProgressTracker Tracker => _world.Level.Player.Tracker;

    [Fact]
    public void TheTabDrawsTheChosenModelFromAStageOfItsOwn()
    {
        var hub = _world.LoadSettledHub();
        var spawner = hub.PlayHubUi!.SelectedMibSpawner!;
        // The stage is looked up among the spawner's parents, which ties the figure to this stage
        // and not to any other in the scene.
        var stage = spawner.GetComponentInParent<FigureStage>()!;
        var image = hub.PlayHubUi.Transform.Find("Figure")!.GameObject.GetComponent<RawImage>()!;

        Assert.NotNull(spawner.MibCharacter);
        Assert.Equal(Layers.InGame3DMib, spawner.MibCharacter!.Layer);
        // Sharing one texture object is what puts the stage's picture on the tab; an equal but
        // separate texture would not show the figure.
        Assert.Same(stage.Texture, image.Texture);
    }

    [Fact]
    public void AChoiceMadeAwayFromTheTabStaysHiddenOnTheWayAndPlaysItsIntroOnceTheTabIsReached()
    {
        // No tutorial may lead the hub back to the play tab.
        Tracker.PlayerFtueTracker.MarkAllFtuesCompleted();
        var hub = _world.LoadSettledHub();
        var spawner = hub.PlayHubUi!.SelectedMibSpawner!;
        // Leaves the play tab first, and the check below confirms it, since a choice made on the
        // tab would not exercise the hidden reveal.
        hub.RequestChangeToTab(MainHubTab.Shop, false);
        _world.StepSeconds(1f);
        Assert.Equal(MainHubTab.Shop, hub.CurrentTab);
        var other = MibDatabase.Instance.Ids.First(id => id != Tracker.SelectedMibId);
        Tracker.PlayerData!.OwnedMibs.Add(other);
        Tracker.SelectedMibId = other;
        // Gives the new model time to load while the shop is showing, so the handler below finds a
        // character to look at.
        _world.StepSeconds(0.5f);

        bool? shownWhenTheTabChanged = null;
        // Keeps only the first event's reading, because ??= assigns just while the value is null.
        // Later events, when the figure may already be showing, cannot overwrite it.
        void OnChangedTab(MainHubTab tab) => shownWhenTheTabChanged ??= spawner.MibCharacter!.ActiveSelf;
        MainHubUi.ChangedTab += OnChangedTab;
        hub.RequestChangeToTab(MainHubTab.Play, false);
        _world.Level.StepUntil(() => shownWhenTheTabChanged is not null && spawner.MibCharacter!.ActiveSelf, 2f);
        // The event is static, so the handler is detached to keep it from outliving this test's
        // hub.
        MainHubUi.ChangedTab -= OnChangedTab;

        // A null would fail here too, so this also proves that the event was raised.
        Assert.False(shownWhenTheTabChanged);
        Assert.True(spawner.IntroAnimation!.IsPlaying);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void HeartsBurstOnlyWhenTheStartIsAccepted(int hearts, bool bursts)
    {
        // With the second tutorial level still ahead, play starts the match from the tab itself,
        // so the burst is looked for there and not on the slide.
        Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstHub"]);
        Tracker.NumberOfHearts = hearts;
        var hub = _world.LoadSettledHub();

        hub.PlayHubUi!.OnPlayButtonClick();
        // Two steps are enough for particles to appear, and the count is taken before the answer
        // is drained and the scene moves on.
        _world.Level.Host.Step(2);
        var burst = hub.PlayHubUi.HeartParticle!.ParticleCount > 0;
        // The accepted start is carried through, so no start is left waiting for later tests.
        _world.Pending.Drain();
        _world.StepSeconds(2f);

        Assert.Equal(bursts, burst);
    }

    [Fact]
    public void ThePreLevelSlidesPlayBurstsHeartsOverItsFigure()
    {
        var hub = _world.LoadSettledHub();
        hub.OpenPreLevelSlide();
        _world.StepSeconds(0.5f);
        var slide = Assert.IsType<BasicPreLevelSlideUi>(SlideManager.Instance!.GetTopSlide());

        slide.OnPlayButtonClick();
        // The count is read early for the same reason as on the tab: after the drain the start
        // goes ahead and the slide may be gone.
        _world.Level.Host.Step(2);
        var burst = slide.HeartParticle!.ParticleCount > 0;
        _world.Pending.Drain();
        _world.StepSeconds(2f);

        Assert.True(burst);
    }
}
