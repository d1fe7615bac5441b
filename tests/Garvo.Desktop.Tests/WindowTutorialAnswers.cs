using System.Numerics;
using Garvo.App.Popups;
using Garvo.Board.Model;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level;
using Garvo.Level.Hud;
using Garvo.Tutorial;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Waits;

namespace Garvo.Desktop.Tests;

/// <summary>
/// Answers in the window what the tutorials wait for, as a player would: a tap anywhere, the button a tutorial points at,
/// the lesson's swap its finger shows, the super, and a popup the tutorial waits to see closed. Each answer is given
/// again only after a while of game time, so one made too early (pieces still moving, a popup still opening) is made again,
/// and one a slow machine has not yet played out is not.
/// </summary>
internal sealed class WindowTutorialAnswers(World world, ScriptedInput input)
{
    private const float AnswerAgainAfter = 2f;
    private static readonly Vector2[] AnywherePoints = [new(270f, 930f), new(270f, 480f), new(20f, 20f)];

    /// <summary>Where else a tap anywhere may go when buttons cover those points.</summary>
    private static readonly Vector2[] Grid =
        [.. Enumerable.Range(0, 16).SelectMany(row => Enumerable.Range(0, 9).Select(column => new Vector2(30f + column * 60f, 30f + row * 60f)))];
    private const float SwipeAgainAfter = 0.5f;
    private readonly Dictionary<object, float> _answeredAt = [];
    private float _lastSwipe = float.NegativeInfinity;

    /// <summary>Each step waited for, in order: what a stalled run reports.</summary>
    public List<string> Played { get; } = [];

    /// <summary>Answers the steps waiting now; nothing while earlier input still plays back.</summary>
    public void Answer()
    {
        if (!input.IsIdle) return;
        foreach (var step in world.FindObjectsOfType<FtueStep>(true).Where(s => s.GameObject.ActiveInHierarchy).ToList())
        {
            var name = step.GameObject.Transform.Parent?.GameObject.Name + "." + step.GetType().Name;
            if (Played.LastOrDefault() != name) Played.Add(name);
            switch (step)
            {
                case FtueWaitForScreenClickStep or FtueWaitForTapStep or FtuePibbsGarvoTooltipStep or FtueNibTooltipStep when Due(step):
                case FtueWaitForEventStep when step.GetComponent<FtueNibTooltipAdditiveStep>() is not null && Due(step):
                    TapAnywhere();
                    break;
                case FtueWaitForButtonClickStep { ButtonParent: { } parent } when ButtonOf(parent) is { } button && WindowTaps.IsReachable(world, button)
                                                                                  && Due(step):
                    input.Tap(WindowTaps.PointOf(button));
                    break;
                case FtueWaitForSwapStart when LessonFinger() is { } finger && world.FindObjectOfType<Match3Controller>() is { } level && Due(step):
                    Swipe(level, finger);
                    break;
                case FtueWaitForSuperMeterActivation when world.FindObjectOfType<GameplayHUDMibDisplay>() is { } figure
                                                           && WindowTaps.IsReachable(world, figure) && Due(step):
                    input.Tap(WindowTaps.PointOf(figure));
                    break;
                case FtueWaitForPopupsStep when PopupManager.Instance?.CurrentPopup is { CloseButton: { } close } && WindowTaps.IsReachable(world, close) && Due(step):
                    input.Tap(WindowTaps.PointOf(close));
                    break;
            }
        }
    }

    public bool Waiting<T>() where T : FtueStep => world.FindObjectsOfType<T>(true).Any(s => s.GameObject.ActiveInHierarchy);

    public static Button? ButtonOf(Transform parent) =>
        parent.GameObject.GetComponentsInChildren<Button>().FirstOrDefault() ?? parent.GameObject.GetComponentInParent<Button>();

