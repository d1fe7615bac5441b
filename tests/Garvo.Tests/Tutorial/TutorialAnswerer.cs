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

    public List<(int X, int Y, SwapDirection Direction)> Swaps { get; } = [];

    public List<Type> PlayedSteps { get; } = [];

    /// <summary>Plays a requested super to its end, where the level's super needs the test's hand.</summary>
    public Action? PlaySuper { get; init; }

    /// <summary>Answers the step now playing, if it waits for the player, once per play.</summary>
    public void Answer()
    {
        var world = host.World;
        var playing = world.FindObjectsOfType<FtueStep>(true).FirstOrDefault(s => s.GameObject.ActiveInHierarchy);
        if (playing is null) return;
        if (playing != _seen) PlayedSteps.Add(playing.GetType());
        _seen = playing;
        if (playing == _answered) return;
        _answered = playing;
        switch (playing)
        {
            case FtueWaitForScreenClickStep or FtueWaitForTapStep:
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
