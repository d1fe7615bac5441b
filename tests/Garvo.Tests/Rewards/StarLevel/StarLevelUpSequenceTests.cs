/*
 * Drives the star-level-up presentation in a headless world for a player at level 6, and checks
 * the badge and mini bar that show the level. Start builds a badge, appends the presentation to a
 * command sequence and sets the badge back by the number of stars won. Tests then either launch
 * stars by hand or execute the sequence, advance the host's clock and read the badge's text, punch
 * count and offset. The punch and mini bar tests use the world directly, without a sequence.
 */
using System.Numerics;
using Garvo.Foundation.Commands;
using Garvo.Hub.TopHud;
using Garvo.Rewards.StarLevel;
using Garvo.Rewards.StarLevel.Templates;
using Garvo.Tests.Player;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Tests.Rewards.StarLevel;

/// <summary>The star-level-up presentation: flights from formations or the origin, the badge counting up, skipping, the punch and the mini bar.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class StarLevelUpSequenceTests : IDisposable
{
    private readonly StarLevelTestWorld _world = new(starLevel: 6);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The sequence is returned without being executed, so a test that launches stars by hand is
    /// not competing with the timed commands.
    /// </summary>
    private (PlayerStarLevelUpSequence Presentation, CommandSequence Sequence, PlayerStarLevelUi Badge) Start(int stars, bool formations)
    {
        var badge = _world.Badge();
        var helper = _world.World.CreateObject("Helper").AddComponent<StarLevelUpSequenceHelper>();
        helper.PlayerStarLevelUpSequenceTemplate = StarLevelTemplates.LevelUpSequence;
        var sequence = new CommandSequence();
        var presentation = helper.AppendPlayerStarLevelUpSequence(sequence, helper.Transform,
            new PlayerStarLevelUpSequenceParams(badge.Center, stars, default, default, null, badge))!;
        // Formations are emptied before Initialize runs, so that the presentation has none to
        // choose from and its stars fall back to the origin.
        if (!formations) presentation.Formations = [];
        presentation.Initialize(new PlayerStarLevelUpSequenceParams(badge.Center, stars, default, default, null, badge));
        // The negative offset hides the stars still in flight: at level 6 with 3 stars the badge
        // begins at 3 and climbs as they land.
        badge.DisplayOffset = -stars;
        return (presentation, sequence, badge);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachStarStartsAtItsFormationPointOrTheOriginAndTheBadgeCountsUpToTheLevel(bool formations)
    {
        var (presentation, _, badge) = Start(3, formations);
        var shown = new List<string>();
        badge.OnDisplayOffsetChange += () => shown.Add(badge.LevelText!.Text!);
        var starts = new List<Vector3>();
        for (var i = 0; i < 3; i++)
        {
            presentation.LaunchStar();
            // The start position is read straight after the launch, before a frame can move the
            // star.
            starts.Add(presentation.Stars[^1].Transform.LocalPosition);
        }

        _world.Host.StepSeconds(1.2f);

        Assert.Equal(formations ? presentation.RelevantFormation!.Positions : [Vector3.Zero, Vector3.Zero, Vector3.Zero], starts);
        Assert.Equal(3, badge.PunchCount);
        // The three landings show 4, 5 and 6; the handler then runs a fourth time with the text
        // still at 6.
        Assert.Equal(["4", "5", "6", "6"], shown);
        Assert.Equal(0, badge.DisplayOffset);
    }

    [Fact]
    public void TheSequenceShowsTheStarsOverItsDelaysAndRemovesThePresentationAtTheEnd()
    {
        var (presentation, sequence, _) = Start(3, true);
        var seconds = 0f;
        var done = false;
        sequence.CommandsCompleted += () => done = true;
        sequence.Execute();
        // The ten-second limit keeps a sequence that does not complete from hanging the test. Time
        // is counted in frames of a sixtieth of a second.
        for (; seconds < 10f && !done; seconds += 1f / 60f) _world.Host.Step();
        _world.Host.Step();

        // For three stars the bounds come to 3.0 and 3.7 seconds.
        Assert.InRange(seconds, 0.5f + 3 * 0.5f + 0.5f + 0.5f, 0.5f + 3 * 0.5f + 1f + 0.5f + 0.2f);
        Assert.True(presentation.IsDestroyed);
    }

    [Fact]
    public void SkippingTheWaitLandsEveryFlyingStarAtOnceAndCompletesOnce()
    {
        var (presentation, _, badge) = Start(2, true);
        presentation.LaunchStar();
        presentation.LaunchStar();
        var wait = new WaitForAllStarsOnLevelUpSequenceToComplete(presentation);
        var completions = 0;
        wait.Completed += _ => completions++;
        wait.Execute();
        _world.Host.Step();

        // The second Skip must change nothing: one completion, two punches and an offset raised
        // from -2 to 0.
        wait.Skip();
        wait.Skip();

        Assert.Equal((1, 2, 0), (completions, badge.PunchCount, badge.DisplayOffset));
        Assert.Empty(presentation.Stars);
    }

    [Fact]
    public void EveryPunchRestartsFromTheRecordedScale()
    {
        var badge = _world.Badge();
        badge.PunchScale();
        _world.Host.StepSeconds(0.05f);
        // This punch begins while the first is still running. Were the scale of that moment taken
        // as the base, the badge would not settle back at one.
        badge.PunchScale();
        _world.Host.StepSeconds(0.05f);
        badge.PunchScale();
        _world.Host.StepSeconds(0.5f);

        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
    }

    /// <summary>
    /// The table's steps are 5, 10 and 20. Level 6 is therefore 1 star into the 5 between steps 5
    /// and 10, level 3 is 3 of the 5 towards the first step, and level 20 has no next step, so its
    /// value and max go unchecked.
    /// </summary>
    [Theory]
    [InlineData(6, true, 1L, 5L)]
    [InlineData(3, true, 3L, 5L)]
    [InlineData(20, false, 0L, 1L)]
    public void TheMiniBarRunsFromTheLastStepToTheNextAndHidesPastTheLast(int level, bool shown, long value, long max)
    {
        _world.SetStarLevel(level);
        var bar = _world.World.CreateObject("Bar");
        var slider = bar.AddComponent<AnimatedSlider>();
        var mini = bar.AddComponent<StarLevelMiniUi>();
        mini.Slider = slider;
        mini.UpdateDisplay();

        Assert.Equal(shown, bar.ActiveSelf);
        if (shown) Assert.Equal((value, max), (slider.Value, slider.Max));
        // The click has no assertion after it; it must simply not throw, on a hidden bar as well.
        mini.OnClick();
    }
}
