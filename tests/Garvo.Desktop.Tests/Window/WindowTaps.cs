using System.Numerics;
using System.Runtime.CompilerServices;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;

namespace Garvo.Desktop.Tests.Window;

/// <summary>
/// A world run in the test window, driven as a player would drive it. The window's clock is real time, so an
/// animation takes a fixed time but a varying number of frames: waits are for conditions, never for frame counts,
/// and a tap is made only once its target is the top-most thing under the pointer (no fading scrim or tutorial
/// overlay above it) and interactable.
/// </summary>
public sealed class WindowTaps(WindowFixture window, World world, ScriptedInput input)
{
    /// <summary>Real time a wait may take before it fails; generous, as a loaded machine draws few frames a second.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(30);

    /// <summary>Real time for the game's services to start (sign-in, start-up loading, the first screen), which a loaded machine stretches most.</summary>
    public static readonly TimeSpan StartUpDeadline = TimeSpan.FromSeconds(120);

    /// <summary>Game time a tap is given to take effect before <see cref="TapUntil"/> taps again.</summary>
    private const float RetapSeconds = 1f;

    public World World => world;
    public ScriptedInput Input => input;

    /// <summary>Real time a wait given no deadline of its own may take; <see cref="Deadline"/> unless a longer run sets its own.</summary>
    public TimeSpan WaitDeadline { get; init; } = Deadline;

    /// <summary>Where the run stands, added to a failed wait's message.</summary>
    public Func<string>? Describe { get; init; }

    /// <summary>The one button of that name.</summary>
    public Button ButtonNamed(string name) => world.FindObjectsOfType<Button>().Single(b => b.Name == name);

    public PixelImage RunFrames(int frames) => window.Run(session => session.RunFrames(world, frames, input));

    /// <summary>Draws a hand-made frame, the world not run, and returns its pixels.</summary>
    public PixelImage Draw(Engine.Graphics.DrawList frame) => window.Run(session => session.Draw(frame));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="deadline"/> (default <see cref="WaitDeadline"/>) of real time.</summary>
    public void RunUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "", TimeSpan? deadline = null) =>
        RunUntil(condition, () => what, deadline);

    private void RunUntil(Func<bool> condition, Func<string> what, TimeSpan? deadline)
    {
        var limit = deadline ?? WaitDeadline;
        if (window.Run(session => session.RunUntil(world, input, condition, limit))) return;
        var saved = Save(window.Run(session => session.LastFrame()), "timed-out.png");
        Assert.Fail($"Not reached within {limit.TotalSeconds:0} s: {what()}.{Context()}{saved}");
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds and returns the pixels of the frame it held after: a picture of the state reached.</summary>
    public PixelImage FrameWhen(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "", TimeSpan? deadline = null)
    {
        if (condition()) return RunFrames(1);
        RunUntil(condition, what, deadline);
        return window.Run(session => session.LastFrame());
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time (the world's unscaled clock), however many frames that takes.</summary>
    public PixelImage RunSeconds(float seconds)
    {
        var until = world.Time.UnscaledTime + seconds;
        RunUntil(() => world.Time.UnscaledTime >= until, $"{seconds} s of game time");
        return RunFrames(1);
    }

    /// <summary>Taps the middle of <paramref name="target"/> once it is reachable, and runs the press's and the release's frames.</summary>
    public void Tap(Component target, [CallerArgumentExpression(nameof(target))] string what = "")
    {
        RunUntil(() => input.IsIdle && IsReachable(world, target), () => $"{what} reachable ({Blocker(world, target)})", null);
        input.Tap(PointOf(target));
        RunFrames(2);
    }

    /// <summary>
    /// Taps <paramref name="target"/> until <paramref name="condition"/> holds: again only when the target is reachable
    /// again and a tap has had a game second to take effect, as a player taps again when nothing happened.
    /// </summary>
    public void TapUntil(Component target, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "", TimeSpan? deadline = null) =>
        TapUntil(() => IsReachable(world, target), () => PointOf(target), condition, () => $"{what} after tapping {target.Name} ({Blocker(world, target)})", deadline);

    /// <summary>Taps <paramref name="point"/> (screen pixels, y up) while <paramref name="waiting"/> holds, a game second apart, until <paramref name="condition"/> holds.</summary>
    public void TapAwayUntil(Vector2 point, Func<bool> waiting, Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "", TimeSpan? deadline = null) =>
        TapUntil(waiting, () => point, condition, () => what, deadline);

    private void TapUntil(Func<bool> mayTap, Func<Vector2> point, Func<bool> condition, Func<string> what, TimeSpan? deadline)
    {
        var lastTap = float.NegativeInfinity;
        RunUntil(() =>
        {
            if (condition()) return true;
            if (input.IsIdle && world.Time.UnscaledTime - lastTap >= RetapSeconds && mayTap())
            {
                input.Tap(point());
                lastTap = world.Time.UnscaledTime;
            }
            return false;
        }, what, deadline);
    }

    /// <summary>Whether a popup on the shell's popup animation has finished opening: a picture of it shows it whole.</summary>
    public static bool HasOpened(GenericPopupUi popup) => popup.Animator is null || InState(popup.Animator, "Shown");

    /// <summary>Whether <paramref name="animator"/>'s base layer plays <paramref name="state"/>, no transition under way.</summary>
    public static bool InState(Animator animator, string state) => !animator.IsInTransition(0) && animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    /// <summary>The middle of a UI element in screen pixels (y up), where the pointer is put to tap it.</summary>
    public static Vector2 PointOf(Component target) =>
        (target.GetComponent<RectTransform>() ?? throw new ArgumentException($"{target.Name} is not a UI element.", nameof(target))).WorldRect.Center;

    /// <summary>
    /// Whether a tap on the middle of <paramref name="target"/> reaches it: the event system's top-most hit there is the
    /// target or inside it, under interactable groups, and the target (when a selectable) is interactable.
    /// </summary>
    public static bool IsReachable(World world, Component target)
    {
        if (target.IsDestroyed || !target.GameObject.ActiveInHierarchy) return false;
        if (target is Selectable selectable && !selectable.IsInteractable()) return false;
        return TopHit(world, PointOf(target)) is { } hit && IsWithin(hit.GameObject, target.GameObject)
            && CanvasGroup.Resolve(hit.GameObject.Transform).Interactable;
    }

    private static RaycastResult? TopHit(World world, Vector2 point) =>
        EventSystem.Current(world)?.RaycastAll(point) is { Count: > 0 } hits ? hits[0] : null;

    private static bool IsWithin(GameObject hit, GameObject target)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject == target) return true;
        return false;
    }

    /// <summary>What stands in a tap's way, for a failure's message.</summary>
    private static string Blocker(World world, Component target)
    {
        if (target.IsDestroyed) return "destroyed";
        if (!target.GameObject.ActiveInHierarchy) return "inactive";
        if (target is Selectable selectable && !selectable.IsInteractable()) return "not interactable";
        return TopHit(world, PointOf(target)) is { } hit ? $"top-most there: {hit.GameObject.Name}" : "nothing hit there";
    }

    private string Context() => Describe is null ? "" : $" State: {Describe()}.";

    /// <summary>Writes a frame to GARVO_SAVE_FRAMES when set; says where, for a failure's message.</summary>
    public static string Save(PixelImage image, string name)
    {
        if (Environment.GetEnvironmentVariable("GARVO_SAVE_FRAMES") is not { Length: > 0 } folder) return "";
        var path = Path.Combine(folder, name);
        image.ExportPng(path);
        return $" Frame: {path}.";
    }
}
