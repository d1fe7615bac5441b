using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Board.Model;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Tutorial;
using Garvo.Tutorial.FirstMib;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Waits;

namespace Garvo.Desktop.Tests;

/// <summary>
/// Plays a new player's start headless as a player would, through the screen: taps away what waits for a tap,
/// presses the buttons the tutorial points at, drags the swap its finger shows, takes the pick, requests the super,
/// and continues past the level's results and a box's opening. Frames run on the fixed clock; the server's answers
/// get wall time.
/// </summary>
internal sealed class TutorialPlayer(HeadlessHost host)
{
    private const int Patience = 40;
    private readonly Dictionary<Component, int> _answeredAt = [];
    private readonly HashSet<FtueStep> _seen = [];
    private readonly DateTime _began = DateTime.UtcNow;
    private int _frame;

    public List<(int X, int Y, SwapDirection Direction)> Swaps { get; } = [];

    /// <summary>Each step as it began, with its tutorial: what a failure reports.</summary>
    public List<string> Played { get; } = [];

    public void PlayUntil(Func<bool> condition, int seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The start did not get there in time. On screen: " + OnScreen() + ". The last steps: " + string.Join(", ", Played.TakeLast(16)));
            host.Step();
            Thread.Sleep(1);
            _frame++;
            foreach (var step in Waiting().ToList())
            {
                if (_seen.Add(step)) Played.Add($"{Name(step)} at {(DateTime.UtcNow - _began).TotalSeconds:0}s");
                Answer(step);
            }

            AnswerScreens();
        }
    }

    /// <summary>What a stalled start shows: the level's clock, the popup and slide on top, each running tutorial's step, the buttons waited for.</summary>
    private string OnScreen()
    {
        var level = host.World.FindObjectOfType<Match3Controller>();
        var running = host.World.FindObjectsOfType<FtueSequence>(true).Where(q => q.IsActive)
            .Select(q => q.FtueId + "." + q.Steps.FirstOrDefault(t => t.GameObject.ActiveSelf)?.GetType().Name);
        var buttons = Waiting().OfType<FtueWaitForButtonClickStep>().Select(s => ButtonOf(s) is { } b ? Describe(b) : "no button");
        return $"level clock {level?.TimeController.TimeLeft.ToString("0.0") ?? "none"}, popup {PopupManager.Instance?.CurrentPopup?.GetType().Name ?? "none"}, "
               + $"slide {SlideManager.Instance?.GetTopSlide()?.GetType().Name ?? "none"}, tutorials [{string.Join(", ", running)}], buttons [{string.Join(", ", buttons)}]";
    }

    private string Describe(Button button) =>
        $"{button.GameObject.Name} interactable {button.IsInteractable()} at {Centre(button)} under {TopHit(button)?.Name ?? "nothing"}";

    private static string Name(FtueStep step) => step.GameObject.Transform.Parent?.GameObject.Name + "." + step.GetType().Name;

    private IEnumerable<FtueStep> Waiting() => host.World.FindObjectsOfType<FtueStep>(true).Where(s => s.GameObject.ActiveInHierarchy);

    /// <summary>Each thing is answered again only after a while, so a press made too early (or a swipe while pieces moved) is made again.</summary>
    private bool Due(Component thing)
    {
        if (_answeredAt.TryGetValue(thing, out var at) && _frame - at < Patience) return false;
        _answeredAt[thing] = _frame;
        return true;
    }

    private void Answer(FtueStep step)
    {
        switch (step)
        {
            case FtueWaitForScreenClickStep or FtueWaitForTapStep or FtuePibbsGarvoTooltipStep or FtueNibTooltipStep when Due(step):
            case FtueWaitForEventStep when step.GetComponent<FtueNibTooltipAdditiveStep>() is not null && Due(step):
                host.Click(new Vector2(4f, 4f));
                break;
            case FtueWaitForButtonClickStep button when ButtonOf(button) is { } target && Due(step):
                Tap(target);
                break;
            case FtueWaitForSwapStart when Due(step) && LastFinger(step) is { } finger && host.World.FindObjectOfType<Match3Controller>() is { } level:
                var swap = ((int)finger.BoardPosition.X, (int)finger.BoardPosition.Y, (SwapDirection)finger.DirectionParam);
                if (!Swaps.Contains(swap)) Swaps.Add(swap);
                Garvo.Tests.Tutorial.LevelSwipe.Swipe(host, level, swap.Item1, swap.Item2, swap.Item3);
                break;
            case FtueWaitForPopupsStep when PopupManager.Instance?.CurrentPopup is { CloseButton: { } close } && Due(step):
                Tap(close);
                break;
            case FtueWaitForSuperMeterActivation when Due(step):
                host.World.FindObjectOfType<Match3Controller>()?.RequestSuperIfAvailable();
                break;
        }
    }

    /// <summary>What a player presses that no tutorial points at: the pick's button, the results' continue, the opening's continue.</summary>
    private void AnswerScreens()
    {
        var world = host.World;
        if (world.FindObjectOfType<FtueDialogueAndPickFirstMib>() is { MibSelectors.Count: > 0, SelectMibButton: { } select } pick
            && select.GetButton() is { Interactable: true } && Due(pick))
        {
            Tap(select);
        }

        if (world.FindObjectOfType<Match3Controller>() is { PostLevelPopup: { IsResultsFinished: true } results } && Due(results)) results.OnContinueClicked();
        if (world.FindObjectOfType<MibStarSequence>() is { ContinueButton: { GameObject.ActiveInHierarchy: true } next } && Due(next)) Tap(next);
    }

    /// <summary>A press at the target's centre, made only while the target (or a part of it) is the top-most thing there.</summary>
    private void Tap(Component target)
    {
        var top = TopHit(target);
        if (top is not null && (top == target.GameObject || top.Transform.IsChildOf(target.Transform))) host.Click(Centre(target));
    }

    private GameObject? TopHit(Component target) => EventSystem.Current(host.World)?.RaycastAll(Centre(target)).FirstOrDefault().GameObject;

    private static Vector2 Centre(Component target) => target.GetComponent<RectTransform>()!.WorldRect.Center;

    private static Button? ButtonOf(FtueWaitForButtonClickStep step) => step.ButtonParent is not { } parent ? null
        : parent.GameObject.GetComponentsInChildren<Button>().FirstOrDefault() ?? parent.GameObject.GetComponentInParent<Button>();

    private static FtueShowFingerPointerAtBoardPosition? LastFinger(FtueStep step) =>
        step.GameObject.Transform.Parent?.GameObject.GetComponent<FtueSequence>()?.Steps
            .TakeWhile(s => s != step).OfType<FtueShowFingerPointerAtBoardPosition>().LastOrDefault();
}
