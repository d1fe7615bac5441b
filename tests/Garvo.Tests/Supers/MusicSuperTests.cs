/*
 * Tests the music game from the catch rules up to the results of the two supers that use it,
 * GuitarJessop and Kuvelo. Score thresholds run from high to low, and the index of the first one
 * reached is the tier, which selects both the grade and the layout of cells. Rule tests build a
 * bare controller, while the others fire a super and fetch its running game through StartedGame.
 * Spawn places still notes by hand, and PlayFrame plays a real song by tapping.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.Music;
using Garvo.MiniGames.Templates;
using Garvo.Supers;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Supers;

/// <summary>The music game on a live level: catches score, the tier sets the grade and the layout the supers change.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class MusicSuperTests
{
    /// <summary>
    /// Playing catches every note and reaches tier 0. Leaving the game alone scores 0 and falls
    /// past the last threshold, which still grades Good. Both supers are tried at levels 1 and 6.
    /// </summary>
    [Theory]
    [InlineData(MusicSuperTemplates.GuitarJessop, 1, true, SuperPerformance.Perfect)]
    [InlineData(MusicSuperTemplates.GuitarJessop, 6, false, SuperPerformance.Good)]
    [InlineData(MusicSuperTemplates.Kuvelo, 1, false, SuperPerformance.Good)]
    [InlineData(MusicSuperTemplates.Kuvelo, 6, true, SuperPerformance.Perfect)]
    public void TheBuiltTuningGradesThePlayAndChangesTheTiersLayout(string mibId, int level, bool play, SuperPerformance grade)
    {
        using var harness = MiniGameHarness.Start(mibId, level);
        harness.Fire();
        var game = StartedGame(harness);
        var config = game.Config;
        var notes = game.Song!.notes.Length;
        // PlayFrame returns false on every path, so only HasEnded ends the wait. The condition
        // doubles as a hook that can tap once per step.
        harness.World.StepUntil(() => PlayFrame(harness, game, play) || game.HasEnded, config.MinigameDuration + 1f);
        var score = game.RawScore;
        var results = harness.RunToFinished();

        // A score below all thresholds gives a tier equal to their number, so the layouts need one
        // more entry than the thresholds.
        var tier = play ? 0 : config.ScoreThresholds.Length;
        var layout = config.MibTransformLayoutsPerThreshold[tier].Positions;
        Assert.Equal(play ? notes : 0, score);
        Assert.Equal(grade, results.superPerformance);
        Assert.Equal(layout.Length, results.superNumericEffect);
        var breaks = harness.Matches.Count(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false, FlyToDisabled: true });
        // Kuvelo changes its cells through break matches, one for each cell of the layout.
        // GuitarJessop reports the same kind of effect without any such break.
        Assert.Equal(mibId == MusicSuperTemplates.Kuvelo ? layout.Length : 0, breaks);
        Assert.True(game.NoNotesAvailable);
        harness.AssertRestored();
    }

    /// <summary>
    /// With thresholds 8, 5 and 3, a score of 7 misses 8 but reaches 5, giving tier 1. Equality is
    /// enough, so 3 gives tier 2, and 2 reaches none and gives 3.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(7, 1)]
    [InlineData(5, 1)]
    [InlineData(3, 2)]
    [InlineData(2, 3)]
    public void AScoreReachesTheFirstThresholdItEquals(int score, int tier)
    {
        var game = new MusicMinigameController { Config = new MusicSuperConfig { ScoreThresholds = [8, 5, 3] } };
        Assert.Equal(tier, game.GetThresholdLevelFromScore(score));
    }

    /// <summary>
    /// Both limits are inclusive: a distance of exactly 0.5 is still Perfect and one of exactly 1.5
    /// is still Half.
    /// </summary>
    [Theory]
    [InlineData(0.5f, NoteCatchType.Perfect)]
    [InlineData(0.51f, NoteCatchType.Half)]
    [InlineData(1.5f, NoteCatchType.Half)]
    [InlineData(1.6f, NoteCatchType.Miss)]
    public void TheDistanceToTheCatcherSetsTheCatch(float distance, NoteCatchType expected) =>
        Assert.Equal(expected, new MusicMinigameController().GetNoteCatchTypeForDistance(distance));

    [Fact]
    public void OneTapCatchesEveryNearNoteOfItsLaneAndAnEmptyLaneFlashesRed()
    {
        using var harness = StartTwoThresholdGame(out var game);
        var catchers = game.Catchers;

        // No note has been spawned yet, and an attempt then shows no red. The same attempt flashes
        // once other lanes hold notes and this one does not.
        catchers[NoteType.A].AttemptCatch();
        Assert.Equal(0f, catchers[NoteType.A].FailGlowSprite!.Color.A);

        // Distances of 1.2 and 0.3 both lie within the catching limit of 1.5. One attempt takes
        // both notes and the score becomes 2, while the note in lane C stays.
        var first = Spawn(game, NoteType.B, 1.2f);
        var second = Spawn(game, NoteType.B, -0.3f);
        var other = Spawn(game, NoteType.C, 0.1f);
        catchers[NoteType.A].AttemptCatch();
        Assert.Equal(1f, catchers[NoteType.A].FailGlowSprite!.Color.A);
        Assert.Equal(3, game.NumNotes);

        catchers[NoteType.B].AttemptCatch();
        Assert.Equal(2, game.RawScore);
        Assert.Equal([other], game.Notes);

        // The last note is put 0.6 below its catcher. A single step removes it and the score stays
        // at 2, so a note that has gone by is dropped without a tap.
        other.Transform.Position = catchers[NoteType.C].Transform.Position - new Vector3(0f, 0.6f, 0f);
        harness.Host.Step();
        Assert.True(first.GameObject.IsDestroyed && second.GameObject.IsDestroyed);
        Assert.True(game.NoNotesAvailable);
        Assert.Equal(2, game.RawScore);

        // Ends the game directly instead of waiting out the 30 second clock. The score of 2 meets
        // the first threshold, so the grade is Perfect and the ring of 3 cells sets the effect.
        game.OnTimeElapse();
        var results = harness.RunToFinished();
        Assert.Equal(SuperPerformance.Perfect, results.superPerformance);
        Assert.Equal(3, results.superNumericEffect);
    }

    [Fact]
    public void ACatchAndAMissEachShowTheirTextOverTheCatcherUntilItHasRisenAndFaded()
    {
        using var harness = StartTwoThresholdGame(out var game);
        var catchers = game.Catchers;

        Spawn(game, NoteType.B, 0.2f);
        // Lane A has no note while lane B has one, so the first attempt shows the miss text and
        // the second the nice text. Sorting by X puts them in lane order for the comparison.
        catchers[NoteType.A].AttemptCatch();
        catchers[NoteType.B].AttemptCatch();

        var shown = harness.World.World.FindObjectsOfType<FloatingGameplayText>()
            .Select(t => (t.Text!.Text, X: t.Transform.Position.X)).OrderBy(t => t.X).ToList();
        Assert.Equal([Localizer.GetText(NoteCatcher.MissKey), Localizer.GetText(NoteCatcher.NiceKey)], shown.Select(t => t.Text));
        Assert.Equal([catchers[NoteType.A].Transform.Position.X, catchers[NoteType.B].Transform.Position.X], shown.Select(t => t.X));
        // Either of the two labels will do: both were created in the same frame, so both must be
        // gone when this one is destroyed.
        var label = harness.World.World.FindObjectOfType<FloatingGameplayText>()!;
        var start = label.Text!.Transform.Position.Y;
        harness.World.StepUntil(() => label.GameObject.IsDestroyed, FloatingGameplayTextTemplate.Seconds + 0.5f);
        Assert.Empty(harness.World.World.FindObjectsOfType<FloatingGameplayText>());
        Assert.True(start > catchers[NoteType.A].Transform.Position.Y);
    }

    /// <summary>GuitarJessop's game on a long clock with thresholds of 2 and 1 notes, started and one frame in.</summary>
    private static SuperHarness StartTwoThresholdGame(out MusicMinigameController game)
    {
        var harness = MiniGameHarness.Start(MusicSuperTemplates.GuitarJessop, 1);
        // Three layouts go with two thresholds, and their sizes of 3, 2 and 1 let the effect
        // reveal which tier was used.
        harness.UseConfig(new MusicSuperConfig
        {
            MinigameDuration = 30f, ScoreThresholds = [2, 1], Songs = [new MusicSongConfig()],
            MibTransformLayoutsPerThreshold = [SuperTuning.Ring(3), SuperTuning.Ring(2), SuperTuning.Ring(1)],
        });
        harness.Fire();
        game = StartedGame(harness);
        harness.Host.Step();
        return harness;
    }

    private static MusicMinigameController StartedGame(SuperHarness harness)
    {
        // The super creates its game some time after firing, so this steps until the property is
        // filled.
        harness.World.StepUntil(() => Game(harness) is not null, 5f);
        return Game(harness)!;
    }

    private static MusicMinigameController? Game(SuperHarness harness) => harness.SuperComponent switch
    {
        GuitarJessopSuper guitar => guitar.Minigame,
        KuveloSuper kuvelo => kuvelo.Minigame,
        _ => null,
    };

    /// <summary>A still note of the lane at <paramref name="above"/> world units over its catcher.</summary>
    private static MusicNote Spawn(MusicMinigameController game, NoteType type, float above)
    {
        var spawner = game.NoteSpawner!;
        // Calling the timer's callback by hand releases the queued note at once, and it is then
        // the last in the list. Speed is set to 0 so that the note keeps the given height while
        // the host steps.
        spawner.EnqueueNote(type);
        spawner.OnSecondsUntilNoteElapse();
        var note = game.Notes[^1];
        note.Speed = 0f;
        note.Transform.Position = game.Catchers[type].Transform.Position + new Vector3(0f, above, 0f);
        return note;
    }

    /// <summary>Taps the catcher of every note close to it when <paramref name="play"/>; false keeps the steps going.</summary>
    private static bool PlayFrame(SuperHarness harness, MusicMinigameController game, bool play)
    {
        if (!play) return false;
        // The margin of 0.3 lies inside the Perfect limit of 0.5. At most one note is handled per
        // step, and others that are close wait for later steps.
        var near = game.Notes.FirstOrDefault(n => MathF.Abs(n.Transform.Position.Y - game.Catchers[n.NoteType].Transform.Position.Y) < 0.3f);
        if (near is null) return false;
        var screen = harness.Board.Camera!.WorldToScreenPoint(game.Catchers[near.NoteType].Transform.Position);
        harness.Tap(new Vector2(screen.X, screen.Y));
        return false;
    }
}