    /// <summary>The finger of the lesson swap the tutorial waits for, if it waits for one.</summary>
    public FtueShowFingerPointerAtBoardPosition? LessonFinger() => LessonSequence() is var (sequence, wait)
        ? sequence.Steps.TakeWhile(s => s != wait).OfType<FtueShowFingerPointerAtBoardPosition>().LastOrDefault()
        : null;

    /// <summary>The tutorial waiting for a lesson swap and its step.</summary>
    public (FtueSequence Sequence, FtueStep Wait)? LessonSequence() =>
        world.FindObjectsOfType<FtueWaitForSwapStart>(true).FirstOrDefault(s => s.GameObject.ActiveInHierarchy) is { } wait
        && wait.GameObject.Transform.Parent?.GameObject.GetComponent<FtueSequence>() is { } sequence
            ? (sequence, wait)
            : null;

    /// <summary>The world's unscaled clock: a loaded machine's slow frames stretch it, as they stretch what an answer sets off.</summary>
    private float Now => world.Time.UnscaledTime;

    /// <summary>True when <paramref name="thing"/> was not answered within the last while, and counts this as its answer.</summary>
    public bool Due(object thing)
    {
        if (_answeredAt.TryGetValue(thing, out var at) && Now - at < AnswerAgainAfter) return false;
        _answeredAt[thing] = Now;
        return true;
    }

    /// <summary>
    /// A tap where no button is the top-most thing, for a tutorial that waits for any tap; a screen-wide button (a box's
    /// opening taken as a whole) counts as the screen.
    /// </summary>
    private void TapAnywhere()
    {
        var events = EventSystem.Current(world);
        foreach (var point in AnywherePoints.Concat(Grid))
        {
            if (events?.RaycastAll(point) is [{ GameObject: { } top }, ..] && top.GetComponentInParent<Selectable>() is { } button && !IsScreenWide(button)) continue;
            input.Tap(point);
            return;
        }
    }

    private static bool IsScreenWide(Selectable button) =>
        button.GetComponent<Engine.Ui.RectTransform>()?.WorldRect is { } rect && rect.Width * rect.Height >= WindowFixture.Width * WindowFixture.Height / 2f;

    private void Swipe(Match3Controller level, FtueShowFingerPointerAtBoardPosition finger)
    {
        var (dx, dy) = (SwapDirection)finger.DirectionParam switch
        {
            SwapDirection.Up => (0f, 1f),
            SwapDirection.Right => (1f, 0f),
            SwapDirection.Down => (0f, -1f),
            _ => (-1f, 0f),
        };
        Swipe(level, finger.BoardPosition, new Vector2(dx, dy));
    }

    /// <summary>Swipes the piece at <paramref name="cell"/> one cell along <paramref name="direction"/>, through the screen.</summary>
    public void Swipe(Match3Controller level, Vector2 cell, Vector2 direction) =>
        input.Drag(Screen(level, cell), Screen(level, cell + direction));

    /// <summary>
    /// Swipes the lowest match the board offers (the best of that row), once it is settled and takes input, as a player
    /// bringing what falls down to the bottom row does.
    /// </summary>
    public void SwipeAMatch()
    {
        if (!input.IsIdle || world.FindObjectOfType<Match3Controller>() is not { IsClockRunning: true, GarvoGameBoard: { IsSettled: true, IsInputEnabled: true } board } level
            || Now - _lastSwipe < SwipeAgainAfter || board.MatchController?.GetPotentialMatches(board.BlockGrid) is not { Count: > 0 } moves) return;
        _lastSwipe = Now;
        var best = moves.OrderBy(m => m.SwapPosition.Y).ThenBy(m => m.Priority).First();
        Swipe(level, best.SwapPosition, best.SwapDirection);
    }

    private static Vector2 Screen(Match3Controller level, Vector2 cell)
    {
        var screen = level.GameplayCameraComponent!.WorldToScreenPoint(level.GarvoGameBoard!.BoardPositionToWorldPosition(cell));
        return new Vector2(screen.X, screen.Y);
    }
}
