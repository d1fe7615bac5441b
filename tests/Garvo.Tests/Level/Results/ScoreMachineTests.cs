/*
 * Exercises the whole score machine, built from its template in a level test world. PrepAnimation
 * must come first in a run: it splits the score, fills the belt and sets the duration that the
 * animation routines then play out. The tests start those routines, step the host and compare the
 * final figures, springs and animator states, both for a full run and for a skip. Player data such
 * as the collection bonus is set before the preparation, which reads it.
 */
using System.Numerics;
using Garvo.Engine.Ui;
using Garvo.Level;
using Garvo.Level.Results;
using Garvo.Level.Templates;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Level.Results;

/// <summary>The score machine built from its template: its preparation, its run against the belt, its end and skip, and its score containers.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class ScoreMachineTests : IDisposable
{
    private readonly LevelTestWorld _world = new();
    private readonly ScoreomaticUI _machine;

    public ScoreMachineTests()
    {
        // The gameplay mibs are chosen before the machine is built, with the selected one fixed,
        // so that the label test can name the expected face.
        GameplayMibSelector.RandomizeGameplayMibs(_world.World.Random, LevelTestWorld.SelectedMib);
        _machine = _world.World.Instantiate(ScoreMachineTemplate.Template).GetComponent<ScoreomaticUI>()!;
        _world.Host.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The high figure is the larger of score and best but at least 1, so 0 and 0 give a share of 0
    /// with no division by zero. Duration is 1 plus 3 times the share: 0.3 gives 1.9 seconds. In
    /// the last row the bonus is taken back out, 12000 / 1.2 = 10000, while the share still uses
    /// the full 12000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0, 1, 0f, ScoreomaticUI.ScoreSizes.Low, 1f, false)]
    [InlineData(5000, 0, 0f, 5000, 5000, 1f, ScoreomaticUI.ScoreSizes.High, 4f, true)]
    [InlineData(5000, 10000, 0f, 5000, 10000, 0.5f, ScoreomaticUI.ScoreSizes.Normal, 2.5f, false)]
    [InlineData(3000, 10000, 0f, 3000, 10000, 0.3f, ScoreomaticUI.ScoreSizes.Low, 1.9f, false)]
    [InlineData(12000, 10000, 0.2f, 10000, 12000, 1f, ScoreomaticUI.ScoreSizes.High, 4f, true)]
    public void PreparingSplitsTheScoreAndPicksTheBeltAndTheDurationFromItsShareOfTheBest(
        int score, int best, float bonus, int expectedBase, int expectedHigh, float interp, ScoreomaticUI.ScoreSizes size, float seconds, bool isHigh)
    {
        _world.Player.Tracker.PlayerData!.CollectionBonus = bonus;

        var duration = _machine.PrepAnimation(score, best);

        Assert.Equal(expectedBase, _machine.FinalBaseScore);
        Assert.Equal(expectedHigh, _machine.FinalHiScore);
        Assert.Equal(interp, _machine.FinalHiScoreInterp, 4);
        Assert.Equal(size, _machine.ScoreSize);
        Assert.Equal(seconds, duration, 4);
        Assert.Equal(isHigh, _machine.IsHiScore);
        Assert.NotEmpty(_machine.ConveyorManagerUI!.GroupEnter!.Chunks);
        Assert.False(_machine.ScoreBonusAnimator!.GameObject.ActiveSelf);
    }

    /// <summary>The best-score label names the figure's face once the machine is readied, and never shows its format's bare tag.</summary>
    [Fact]
    public void TheBestLabelShowsTheFiguresFaceAndNoTagWithoutASprite()
    {
        // The localizer's state is static, so it is cleared before the test's own keys go in and
        // again in the finally block, even when an assertion fails.
        Localizer.ResetForTests();
        Localizer.AddKeysFromString("Key,English\nNumerical,en-US\nResults_MachineBest,<sprite name={0}> Best\n");
        Localizer.SetLanguage(Localizer.Language.English);
        try
        {
            var warnings = new List<string>();
            // Capture starts before the machine is built, so a warning from the first draw, made
            // while the label is not yet filled in, counts as well.
            using var capture = Engine.Diagnostics.EngineLog.Capture((_, line) => warnings.Add(line));
            var machine = _world.World.Instantiate(ScoreMachineTemplate.Template).GetComponent<ScoreomaticUI>()!;
            // Drawn once as the results popup comes up, before the machine is readied.
            machine.HiScoreText!.GetMesh();
            _world.Host.Step();
            machine.Reset();
            _world.Host.Step();
            machine.HiScoreText.GetMesh();

            Assert.Contains("<sprite name=", machine.HiScoreText!.Text);
            Assert.DoesNotContain("{0}", machine.HiScoreText.Text);
            Assert.DoesNotContain(warnings, w => w.Contains("no sprite named"));
        }
        finally
        {
            Localizer.ResetForTests();
        }
    }

    /// <summary>The finale's streaks rush past the belt and end at its ends, inside the results popup.</summary>
    [Fact]
    public void TheWindLinesAreCutOffAtTheBeltsEnds()
    {
        var lines = _machine.FxWindlines!;
        lines.Play();
        // Time has to pass before streaks exist; the check on the alive count at the end keeps the
        // test from passing with nothing drawn.
        _world.Host.StepSeconds(0.3f);

        var clip = lines.GetComponentInParent<RectMask>();
        Assert.NotNull(clip);
        var belt = _machine.GetComponentsInChildren<RectTransform>(true).Single(r => r.Name == "Belt").WorldRect;
        // The lower bound rules out a mask of no width, which would hide the streaks altogether;
        // the half unit above the belt's width allows for rounding.
        Assert.InRange(clip!.RectTransform.WorldRect.Width, 1f, belt.Width + 0.5f);
        Assert.True(lines.AliveCount > 0);
    }

    [Fact]
    public void ARunCountsOnAtEachFigureEnteringThenLandsOnTheScoreZoomedInWithTheIrisOpen()
    {
        _machine.Reset();
        _machine.PrepAnimation(4000, 5000);
        // PrepAnimation fills the belt, so the flash points can be counted only after it. The
        // count is read, not written in, because it depends on the chunks chosen.
        var entries = _machine.ConveyorManagerUI!.GetFlashInterps(true).Count;
        var goals = new List<long> { _machine.TapeCountManagerUI!.GoalCount };

        var run = _machine.StartRoutine(_machine.ExecuteScoreAnimation());
        while (run.IsRunning)
        {
            _world.Host.Step();
            // The goal is sampled on each frame and noted only when it changes, which leaves the
            // sequence of steps without their timing.
            if (goals[^1] != _machine.TapeCountManagerUI.GoalCount) goals.Add(_machine.TapeCountManagerUI.GoalCount);
        }

        // The routine ends before the springs have settled, so three more seconds pass before the
        // tape, zoom and iris are compared with their final values.
        _world.Host.StepSeconds(3f);
        // Entry k aims at 4000 * k / (entries - 1), rounded down and capped at 4000. With five
        // entries that gives 1000, 2000, 3000, 4000 and 4000 again; with the leading 0 and repeats
        // removed, the list is 0, 1000, 2000, 3000, 4000.
        var expected = Enumerable.Range(1, entries).Select(k => (long)MathF.Floor(4000 * Math.Clamp(k / (float)(entries - 1), 0f, 1f))).Prepend(0).Append(4000).Distinct();
        Assert.Equal(expected, goals);
        Assert.Equal(4000.0, _machine.TapeCountManagerUI!.CurrentCount);
        Assert.Equal(1f, _machine.ZoomScaleHandle!.LocalScale.X, 3);
        Assert.Equal(1f, _machine.AnimatedIris!.SpringAlpha!.value, 3);
        Assert.False(_machine.BaseAnimator!.GetBool(ScoreomaticUI.IsHighScoreBool));
        Assert.Equal(0.8f, _machine.HiScoreSliderUI!.Value, 3);
    }

    [Fact]
    public void ASkippedNewBestLandsAtOnceOnTheFullMeterAndThePulsingBadge()
    {
        _machine.Reset();
        _machine.PrepAnimation(12000, 10000);
        _machine.StartRoutine(_machine.ExecuteScoreAnimation());
        _world.Host.Step(5);

        // The run is stopped before the skip, so that none of its later steps can follow and
        // change the end state the skip sets.
        _machine.StopAllRoutines();
        _machine.SkipScoreAnimation();
        _world.Host.Step(2);

        Assert.Equal(12000.0, _machine.TapeCountManagerUI!.CurrentCount);
        Assert.Equal(1f, _machine.HiScoreSliderUI!.Value);
        Assert.True(_machine.BaseAnimator!.GetBool(ScoreomaticUI.IsHighScoreBool));
        Assert.Equal("Shown", StateOf("HighScore"));
    }

    [Fact]
    public void ResetWritesTheBestLabelWithTheFiguresFaceAndLeavesItsTagAlone()
    {
        _machine.HiScoreText!.Text = "<sprite name={0}> best";
        _machine.HiScoreStringFormat = string.Empty;

        _machine.Reset();

        // The placeholder takes the selected mib's neutral face and the wording turns to capitals,
        // but the tag must keep its case: upper-casing the whole string would alter the sprite's
        // name.
        Assert.Equal($"<sprite name={LevelTestWorld.SelectedMib}_Neutral> BEST", _machine.HiScoreText.Text);
        Assert.Equal(0.0, _machine.TapeCountManagerUI!.CurrentCount);
    }

    [Fact]
    public void TheBaseScoreShowsInTheMiddleThenShrinksToItsSideAndASkipPutsBothAtTheirEnds()
    {
        _machine.PrepAnimation(1000, 500);
        _machine.StartRoutine(_machine.ShowBaseScore());
        _world.Host.StepSeconds(0.5f);
        var during = _machine.BaseScoreTransform!.AnchoredPosition;
        _world.Host.StepSeconds(1.2f);

        Assert.Equal(Vector2.Zero, during);
        // The base score ends at the offset with X negated and the bonus score at the offset
        // itself, so the two stand as mirror images at the same height.
        Assert.Equal(new Vector2(-_machine.ScoreFinalAnchorOffset.X, _machine.ScoreFinalAnchorOffset.Y), _machine.BaseScoreTransform.AnchoredPosition);
        Assert.Equal(_machine.ScoreFinalScale, _machine.BaseScoreTransform.Transform.LocalScale.X);

        _machine.SkipBonusScoreAnimation();
        Assert.True(_machine.BonusScoreTransform!.GameObject.ActiveSelf);
        Assert.Equal(_machine.ScoreFinalAnchorOffset, _machine.BonusScoreTransform.AnchoredPosition);
    }

    [Fact]
    public void TheBonusWaitsForTheBestScoresFlourishOnceBeforeItAppears()
    {
        _world.Player.Tracker.PlayerData!.CollectionBonus = 0.25f;
        // A score of 1250 against 500 is a new best, so the wait includes the flourish. The
        // expected time is the sum of the machine's own four durations, checked 0.2 seconds before
        // and after.
        _machine.PrepAnimation(1250, 500);
        var show = _machine.StartRoutine(_machine.ShowBonusScore());
        var expected = _machine.HiScoreDuration + _machine.PreBonusScoreAnimationDelay + _machine.BonusScoreVisibleDuration + _machine.ScoreContainerMoveDuration;

        _world.Host.StepSeconds(expected - 0.2f);
        var runningBeforeTheEnd = show.IsRunning;
        _world.Host.StepSeconds(0.4f);

        Assert.True(runningBeforeTheEnd);
        Assert.False(show.IsRunning);
        // The preparation set this share to 1; finding it at 0 shows the wait has used it up, so
        // the flourish is not waited for a second time.
        Assert.Equal(0f, _machine.FinalHiScoreInterp);
        Assert.Equal("25%", _machine.BonusScorePercentageLabel!.Text);
    }

    /// <summary>
    /// The animator's state info can only be asked whether it matches a name, so each state of the
    /// layer is tried in turn. First throws if none matches, which fails the test.
    /// </summary>
    private string StateOf(string layer)
    {
        var animator = _machine.BaseAnimator!;
        var index = animator.GetLayerIndex(layer);
        return animator.Controller!.Layers[index].States.First(s => animator.GetCurrentAnimatorStateInfo(index).IsName(s.Name)).Name;
    }
}
