/*
 * Drives the HUD through the level's controllers and reads back animator states, texts, positions
 * and visible objects. A test changes a value, steps some frames so that the HUD can notice it,
 * and then looks at the result. Tests that need the event service or particular texts register
 * them in static services, which Dispose clears along with the world. Two helpers stand apart from
 * a level: a lone counter following a local value, and the event meter's text function called
 * directly.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Audio;
using Garvo.UiKit.Audio;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Level.Hud;
using Garvo.Tests.Events;
using Garvo.Level.Templates;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Level.Views;

/// <summary>The HUD's super meter and counters in a level, and the event meter's text.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class HudMeterTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose()
    {
        // Both the locator and the localizer are static, so an event or text left here would
        // change the levels of later tests. Removal also runs after tests that registered no event
        // service.
        ServiceLocator.Remove<IGarvoEventService>();
        Localizer.ResetForTests();
        _world.Dispose();
    }

    [Fact]
    public void AMeterFullBeforePlaySkipsItsFlourishAndOneFilledInPlayGoesThroughIt()
    {
        var level = _world.LoadLevel();
        var meter = _world.World.FindObjectOfType<SuperMeterUi>()!;
        level.SuperMeterController.Value = level.SuperMeterController.Capacity;
        _world.Host.Step(2);
        var beforePlay = meter.Animator!.GetCurrentAnimatorStateInfo(0).Name;
        // Emptying the meter is needed for the second half, since setting a full meter to full
        // would be no rise. The handler is attached before stepping so that the start of play
        // cannot be missed.
        level.SuperMeterController.Value = 0f;
        var started = false;
        level.GameplayStarted += () => started = true;
        _world.StepUntil(() => started, 10f);
        _world.Host.Step(30);

        level.SuperMeterController.Value = level.SuperMeterController.Capacity;
        _world.Host.Step(2);

        Assert.Equal("Full", beforePlay);
        Assert.Equal("Flourish", meter.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void ACounterShowsOnlyRisesAndHitsHardForSeveralAndLightlyForOne()
    {
        var counter = _world.World.CreateObject("Counter").AddComponent<HudCounterUi>();
        counter.Animator = counter.GameObject.AddComponent<Animator>();
        counter.Animator.Controller = LevelAnimators.Counter();
        var value = 0;
        // The counter gets a function, not a number, so assigning the local below is enough for
        // the next steps to see the new value.
        counter.Follow(() => value);
        var states = new List<string>();

        // The counter compares with the highest value it has shown. From 0 to 5 is a rise of
        // several, so Hit. The drop to 3 leaves both 5 and the state alone. Then 6 is one more
        // than the 5 shown, so HitSmall, although it is three more than the value before it.
        foreach (var next in new[] { 5, 3, 6 })
        {
            value = next;
            _world.Host.Step(2);
            states.Add($"{counter.ShownValue}:{counter.Animator.GetCurrentAnimatorStateInfo(0).Name}");
        }

        Assert.Equal(["5:Hit", "5:Hit", "6:HitSmall"], states);
    }

    [Fact]
    public void EachRiseOfTheCoinsHitsTheCounterLightlyWithItsSoundAndSparksAndALandedCoinHitsItHard()
    {
        var level = _world.LoadLevel();
        var coins = level.HudUi!.CounterContainer!.CounterCoins!;
        var clip = new AudioClip("Collected", new float[4800], 1, 48000);
        // The sound holds a single clip, so the sources playing it can be found and counted by
        // that clip.
        coins.CollectionSfx = new Sfx("Collected", [clip]);
        _world.Host.Step();
        var rises = new List<int>();
        // Attached after the first frame, so the list holds only changes made by the test.
        coins.onValueChangeEvent += rises.Add;

        level.CoinsController.NumCoins = 3;
        _world.Host.Step();
        var small = (coins.Animator!.GetCurrentAnimatorStateInfo(0).Name, Playing(clip), coins.FxOnHit!.AliveCount > 0);
        // The drop to 2 is ignored and the count stays at 3. The landing then plays the hard hit
        // without a new rise, so the event has still fired just once, with 3.
        level.CoinsController.NumCoins = 2;
        level.OnCoinReachCoinCounter(_world.World.CreateObject("Coin"));
        _world.Host.Step();

        Assert.Equal(("HitSmall", 1, true), small);
        Assert.Equal([3], rises);
        Assert.Equal(3, coins.CurrentCount);
        Assert.Equal("Hit", coins.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void TheTokenCounterFollowsTheCollectiblesAndTellsOfEachPieceThatLandsOnIt()
    {
        var level = _world.StartLevel();
        var tokens = level.HudUi!.CounterContainer!.CounterToken!;
        var landed = new List<Garvo.Board.Pieces.Block>();
        tokens.onBlockReachCounter += landed.Add;
        var board = level.GarvoGameBoard!;
        _world.StepUntil(() => board.IsSettled, 5f);
        var piece = board.GetBlockAtBoardPosition(0, 0)!;

        // Two pieces leave, one for the coin target and one for the collectible target. Only the
        // second may be reported by the token counter, which is why the landed piece must not be
        // the first.
        board.SendBlockToHUDCounterUi(piece, level.HudUi.CoinCounterTarget);
        board.SendBlockToHUDCounterUi(board.GetBlockAtBoardPosition(1, 0)!, level.HudUi.CollectibleCounterTarget);
        _world.StepUntil(() => landed.Count > 0 && board.IsSettled, 5f);
        // The argument is not an amount: two calls with 7 make a count of 2, not 14. The piece
        // that landed before adds nothing to it either.
        level.CollectedCollectiblesController.AddCollectible(7);
        level.CollectedCollectiblesController.AddCollectible(7);

        Assert.Single(landed);
        Assert.NotSame(piece, landed[0]);
        Assert.Equal(2, tokens.CurrentCount);
    }

    [Theory]
    [InlineData("super meter")]
    [InlineData("frenz bar")]
    public void AMeterSwaysWhenItRisesAndSettlesBackOnItsPlace(string meterName)
    {
        var level = _world.LoadLevel();
        Engine.Scene.Component meter = meterName == "super meter" ? _world.World.FindObjectOfType<SuperMeterUi>()! : _world.World.FindObjectOfType<FrenzMeterUi>()!;
        _world.Host.Step(2);
        // The place is read after two frames, once the meter has been laid out, and serves as the
        // reference for both the sway and the return.
        var rest = meter.Transform.LocalPosition;

        // Half the capacity is a clear rise that leaves the meter short of full.
        if (meter is SuperMeterUi) level.SuperMeterController.Value = level.SuperMeterController.Capacity / 2f;
        else level.FrenzModeController.Value = level.FrenzModeController.Capacity / 2f;
        _world.Host.Step(3);
        var swayed = meter.Transform.LocalPosition;
        // 600 frames give the sway time to die out. It must have moved by more than 1 unit and
        // must end within 0.01 of where it began.
        _world.Host.Step(600);

        Assert.True(Vector3.Distance(rest, swayed) > 1f, $"The {meterName} stayed at {swayed}.");
        Assert.True(Vector3.Distance(rest, meter.Transform.LocalPosition) < 0.01f, $"The {meterName} rests at {meter.Transform.LocalPosition}, not {rest}.");
    }

    [Fact]
    public void HidingThePauseButtonPutsTheScoreLeftPaddingInItsPlaceAndAMissingPartIsReported()
    {
        var level = _world.LoadLevel();
        var hud = level.HudUi!;
        _world.Host.Step();
        var (holder, padding) = (hud.PauseButtonUi!, hud.ScoreLeftPadding!);
        hud.SetPauseButtonInteractable(true);

        hud.HidePauseButton();
        // Hiding does not touch the interactable flag, so it is still true while the button is
        // unavailable. The second tuple shows the reverse: available but locked.
        var hidden = (holder.GameObject.ActiveSelf, padding.GameObject.ActiveSelf, hud.IsPauseButtonAvailable, hud.IsPauseButtonInteractable());
        hud.ShowPauseButton();
        hud.SetPauseButtonInteractable(false);
        var locked = (holder.GameObject.ActiveSelf, padding.GameObject.ActiveSelf, hud.IsPauseButtonAvailable, hud.IsPauseButtonInteractable());
        // A missing part is reported but does not stop the rest: without its padding the holder is
        // still hidden.
        hud.ScoreLeftPadding = null;
        hud.HidePauseButton();
        var withoutPadding = holder.GameObject.ActiveSelf;
        hud.PauseButtonUi = null;
        // With both references gone this call can only report. The two messages have to come in
        // the order of the calls, padding first and then button.
        hud.ShowPauseButton();

        // The holder ends up hidden, so the search has to include inactive objects to find the
        // button.
        Assert.Same(hud.PauseButton, holder.GetComponentInChildren<Engine.Ui.Widgets.Button>(true));
        Assert.Equal((false, true, false, true), hidden);
        Assert.Equal((true, false, false, false), locked);
        Assert.False(withoutPadding);
        Assert.False(padding.GameObject.ActiveSelf);
        Assert.Collection(_world.Log.Errors.Where(e => e.EndsWith(" is null!", StringComparison.Ordinal)),
            e => Assert.EndsWith(GameplayHUDUi.ScoreLeftPaddingMissing, e), e => Assert.EndsWith(GameplayHUDUi.PauseButtonUiMissing, e));
    }

    [Fact]
    public void ACounterShownAgainWritesZeroButKeepsItsCountAndRollsUpFromThere()
    {
        Localizer.ResetForTests();
        Localizer.AddKeysFromString("Key,English\nNumerical,en-US\n");
        Localizer.SetLanguage(Localizer.Language.English);
        var level = _world.LoadLevel();
        var coins = level.HudUi!.CounterContainer!.CounterCoins!;
        _world.Host.Step();
        level.CoinsController.NumCoins = 5;
        // One second is enough for the text to roll up to 5 before it is read.
        _world.Host.StepSeconds(1f);
        var shown = coins.TextField!.Display!.Text;

        // Showing the counter again resets only the text, at once and without a frame. The count
        // of 5 is kept, so going to 6 is a rise of one while the text rolls up from 0.
        coins.GameObject.SetActive(false);
        coins.GameObject.SetActive(true);
        var again = (coins.TextField.Display.Text, coins.CurrentCount);
        level.CoinsController.NumCoins = 6;
        _world.Host.Step();

        Assert.Equal("5", shown);
        Assert.Equal(("0", 5), again);
        Assert.True(coins.TextField.DisplayedValue < 6, "The count jumped instead of rolling up from 0.");
        _world.Host.StepSeconds(1f);
        Assert.Equal("6", coins.TextField.Display.Text);
    }

    [Fact]
    public void TheTutorialLiftsTheFigureDisplayThroughItsOwnSorting()
    {
        var level = _world.LoadLevel();
        var display = level.HudUi!.HUDMibDisplay!;
        // The test gives the step only the display and the order 40. The layer name "FlyTo"
        // checked below has to come from the code under test.
        var step = _world.World.CreateObject("LiftFigure").AddComponent<Garvo.Tutorial.Steps.Scrim.FtueSetHUDMibSorting>();
        (step.Ui, step.SortingOrder) = (display, 40);

        step.Play();

        Assert.Same(_world.World.FindObjectOfType<GameplayHUDMibDisplay>(), display);
        var canvas = display.SortingCanvas!;
        Assert.Equal((true, "FlyTo", 40), (canvas.OverrideSorting, canvas.SortingLayerName, canvas.SortingOrder));
    }

    private int Playing(AudioClip clip) =>
        _world.World.FindObjectsOfType<AudioSource>().Count(source => source.Clip == clip && source.IsPlaying);

    /// <summary>
    /// The text shows the requirement times the missing fraction, rounded with halves going to the
    /// even number: 10 × 0.75 = 7.5 gives 8, and 10 × 0.25 = 2.5 gives 2. A complete meter gives an
    /// empty text, not "0 to go".
    /// </summary>
    [Theory]
    [InlineData(10, 0f, "10 to go")]
    [InlineData(10, 0.25f, "8 to go")]
    [InlineData(10, 0.75f, "2 to go")]
    [InlineData(10, 1f, "")]
    public void TheEventMeterTextCountsTheResourcesStillNeeded(int requirement, float fraction, string text)
    {
        Localizer.ResetForTests();
        Localizer.AddKeysFromString("Key,English\nNumerical,en-US\nEventResourceMeterText,{0} to go\n");
        Localizer.SetLanguage(Localizer.Language.English);

        Assert.Equal(text, EventResourceMeterText.For(requirement, fraction));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(GarvoEventGameplayType.Drop, false)]
    [InlineData(GarvoEventGameplayType.Obstacle, true)]
    public void TheMetersOfTheGameModeShowAndPiecesFlyToTheirTargets(GarvoEventGameplayType? gameplay, bool obstacleArrangement)
    {
        // The event has to be registered before the level loads. With null nothing is registered,
        // which is the plain game.
        if (gameplay is { } type)
            ServiceLocator.Set<IGarvoEventService>(new StubEventService { Event = new MarathonEvent { Id = "ev-1", EventGameplayType = type }, GameplayActive = true });
        var level = _world.LoadLevel();
        var hud = level.HudUi!;
        var (defaults, obstacles) = (hud.MetersDefault!, hud.MetersObstaclesEvent!);

        // Drop and obstacle events share one game mode, so the arrangement has to be chosen from
        // the event's gameplay type. A drop event keeps the default meters and adds only the
        // resource counter.
        hud.SetElementsVisibleByGameMode(gameplay is null ? GameMode.Default : GameMode.Event);

        Assert.Equal(gameplay is null ? GameMode.Default : GameMode.Event, hud.ShownGameMode);
        Assert.Equal(!obstacleArrangement, defaults.GameObject.ActiveSelf);
        Assert.Equal(obstacleArrangement, obstacles.GameObject.ActiveSelf);
        Assert.Equal(gameplay is not null, hud.CounterContainer!.CounterEventResource!.GameObject.ActiveSelf);
        Assert.Same((obstacleArrangement ? obstacles : defaults).GetSuperMeterTarget(), level.SuperMeterTarget);
        Assert.NotNull(level.SuperMeterTarget);
        // The two arrangements have different targets, which gives the check for the right one its
        // meaning. The default one has no resource meter, so the level's target for it is null
        // even in a drop event.
        Assert.NotSame(defaults.GetSuperMeterTarget(), obstacles.GetSuperMeterTarget());
        Assert.Null(defaults.MeterEventResource);
        Assert.Same(obstacleArrangement ? obstacles.MeterEventResource!.FlyToTarget : null, level.EventResourceMeterTarget);
    }

    [Fact]
    public void AFullSuperMeterCallsItsFigureForAttentionReportsAMissingStateAndKeepsCalling()
    {
        var level = _world.LoadLevel();
        var meter = _world.World.FindObjectOfType<SuperMeterUi>()!;
        var figure = _world.World.CreateObject("MeterFigure").AddComponent<Animator>();
        // The trigger exists but no attention state does, so a call can be made and never
        // answered.
        var controller = new AnimatorController("NoAttention").AddTrigger("GetAttention");
        controller.AddLayer("Base").AddState("Idle");
        figure.Controller = controller;
        (meter.PlayerCharacterAnimator, meter.GetAttentionTimeoutTime, meter.GetAttentionLoopTime) = (figure, 0.5f, 0.2f);

        level.SuperMeterController.Value = level.SuperMeterController.Capacity;
        // A call waits 0.5 seconds for the state and the next follows 0.2 later. Timeouts
        // therefore fall at about 0.5 and 1.2 seconds and the third would come at 1.9, so 1.6
        // seconds hold exactly two.
        _world.Host.StepSeconds(1.6f);
        var calling = meter.IsCallingForAttention;
        level.SuperMeterController.Value = 0f;
        _world.Host.Step(2);

        Assert.True(calling);
        Assert.Equal(2, _world.Log.Errors.Count(e => e.Contains(MibAttentionCaller.AttentionTimedOut)));
        Assert.False(meter.IsCallingForAttention);
    }
}
