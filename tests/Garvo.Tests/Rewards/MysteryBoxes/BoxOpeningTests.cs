/*
 * Drives the box-opening slide frame by frame in a headless host and checks its timing, its
 * animator states and the values its duplicate meter passes through. The intro tests go through
 * Open and Intro; the meter tests go through Fill, which records ownership with Own, opens the
 * slide and then switches on its star sequence. The drop service and the star requirements sit in
 * process-wide holders, so these tests rely on their collection running one test at a time.
 */
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Tables;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards.MysteryBoxes;

/// <summary>The box-opening slide's intro (triggers, waits, skip and back) and its star sequence's meter filling the copies star by star.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class BoxOpeningTests : IDisposable
{
    private const string Figure = "Grolm";
    private readonly AnalyticsTestWorld _world = new();

    public BoxOpeningTests()
    {
        _world.Player.NewPlayer();
        var drops = new MysteryBoxDropService();
        drops.LoadBoxDropInfo("h\n1,,,,BasicMystery,100,0,0,0,Grolm\n");
        ServiceLocator.Set<IMysteryBoxDropService>(drops);
        // Small needs keep the fills short, and they differ at the start so that a meter using the
        // wrong star's need shows up.
        MibStarLevelRequirementService.Instance.Parse(
            """{ "mibs": { "Grolm": { "starRequirements": [ { "duplicates": 3 }, { "duplicates": 4 }, { "duplicates": 2 }, { "duplicates": 2 }, { "duplicates": 2 } ] } } }""");
    }

    public void Dispose()
    {
        // The locator outlives the test, so a drop service left in it would be found by later
        // tests.
        ServiceLocator.Remove<IMysteryBoxDropService>();
        _world.Dispose();
    }

    private Engine.Hosting.HeadlessHost Host => _world.Player.Host;

    /// <summary>
    /// Writes the figure's state straight to the trackers, with no box bought; PlayerData must
    /// already be there.
    /// </summary>
    private void Own(int superLevel, int dupes)
    {
        var data = _world.Tracker.PlayerData!;
        data.OwnedMibs.Add(Figure);
        _world.Tracker.PlayerMibsTracker.SetMibSuperLevel(Figure, superLevel);
        _world.Tracker.PlayerMibsTracker.SetNumMibDuplicates(Figure, dupes);
    }

    /// <summary>
    /// The levels and counts shown come from these arguments, so a caller that also uses Own must
    /// keep the two in agreement, as Fill does. The one step lets the slide run a frame before it
    /// is inspected.
    /// </summary>
    private MysteryBoxRewardSequenceSlide Open(int previousLevel, int newLevel, int previousDupes, int newDupes)
    {
        var slide = Host.World.Instantiate(MysteryBoxTemplates.OpeningSlide).GetComponent<MysteryBoxRewardSequenceSlide>()!;
        slide.Initialize(new MysteryBoxRewardSequenceSlideParams
        {
            AwardedMibId = Figure, PreviousStarLevel = previousLevel, NewMibStarLevel = newLevel, PreviousDupes = previousDupes, NewDupes = newDupes,
            MysteryBoxType = MysteryBoxType.GoldMystery, TransactionData = PlayerTestWorld.Record(),
        });
        Host.Step();
        return slide;
    }

    private string State(MysteryBoxRewardSequenceSlide slide) => slide.RewardSequenceAnimator!.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>Seconds until the intro completed, with the animator's state shortly after the box's flash.</summary>
    private (float Seconds, string State) Intro(MysteryBoxRewardSequenceSlide slide)
    {
        Host.StepSeconds(0.7f);
        var state = State(slide);
        // Counting starts at 0.7 because those seconds have already been stepped. An intro that
        // never ends stops at about 30 s; if both openings did so, their difference of 0 would
        // fail the caller's range.
        var seconds = 0.7f;
        for (; !slide.IntroFinished && seconds < 30f; seconds += Host.FrameTime)
        {
            // Back is pressed before each frame while the intro is still running and not once it
            // has finished, so a slide destroyed by the end was closed too early.
            slide.HandleNavigationBack();
            Host.Step();
        }

        return (seconds, state);
    }

    [Fact]
    public void ANewFigureFlashesNewAndWaitsLongerThanADuplicateAndBackWaitsForTheIntro()
    {
        var isNew = Open(1, 1, 0, 0);
        Assert.True(isNew.IsNewMib);
        var (newSeconds, newState) = Intro(isNew);
        // The figure becomes owned only after the first opening has played, so the same figure
        // serves as new and then as a duplicate.
        Own(1, 0);
        var dupe = Open(1, 1, 0, 1);
        var (dupeSeconds, dupeState) = Intro(dupe);

        Assert.False(dupe.IsNewMib);
        Assert.Contains(newState, new[] { "New", "Glowing" });
        Assert.Contains(dupeState, new[] { "Dupe", "Glowing" });
        // Times are summed in whole frames, so the extra wait of about 1.5 s is given 0.1 s of
        // room on either side.
        Assert.InRange(newSeconds - dupeSeconds, 1.4f, 1.6f);
        Assert.True(newSeconds >= 4f);
        Assert.False(isNew.IsDestroyed || dupe.IsDestroyed);
        Host.Step(2);
        Assert.Equal("OnEndBoxIntro", State(dupe));
    }

    [Fact]
    public void APressSkipsTheIntroAndALaterTapBeforeTheStarsHidesTheBox()
    {
        var slide = Open(1, 1, 0, 0);
        Host.StepSeconds(0.3f);

        slide.OnClick();
        Host.Step(2);
        Assert.True(slide.IntroFinished);

        // With the star sequence inactive, the next tap falls between the end of the intro and the
        // stars. The box must be hidden within that call, as no frame is stepped before the
        // checks.
        slide.MibStarSequence!.GameObject.SetActive(false);
        slide.OnClick();
        Assert.False(slide.MysteryBoxTransform!.ActiveSelf);
        Assert.False(slide.BoxPfxTransform!.ActiveSelf);
    }

    /// <summary>The meter's values as the sequence sets them, each once, and the stars shown at the end.</summary>
    private (List<(long Value, long Max)> Meter, int Stars, float Seconds) Fill(int superLevel, int dupes, int newLevel, int newDupes)
    {
        Own(superLevel, dupes);
        var slide = Open(superLevel, newLevel, dupes, newDupes);
        var stars = slide.MibStarSequence!;
        var meter = stars.DupeMeterSlider!;
        // A very fast fill leaves the sequence's own pauses to make up most of the measured time.
        meter.FillSpeed = 1000f;
        var seen = new List<(long, long)>();
        // Subscribed before the sequence is activated, so the starting value is caught as well.
        // Only a repeat of the last pair is dropped; a pair that returns after a different one
        // would be listed again.
        meter.OnFillComplete += _ =>
        {
            if (seen.Count == 0 || seen[^1] != (meter.Value, meter.Max)) seen.Add((meter.Value, meter.Max));
        };
        stars.GameObject.SetActive(true);
        var seconds = 0f;
        // The continue button's appearance marks the end; the cap of 2000 frames turns a stuck
        // sequence into a failed assertion instead of an endless loop.
        for (var frame = 0; frame < 2000 && stars.ContinueButton!.GameObject.ActiveSelf is false; frame++)
        {
            Host.Step();
            seconds += Host.FrameTime;
        }

        return (seen, stars.StarDisplay!.NumCurrentStars, seconds);
    }

    private int Need(int level) => _world.Tracker.PlayerCollectiblesTracker.GetMibDuplicateLevelUpRequirement(Figure, level);

    [Fact]
    public void ADuplicateBelowTheNextStarFillsFromTheOldToTheNewCountAndWaitsBothClosingPauses()
    {
        // Count 3 must stay below Need(2), or the meter would reach a star and the expected list
        // would no longer hold.
        var (meter, stars, seconds) = Fill(2, 1, 2, 3);

        Assert.Equal([(1, Need(2)), (2, Need(2)), (3, Need(2))], meter);
        Assert.Equal(2, stars);
        Assert.True(seconds >= 0.3f + 0.7f + 1f, $"The fill ended after {seconds} s.");
    }

    [Fact]
    public void ADuplicateCrossingTwoStarsFillsEachMeterAddsTwoStarsAndFillsTheRest()
    {
        // One copy short of the star, so the first copy fills the meter. With needs of 3 and 4 the
        // list begins (2, 3), (3, 3), (0, 4) and runs on to (4, 4): each star is followed by an
        // empty meter with the next need.
        var start = Need(1) - 1;
        var (meter, stars, _) = Fill(1, start, 3, 2);

        List<(long, long)> expected = [(start, Need(1)), (Need(1), Need(1)), (0, Need(2))];
        expected.AddRange(Enumerable.Range(1, Need(2)).Select(v => ((long)v, (long)Need(2))));
        expected.AddRange([(0, Need(3)), (1, Need(3)), (2, Need(3))]);
        Assert.Equal(expected, meter);
        Assert.Equal(3, stars);
    }

    [Fact]
    public void AFigureAtItsMostStarsGetsNoFillAndNoStar()
    {
        var max = _world.Tracker.PlayerCollectiblesTracker.GetMaxNumStarsForMibId(Figure);
        var (meter, stars, _) = Fill(max, 0, max, 1);

        // The new count is 1, yet the meter stays at its starting 0 and the stars do not change.
        Assert.Equal([(0, Need(max))], meter);
        Assert.Equal(max, stars);
    }
}
