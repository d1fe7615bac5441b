/*
 * Lets the ready-go and end views play their real animations and checks the order and timing of
 * what they cause. The constructor switches view playing on before any level is loaded. Tests then
 * step frame by frame, collecting events from handlers or by polling the scene, until the level
 * reaches the awaited point. The bonus test needs no level and calls the end view's two signals
 * directly.
 */
using Garvo.Level;
using Garvo.Level.EndSequence;
using Garvo.Level.ReadyGo;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Level.Views;

/// <summary>The ready-go and end views playing their own animations in a level, and the end view's bonus point.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class LevelViewsTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public LevelViewsTests() => _world.Views.PlayViews = true;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ReadyGoDarkensTheBoardThenReadyThenGoAndPlayStartsAboutASecondAfterGo()
    {
        var level = _world.LoadLevel();
        var events = new List<(string Name, float Time)>();
        var started = false;
        level.GameplayStarted += () => started = true;
        var lastStep = 0;
        var scrimShown = false;
        var time = 0f;
        for (var frame = 0; !started; frame++)
        {
            // The limit of 900 frames turns a start that never comes into a failed test instead of
            // an endless loop.
            Assert.True(frame < 900, "Play did not start.");
            _world.Host.Step();
            time = frame * _world.Host.FrameTime;
            // The flag keeps the scrim to one entry, at the first frame it is visible.
            if (!scrimShown && level.ScrimCanvas!.IsVisibleNow) (scrimShown, events) = (true, [.. events, ("Scrim", time)]);
            // When there is no countdown the last step is kept, so its appearing late or being
            // removed does not count as a change. Only real changes of the number are recorded.
            var step = _world.World.FindObjectOfType<ReadyGoCountdownUi>()?.Animator?.GetInteger(ReadyGoCountdownUi.AnimatorStep) ?? lastStep;
            if (step != lastStep) events.Add(("Step" + step, time));
            lastStep = step;
        }

        events.Add(("Started", time));
        Assert.Equal(["Scrim", "Step1", "Step2", "Started"], events.Select(e => e.Name));
        // Go follows Ready after 1 to 2.05 seconds, and play starts 1 to 1.5 seconds after Go.
        // Times are frame numbers times the frame length, so they are exact only to a frame.
        Assert.InRange(events[2].Time - events[1].Time, 1f, 2.05f);
        Assert.InRange(events[3].Time - events[2].Time, 1f, 1.5f);
        Assert.Null(_world.World.FindObjectOfType<ReadyGoUi>());
    }

    [Fact]
    public void AReadyGoCutShortStillLiftsTheScrim()
    {
        var level = _world.LoadLevel();
        _world.StepUntil(() => _world.World.FindObjectOfType<ReadyGoUi>() is { IsPlaying: true } && level.ScrimCanvas!.IsVisibleNow);

        // Completion is called by hand while the view is still playing and the scrim is up, so the
        // animation never reaches the point where it would end by itself.
        _world.World.FindObjectOfType<ReadyGoUi>()!.OnAnimationComplete();
        _world.StepUntil(() => _world.World.FindObjectOfType<ReadyGoUi>() is null);
        // The view is gone before the scrim has faded, so 90 more frames are given for the alpha
        // to reach 0.
        for (var frame = 0; frame < 90; frame++) _world.Host.Step();

        var scrim = level.ScrimCanvas!;
        Assert.False(scrim.IsVisibleNow);
        Assert.Equal(0f, scrim.Graphics[0].GameObject.GetComponent<Garvo.Engine.Ui.CanvasGroup>()!.Alpha, 0.01f);
    }

    [Fact]
    public void TimesUpPlaysItsTextThenTheLevelGoesOnToItsEnd()
    {
        var level = _world.StartLevel();
        var order = new List<string>();
        var view = level.EndSequenceUi!;
        // All four handlers are attached before time runs out, as the list records the order in
        // which they fire.
        view.TimesUpCompleted += () => order.Add("TimesUpCompleted");
        level.EndSequenceStarted += () => order.Add("EndSequenceStarted");
        level.GameplayEnded += () => order.Add("GameplayEnded");
        level.TimeController.TimeRanOut += () => order.Add("TimeRanOut");

        _world.StepUntil(() => order.Contains("GameplayEnded"));

        Assert.Equal(["TimeRanOut", "TimesUpCompleted", "EndSequenceStarted", "GameplayEnded"], order);
        Assert.False(view.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBonusLookStartsAtTheLaterOfTheAnnouncementAndTheAnimationsBonusPoint(bool announcedFirst)
    {
        var view = _world.World.CreateObject("End").AddComponent<EndSequenceUi>();
        view.StartSequence();
        // Both orders use the same two signals. The first alone must not show the bonus look and
        // the second must, whichever it is. The flag is therefore read between the two calls.
        Action first = announcedFirst ? view.GoBonus : view.AnimationEventProceedToBonusOK;
        Action second = announcedFirst ? view.AnimationEventProceedToBonusOK : view.GoBonus;

        first();
        var afterFirst = view.IsBonusShown;
        second();

        Assert.False(afterFirst);
        Assert.True(view.IsBonusShown);
    }
}
