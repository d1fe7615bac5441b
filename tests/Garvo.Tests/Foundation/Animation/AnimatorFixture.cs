/*
 * Builds a small animator on a scene host and counts what its \"Idle\" messengers report. The
 * controller is completed before it is assigned to the animator, and the listeners are added after
 * that, since End and Enter look the messengers up through the animator. Tests step Scene.Host and
 * then read Finished and Entered.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Foundation.Animation;

namespace Garvo.Tests.Foundation.Animation;

/// <summary>An animator with a looping "Idle" (1 s), a one-shot "Pop" (1 s), an overlay layer and a few parameters, on a headless host.</summary>
public sealed class AnimatorFixture
{
    /// <summary>
    /// The flag is passed on to the end messenger, which then also reports when \"Idle\" is left
    /// before its loop is complete.
    /// </summary>
    public AnimatorFixture(bool triggerIfLeftState = true)
    {
        var controller = new AnimatorController("Probe").AddBool("Open").AddInt("Count").AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        idle.AddBehaviour<AnimationEndMessenger>(m =>
        {
            m.Name = "Idle";
            m.TriggerIfLeftState = triggerIfLeftState;
        });
        idle.AddBehaviour<AnimationEnterMessenger>(m => m.Name = "Idle");
        layer.AddState("Pop", new AnimationClip("pop", 1f));
        // \"Idle\" is the default, so it is entered without a Play call.
        layer.DefaultState = idle;
        var overlay = controller.AddLayer("Overlay");
        overlay.DefaultState = overlay.AddState("Still");
        Animator = Scene.HostObject.AddComponent<Animator>();
        Animator.Controller = controller;
        End.OnStateFinished.AddListener(() => Finished++);
        Enter.OnStateEntered.AddListener(() => Entered++);
    }

    public SceneFixture Scene { get; } = new();

    public Animator Animator { get; }

    public AnimationEndMessenger End => Animator.GetBehaviour<AnimationEndMessenger>()!;

    public AnimationEnterMessenger Enter => Animator.GetBehaviour<AnimationEnterMessenger>()!;

    public int Finished { get; private set; }

    public int Entered { get; private set; }
}
