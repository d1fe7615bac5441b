/*
 * Checks the results tally from two sides: the plain list of numbers a count-up shows, and the
 * steps the tally appends to a command sequence. The sequence tests instantiate the post-level
 * popup in a level test world, take the tally component out of it and let it fill a sequence. With
 * the animator present the sequence is also played on the world's host and skipped, and the
 * outcome is read from the texts, the animator flag and the alpha of the named rows.
 */
using Garvo.Foundation.Commands;
using Garvo.Level.Results;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Level.Results;

/// <summary>The tally's count-up and the steps it appends with and without a collection bonus.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class ScoreTallyUiTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A step is at least one, so 7 over 10 ticks gives eight values, while 1000 over 10 moves by
    /// 100. A target of zero or below is shown alone, and zero ticks jump straight from 0 to the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(7, 10, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(1000, 10, new[] { 0, 100, 200, 300, 400, 500, 600, 700, 800, 900, 1000 })]
    [InlineData(0, 10, new[] { 0 })]
    [InlineData(-5, 10, new[] { -5 })]
    [InlineData(25, 0, new[] { 0, 25 })]
    public void ACountUpShowsEveryStepAndLandsOnTheTarget(int target, int ticks, int[] shown) =>
        Assert.Equal(shown, ScoreTallyUi.CountUpValues(target, ticks));

    /// <summary>
    /// A collection bonus adds one count-up and one pause to the two and five that are there
    /// without it. Without a bonus its row ends dimmed at 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 3, 6)]
    [InlineData(0f, 0.35f, 2, 5)]
    public void TheBonusIsCountedOnlyWithACollectionBonusAndTheLastPauseComesEitherWay(float bonus, float bonusRowAlpha, int countUps, int pauses)
    {
        _world.Player.Tracker.PlayerData!.CollectionBonus = bonus;
        var tally = Tally();
        var sequence = new SkippableCommandSequence();

        tally.GetSequence(new ScoreTallyScoreData(80, 20, "25%", 100, true), sequence);
        var steps = sequence.ParallelCommands.SelectMany(s => s).ToList();
        var completed = false;
        sequence.CommandsCompleted += () => completed = true;
        sequence.Execute();
        _world.Host.StepSeconds(0.2f);
        // Skipping after 0.2 seconds cuts the tally short, so the assertions below describe the
        // end state a skip must still reach.
        sequence.Skip();
        _world.Host.StepSeconds(0.5f);

        Assert.True(completed);
        Assert.Equal(countUps, steps.OfType<Garvo.Foundation.Commands.Steps.InvokeRoutineCommand>().Count());
        Assert.Equal(pauses, steps.OfType<Garvo.Foundation.Commands.Steps.DelayCommand>().Count());
        // The bonus score stays empty without a bonus, though the percentage text is filled in
        // either way.
        Assert.Equal(bonus > 0f ? Localizer.LocalizeNumber(20) : string.Empty, tally.TextBonusScore!.Text);
        Assert.Equal(Localizer.LocalizeNumber(100), tally.TextFinalScore!.Text);
        Assert.Equal("25%", tally.TextBonusScorePercent!.Text);
        Assert.True(tally.Animator!.GetBool(ScoreTallyUi.IsHighScoreBool));
        Assert.Equal(bonusRowAlpha, Alpha(tally, "BonusRow"), 2);
        Assert.Equal(1f, Alpha(tally, "FinalRow"), 2);
        Assert.Equal(1f, Alpha(tally, "HighScoreRow"), 1);
    }

    [Fact]
    public void ATallyWithoutItsAnimatorWarnsAndAppendsNothing()
    {
        var tally = Tally();
        tally.Animator = null;
        var sequence = new CommandSequence();

        tally.GetSequence(new ScoreTallyScoreData(1, 0, "0%", 1, false), sequence);

        Assert.Empty(sequence.ParallelCommands);
        Assert.Contains(_world.Log.Warnings, w => w.Contains("Warning: cannot get ScoreTallyUi sequence, animator is null."));
    }

    private static float Alpha(ScoreTallyUi tally, string row) => tally.Transform.Find(row)!.GameObject.GetComponent<Garvo.Engine.Ui.CanvasGroup>()!.Alpha;

    private ScoreTallyUi Tally()
    {
        var instance = _world.World.Instantiate(Garvo.Level.Templates.PostLevelPopupTemplate.Template);
        return instance.GetComponentInChildren<ScoreTallyUi>()!;
    }
}
