/*
 * Plays the guided levels through the host's frames, with a TutorialAnswerer doing the player's
 * taps and swaps. The tutorials marked completed before LoadLevel decide which guided level opens;
 * with none marked, it is the first. PlayUntil gives an answer at each poll until a condition
 * holds, while tests that examine a lesson stop answering as soon as its step is active and answer
 * again to move on. The results are read from the board, the clock, the overlay and the tracker,
 * and the fake super stands in for a played one.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Supers;
using Garvo.Tests.Level.Flow;
using Garvo.Tests.Level;
using Garvo.Tutorial.Gameplay;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Scrim;
using Garvo.Tutorial.Steps.Waits;
using Garvo.Tutorial;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tests.Tutorial;

/// <summary>The guided levels played headless on their tutorial boards.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class GuidedLevelTests : IDisposable
{
    private readonly FakeSuper _super = new();
    private readonly LevelTestWorld _world;

    public GuidedLevelTests()
    {
        // Set before the level world is created and removed in Dispose, because the locator is
        // shared by the whole process.
        ServiceLocator.Set<IMibSuperSpawner>(new FakeSuperSpawner(_super));
        // Rounds long enough that the lessons in play come on their clock, 10 s before the end.
        _world = new LevelTestWorld(tutorialsDone: false, tune: () => GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = 14f);
        FtueSequence.ResetForTests();
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMibSuperSpawner>();
        _world.Dispose();
    }

    /// <summary>
    /// The fake super starts and finishes within one call, so a lesson that asks for a super is
    /// over without any frames spent on it.
    /// </summary>
    private TutorialAnswerer Answerer() => new(_world.Host) { PlaySuper = () => { _super.Start(); _super.Finish(); } };

    /// <summary>The errors of the tutorial's own parts (the fixture's level logs a few of its own).</summary>
    private IEnumerable<string> TutorialErrors => _world.Log.Errors.Where(e => e.Contains("Ftue", StringComparison.Ordinal) || e.Contains("Tooltip", StringComparison.Ordinal));

    /// <summary>
    /// The answer comes before the condition is read, so the condition sees what the answer has
    /// just done. The seconds bound how long a stuck tutorial can keep the test stepping.
    /// </summary>
    private void PlayUntil(TutorialAnswerer answerer, Func<bool> condition, float seconds = 60f) =>
        _world.StepUntil(() =>
        {
            answerer.Answer();
            return condition();
        }, seconds);

    /// <summary>
    /// The completed list leads to the tutorial in the next column, and the last three values are
    /// the first swap the answerer is expected to make, as cell x, cell y and direction.
    /// </summary>
    [Theory]
    [InlineData(new string[0], FtueId.FirstGameplay, 5, 3, SwapDirection.Left)]
    [InlineData(new[] { "FirstGameplay" }, FtueId.SecondGameplay, 3, 5, SwapDirection.Down)]
    [InlineData(new[] { "FirstGameplay", "SecondGameplay" }, FtueId.ThirdGameplay, 1, 0, SwapDirection.Right)]
    public void AGuidedLevelTakesOverItsOpeningLetsOnlyTheLessonSwapThroughAndEndsItsLessons(string[] done, FtueId tutorial,
        int x, int y, SwapDirection direction)
    {
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(done);
        var level = _world.LoadLevel();
        var answerer = Answerer();
        var started = false;
        level.GameplayStarted += () => started = true;

        PlayUntil(answerer, () => answerer.Swaps.Count > 0);
        // Copied as soon as the first lesson swap is made, because started turns true later in the
        // same run. The two assertions together place the start of play after that swap.
        var startedBeforeLesson = started;
        var sequence = level.FtueStarter!.Ftues.Single(f => f.FtueId == tutorial);
        // The third level's tutorial completes after its results' collectibles lesson (played end to end in the desktop tests).
        var waitsForResults = () => tutorial == FtueId.ThirdGameplay && sequence.Steps[^1].GameObject.ActiveSelf;
        PlayUntil(answerer, () => _world.Player.Tracker.PlayerFtueTracker.IsFtueCompleted(tutorial) || waitsForResults());

        Assert.False(startedBeforeLesson);
        Assert.True(started);
        Assert.Equal((x, y, direction), answerer.Swaps[0]);
        // The third tutorial stops at its last step, which waits for the results, so it must still
        // be active here; the other two have completed and must have left none active.
        Assert.Equal(tutorial == FtueId.ThirdGameplay, FtueSequence.FtueActive);
        Assert.Empty(TutorialErrors);
    }

    [Theory]
    [InlineData(new string[0], FtueId.FirstGameplay)]
    [InlineData(new[] { "FirstGameplay" }, FtueId.SecondGameplay)]
    [InlineData(new[] { "FirstGameplay", "SecondGameplay" }, FtueId.ThirdGameplay)]
    public void EachLessonSwapShowsItsFingerOnTheSwapAndItsBubbleClearOfItsPieces(string[] done, FtueId tutorial)
    {
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(done);
        var level = _world.LoadLevel();
        var answerer = Answerer();
        var steps = level.FtueStarter!.Ftues.Single(f => f.FtueId == tutorial).Steps.ToList();
        var overlay = _world.World.FindObjectOfType<GameplayFtueUi>()!;
        foreach (var wait in steps.OfType<FtueWaitForSwapStart>())
        {
            _world.StepUntil(() =>
            {
                // Once the wait is active no answer is given, since the answerer would make the
                // swap and take the finger and bubble away before they are checked.
                if (!wait.GameObject.ActiveSelf) answerer.Answer();
                return wait.GameObject.ActiveSelf;
            }, 30f);
            // The bubble's opening transition ends first.
            _world.Host.StepSeconds(1f);
            // The steps before this wait include those of earlier lessons, so Last picks the
            // nearest finger and the nearest highlight, which are the ones that belong to this
            // swap.
            var before = steps.Take(steps.IndexOf(wait)).ToList();
            var finger = before.OfType<FtueShowFingerPointerAtBoardPosition>().Last();
            var cells = before.OfType<FtueHighlightMibsOnBoardStep>().Last().MibsToHighlight!.Positions;
            // Single throws when no bubble or more than one is active, so this line also demands
            // that exactly one is showing.
            var bubble = _world.World.FindObjectsOfType<GarvoNibTooltip>().Single(b => b.GameObject.ActiveInHierarchy).GetComponent<RectTransform>()!.WorldRect;
            var fingerPoint = overlay.FingerPointer!.Transform.Position;

            Assert.True(overlay.FingerPointer.GameObject.ActiveInHierarchy);
            Assert.True(CellRect(level, (int)finger.BoardPosition.X, (int)finger.BoardPosition.Y).Contains(new Vector2(fingerPoint.X, fingerPoint.Y)),
                $"The finger at {fingerPoint} is not on the cell {finger.BoardPosition}.");
            Assert.All(cells, c => Assert.False(CellRect(level, c.x, c.y).Overlaps(bubble), $"The bubble {bubble} covers the cell ({c.x}, {c.y})."));
            // Makes the lesson's swap now that the checks are done, so that the tutorial can reach
            // the next wait in the loop.
            answerer.Answer();
        }
    }

    /// <summary>A board cell's square on the screen, in the UI's units (origin bottom left).</summary>
    private static Engine.Maths.Rect CellRect(Match3Controller level, int x, int y)
    {
        var board = level.GameBoard!;
        var camera = level.GameplayCamera!;
        var centre = camera.WorldToScreenPoint(board.BoardPositionToWorldPosition(x, y));
        var next = camera.WorldToScreenPoint(board.BoardPositionToWorldPosition(x + 1, y));
        // Half the distance between neighbouring centres is half a cell. Centres at x 100 and 160
        // give 30, so the square runs from 70 to 130; the same half serves for its height.
        var half = MathF.Abs(next.X - centre.X) / 2f;
        return new Engine.Maths.Rect(centre.X - half, centre.Y - half, 2f * half, 2f * half);
    }

    [Fact]
    public void TheClockLessonHoldsTheClockWithTheBoardsInputAndLetsBothGoTogether()
    {
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstGameplay", "SecondGameplay"]);
        // Ready-go takes its own seconds, as in the window, so a lesson timed from the opening would land inside it.
        _world.Views.PlayViews = true;
        var level = _world.LoadLevel();
        var answerer = Answerer();
        var steps = level.FtueStarter!.Ftues.Single(f => f.FtueId == FtueId.ThirdGameplay).Steps;
        var lift = steps.OfType<FtueBringTimerOverScrim>().Single();
        // The search begins at the step that lifts the timer, so tap waits of earlier lessons are
        // left out and the first one after it is the clock lesson's.
        var lesson = steps.Skip(steps.ToList().IndexOf(lift)).OfType<FtueWaitForScreenClickStep>().First();
        // Answered up to the lesson, which is left waiting for its tap.
        _world.StepUntil(() =>
        {
            if (!lesson.GameObject.ActiveSelf) answerer.Answer();
            return lesson.GameObject.ActiveSelf;
        }, 60f);
        var held = level.TimeController.TimeLeft;

        // Four seconds pass without an answer. TimeLeft is then compared for exact equality, so a
        // clock that only slowed down would fail as well.
        _world.Host.StepSeconds(4f);
        var heldAfter = level.TimeController.TimeLeft;
        var inputDuringLesson = level.GameBoard!.IsInputEnabled;
        answerer.Answer();
        // The single tap above must be enough: nothing more is answered here, and the lesson has 2
        // s to close before the clock and the input are checked.
        _world.StepUntil(() => !lesson.GameObject.ActiveSelf, 2f);

        Assert.Equal(held, heldAfter);
        Assert.False(inputDuringLesson);
        Assert.True(level.TimeController.IsTimerActive);
        Assert.True(level.GameBoard.IsInputEnabled);
    }

    /// <summary>
    /// On a loaded machine's slow frames a swipe's press is read together with its move, or its move together with its release;
    /// in play every such swipe of a move the quiet board offers is taken, whenever it comes.
    /// </summary>
    [Fact]
    public void InPlayTheSecondGuidedLevelTakesEverySwipeThatSlowFramesReadInTwo()
    {
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstGameplay"]);
        var level = _world.LoadLevel();
        var answerer = Answerer();
        var started = false;
        level.GameplayStarted += () => started = true;
        PlayUntil(answerer, () => started);
        // Slowed to 0.125 s a frame only once play has started, so the opening lessons still run
        // at the usual frame time.
        _world.Host.FrameTime = 1f / 8f;
        var attempts = 0;
        // Subscribed after the opening, so the lesson's own swap is not counted and a change in
        // attempts can be put down to a swipe made below.
        level.SwapAttempted += (_, _) => attempts++;
        // The fixed seed repeats the same choices of moment and move on each run.
        var random = new Random(7);
        var (swipes, refused) = (0, new List<string>());

        PlayUntil(answerer, () =>
        {
            // A swipe is tried on about a third of the polls, and only while the clock runs and
            // the board is settled, takes input and offers a move. Under those conditions there is
            // no good reason to turn it down, so an untaken swipe counts as refused.
            if (random.Next(3) == 0 && level.IsClockRunning && level.GameBoard is { IsSettled: true, IsInputEnabled: true } board
                && board.MatchController!.GetPotentialMatches(board.BlockGrid) is { Count: > 0 } moves)
            {
                var move = moves[random.Next(moves.Count)];
                var before = attempts;
                // Swipes 0, 2 and 4 have the press read with the move and swipes 1 and 3 do not,
                // so both ways of splitting a swipe take turns.
                LevelSwipe.SwipeAcrossOneFrame(_world.Host, level, move.SwapPosition, move.SwapDirection, pressReadWithMove: swipes % 2 == 0);
                swipes++;
                // SwapAttempted did not fire during the swipe, so the move is noted with the time
                // left to help find the moment it was lost.
                if (attempts == before) refused.Add($"{move.SwapPosition} {move.SwapDirection} at {level.TimeController.TimeLeft:0.0} s");
            }

            return level.TimeController.TimeLeft <= 0f;
        });

        // An empty list of refusals means little if hardly anything was tried; five swipes make
        // sure that both kinds were used, three of one and two of the other.
        Assert.True(swipes >= 5, $"Only {swipes} swipes were made.");
        Assert.Empty(refused);
    }

    [Fact]
    public void TheCraneDropsTheFigureIntoTheHudBeforeTheMascotSpeaks()
    {
        var level = _world.LoadLevel();
        var answerer = Answerer();

        // Stops as soon as the answerer has played a tap wait, which stands for the mascot's first
        // speech, so the assertions see the figure as it is at that moment and not at the end of
        // the opening.
        PlayUntil(answerer, () => answerer.PlayedSteps.Contains(typeof(Garvo.Tutorial.Steps.Waits.FtueWaitForScreenClickStep)), 10f);

        // Being a child of the spawn transform shows that the figure has been handed over by the
        // crane, and being active in the hierarchy that it can be seen there.
        Assert.Equal(level.MibSpawnTransform, level.PlayerMib!.Transform.Parent);
        Assert.True(level.PlayerMib.ActiveInHierarchy);
        Assert.True(_world.World.FindObjectOfType<GameplayFtueUi>()!.IsScrimShowing);
    }
}
