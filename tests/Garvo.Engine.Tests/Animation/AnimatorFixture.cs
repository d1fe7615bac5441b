/*
 * Supplies the shared set-up for the animation tests: a headless world, one object to animate, and
 * a recorder for what happens to it. Clip events call the recorder's methods by name, while state
 * behaviours write straight into whichever list they are given, so handing them the fixture's log
 * puts both kinds of call in one sequence. Tests assign a controller, advance the host in 0.1 s
 * frames and read back the state name, X or the log.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Animation;

/// <summary>Records animation events and state behaviour calls in one shared log.</summary>
public sealed class EventRecorder : Component
{
    public List<string> Log { get; } = new();

    public void Mark(string label) => Log.Add(label);

    public void Ping() => Log.Add("ping");
}

public sealed class LoggingBehaviour : StateMachineBehaviour
{
    public string Label { get; set; } = "";
    /// <summary>
    /// While this is null the callbacks record nothing, so a test must set it when it adds the
    /// behaviour.
    /// </summary>
    public List<string>? Log { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log?.Add($"enter {Label}");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log?.Add($"update {Label}");

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log?.Add($"exit {Label}");
}

/// <summary>A headless world with one animated object and helpers to build controllers.</summary>
public sealed class AnimatorFixture
{
    public AnimatorFixture()
    {
        Object = Host.World.CreateObject("animated");
        Recorder = Object.AddComponent<EventRecorder>();
        Animator = Object.AddComponent<Animator>();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, which needs the world to exist. With
    /// a 0.1 s frame, five steps are half a second at normal time scale.
    /// </summary>
    public HeadlessHost Host { get; } = new() { FrameTime = 0.1f };
    public GameObject Object { get; }
    public EventRecorder Recorder { get; }
    public Animator Animator { get; }
    public List<string> Log => Recorder.Log;

    /// <summary>
    /// The empty path targets the animated object itself, so X reveals which clip is showing, or in
    /// what mix.
    /// </summary>
    public static AnimationClip HoldX(string name, float x, float length = 1f, bool loop = false) =>
        new AnimationClip(name, length, loop).Position("", AnimationCurve.Constant(0f, length, x), null);

    public string Current(int layer = 0) => Animator.GetCurrentAnimatorStateInfo(layer).Name;

    public float X => Object.Transform.LocalPosition.X;
}
