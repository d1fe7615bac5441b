using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Level;
using Garvo.Tutorial;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Waits;

namespace Garvo.Tests.Tutorial;

/// <summary>Plays a tutorial as a player would: taps where it waits for a tap, makes the swap its finger shows, taps the super.</summary>
public sealed class TutorialAnswerer(HeadlessHost host)
{
    private FtueStep? _answered;
    private FtueStep? _seen;
    private int _framesSinceAnswer;

    public List<(int X, int Y, SwapDirection Direction)> Swaps { get; } = [];

    public List<Type> PlayedSteps { get; } = [];

    /// <summary>Plays a requested super to its end, where the level's super needs the test's hand.</summary>
    public Action? PlaySuper { get; init; }

    /// <summary>Answers the step now playing, if it waits for the player, once per play.</summary>
    public void Answer()
    {
        var world = host.World;
        // A bare wait for another screen's signal (the guided level's wait for its results) yields to a step a player answers.
        var steps = world.FindObjectsOfType<FtueStep>(true).Where(s => s.GameObject.ActiveInHierarchy).ToList();
        var playing = steps.FirstOrDefault(s => s is not FtueWaitForEventStep || s.GetComponent<FtueAdditive>() is not null) ?? steps.FirstOrDefault();
        if (playing is null) return;
        if (playing != _seen) PlayedSteps.Add(playing.GetType());
        _seen = playing;
        // A swipe made while the pieces still moved is not taken: it is made again a little later.
        if (playing == _answered && (playing is not FtueWaitForSwapStart || ++_framesSinceAnswer < 30)) return;
        _answered = playing;
        _framesSinceAnswer = 0;
        switch (playing)
        {
            case FtueWaitForScreenClickStep or FtueWaitForTapStep or FtuePibbsGarvoTooltipStep:
            case FtueWaitForEventStep when playing.GetComponent<FtueNibTooltipAdditiveStep>() is not null:
                host.StepSeconds(0.6f);
                host.Click(new Vector2(4f, 4f));
                break;
            case FtueWaitForSwapStart when LastFinger(playing) is { } finger && world.FindObjectOfType<Match3Controller>() is { } level:
                var (x, y, direction) = ((int)finger.BoardPosition.X, (int)finger.BoardPosition.Y, (SwapDirection)finger.DirectionParam);
                Swaps.Add((x, y, direction));
                LevelSwipe.Swipe(host, level, x, y, direction);
                break;
            case FtueWaitForSuperMeterActivation:
                world.FindObjectOfType<Match3Controller>()?.RequestSuperIfAvailable();
                break;
            case FtueWaitForSuperFinish:
                PlaySuper?.Invoke();
                break;
            default:
                _answered = null;
                break;
        }
    }

    private static FtueShowFingerPointerAtBoardPosition? LastFinger(FtueStep step) =>
        step.GameObject.Transform.Parent?.GameObject.GetComponent<FtueSequence>()?.Steps
            .TakeWhile(s => s != step).OfType<FtueShowFingerPointerAtBoardPosition>().LastOrDefault();
}
