/*
 * Checks the post-level count of event resources: the number ticks up one by one, then the total
 * appears with either a hint to collect more or the no-bonus figure. TallyScene assembles the UI
 * by hand and registers a stub event service that it removes on disposal. GetSequence only adds
 * commands to a sequence, so a test must execute it and step frames for anything to show.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.PostLevel;
using Garvo.Events.Templates;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Services;
using Garvo.Tests.Player;
using Garvo.UiKit.Text;

namespace Garvo.Tests.Events;

[Collection(PlayerTestCollection.Name)]
public sealed class EventTallyTests
{
    /// <summary>
    /// Three stars earn x2, so 6 becomes 12 and the hint appears because x3 is still possible;
    /// eight stars earn x3, so 18 shows no hint. The first row has equal collected and total, which
    /// selects the no-bonus display whatever the stars.
    /// </summary>
    [Theory]
    // Collected, total, the featured figure's stars (3 give x2 of at most x3, 8 give x3).
    [InlineData(1, 1, 3, "1", false)]
    [InlineData(6, 12, 3, "1 2 3 4 5 6", true)]
    [InlineData(6, 18, 8, "1 2 3 4 5 6", false)]
    public void TheCounterTicksWithTheFidgetsThenShowsTheBonusOrTheFigure(int collected, int total, int stars, string shown, bool collectMore)
    {
        using var world = new PlayerTestWorld();
        using var tally = new TallyScene(world, stars);
        var sequence = new SkippableCommandSequence();
        var completed = false;
        sequence.CommandsCompleted += () => completed = true;

        tally.Ui.GetSequence(new EventResourceTallyData(collected, total), sequence);
        sequence.Execute();
        var texts = new List<string?>();
        // The limit of 600 frames keeps a sequence that never completes from hanging the run; the
        // assertion after the loop then reports it.
        for (var frame = 0; frame < 600 && !completed; frame++)
        {
            // Skipping must stay blocked on each frame until completion, and is expected to be
            // allowed afterwards.
            Assert.False(sequence.CanSkip);
            world.Host.Step();
            // Keeps a text only when it is not empty and differs from the last one kept, so a
            // number shown for many frames is listed once.
            if (texts.LastOrDefault() != tally.Ui.TextScore!.Text && !string.IsNullOrEmpty(tally.Ui.TextScore.Text)) texts.Add(tally.Ui.TextScore.Text);
        }

        Assert.True(completed);
        Assert.True(sequence.CanSkip);
        Assert.Equal(shown, string.Join(' ', texts));
        Assert.Equal(total.ToString(), tally.Ui.TextScoreBonus!.Text);
        Assert.Equal(collectMore, tally.Ui.CollectMoreBonusMibsTextObject!.ActiveSelf);
        Assert.Equal(collected == total, tally.Ui.NoBonusMibObject!.ActiveSelf);
        Assert.Equal(collected == total, tally.Ui.NoBonusTextObject!.ActiveSelf);
    }

    [Fact]
    public void ATallyOfNothingOrWithoutAnAnimatorAddsNoStep()
    {
        using var world = new PlayerTestWorld();
        using var tally = new TallyScene(world, 3);
        var sequence = new CommandSequence();

        // Both calls use the same sequence, the first with nothing collected and the second with
        // no animator, so one emptiness check covers the two cases.
        tally.Ui.GetSequence(new EventResourceTallyData(0, 0), sequence);
        tally.Ui.Animator = null;
        tally.Ui.GetSequence(new EventResourceTallyData(3, 3), sequence);

        Assert.Empty(sequence.ParallelCommands);
    }

    /// <summary>A tally with the shipped animator over a featured figure of the given stars.</summary>
    private sealed class TallyScene : IDisposable
    {
        public TallyScene(PlayerTestWorld world, int stars)
        {
            var data = world.NewPlayer();
            data.OwnedMibs.Add("Jessop1985");
            // The stored level is one lower than the star count: 3 stars are saved as 2.
            data.MibSuperLevels["Jessop1985"] = stars - 1;
            // Each pair is a star count and its multiplier, so 3 to 7 stars give x2 and 8 or more
            // give x3.
            var featured = new MarathonEvent { Id = "Ember", Name = "Ember", MibIds = ["Jessop1985"], EventScoreStarMultipliers = "0-1;3-2;8-3" };
            featured.OnDeserialized();
            ServiceLocator.Set<IGarvoEventService>(new StubEventService { Event = featured, GameplayActive = true });

            var root = world.Host.World.CreateObject("Tally");
            Ui = root.AddComponent<EventResourceTallyUi>();
            Ui.Animator = root.AddComponent<Animator>();
            Ui.Animator.Controller = EventAnimators.Tally();
            Ui.UiData = new EventResourceTallyUiData { delayAfterAppearTrigger = 0.4f, delayAfterCountUp = 0.1f, tallySpeedRange = new(0.8f, 2.5f) };
            Ui.TextScore = Child(root, "Score").AddComponent<ZanrowTextAdapter>();
            Ui.TextScoreBonus = Child(root, "Bonus").AddComponent<ZanrowTextAdapter>();
            Ui.NoBonusEventText = Child(root, "NoBonusText").AddComponent<ZanrowTextAdapter>();
            Ui.CollectMoreBonusMibsTextObject = Child(root, "CollectMore");
            Ui.NoBonusMibObject = Child(root, "NoBonusMib");
            // This is the object that holds the no-bonus text, not a separate child, so hiding it
            // hides the text too.
            Ui.NoBonusTextObject = Ui.NoBonusEventText.GameObject;
        }

        public EventResourceTallyUi Ui { get; }

        public void Dispose() => ServiceLocator.Remove<IGarvoEventService>();

        private static GameObject Child(GameObject root, string name) => root.World.CreateObject(name, root.Transform);
    }
}
