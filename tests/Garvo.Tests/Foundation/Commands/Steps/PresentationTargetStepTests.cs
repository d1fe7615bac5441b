/*
 * Tests the steps that act on animators, clip players, buttons, canvas groups and widget events.
 * Each test passes its commands through Watch, which adds up their Completed events in
 * _completions, then runs them and checks the count together with the effect on the target or the
 * log. The count accumulates over the commands of a test, so later assertions include earlier
 * completions.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Tests.Foundation.Animation;

namespace Garvo.Tests.Foundation.Commands.Steps;

public class PresentationTargetStepTests
{
    private int _completions;

    /// <summary>
    /// Returns the command with its own type, so a test can subscribe and run it in one expression.
    /// Subscribing has to come first, because many of these steps complete inside Execute.
    /// </summary>
    private T Watch<T>(T command) where T : Command
    {
        command.Completed += _ => _completions++;
        return command;
    }

    [Fact]
    public void Animator_setters_set_their_parameters_and_complete_at_once()
    {
        var fixture = new AnimatorFixture();

        Watch(new SetBoolOnAnimatorCommand(fixture.Animator, "Open", true)).Execute();
        // Skip applies the value as well: Count reads 4 below although Execute was not called.
        Watch(new SetIntegerOnAnimatorCommand(fixture.Animator, "Count", 4)).Skip();
        Watch(new SetTriggerOnAnimatorCommand(fixture.Animator, "Go")).Execute();

        Assert.True(fixture.Animator.GetBool("Open"));
        Assert.Equal(4, fixture.Animator.GetInteger("Count"));
        Assert.Equal(3, _completions);
    }

    /// <summary>
    /// The cases are a missing animator with a usable name, then a present animator with a blank
    /// and with a null name. A single space counts as no name.
    /// </summary>
    [Theory]
    [InlineData(false, "Go")]
    [InlineData(true, " ")]
    [InlineData(true, null)]
    public void Trigger_without_animator_or_name_is_logged_and_completes(bool withAnimator, string? name)
    {
        using var log = LogCapture.Start();
        var animator = withAnimator ? new AnimatorFixture().Animator : null;

        Watch(new SetTriggerOnAnimatorCommand(animator, name)).Execute();

        // The step completes in spite of the error, so a sequence containing it would move on.
        Assert.Equal(1, _completions);
        Assert.Equal("SetTriggerOnAnimatorCommand: null _animator or _parameterName is missing", Assert.Single(log.Errors));
    }

    [Fact]
    public void Button_wait_completes_on_the_first_click_only()
    {
        var scene = new SceneFixture();
        var button = scene.World.CreateObject("Button").AddComponent<Button>();
        Watch(new WaitForButtonPressCommand(button)).Execute();

        button.OnClick.Invoke();
        button.OnClick.Invoke();

        Assert.Equal(1, _completions);
        // No listener remains, so the second click had nothing to call.
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Canvas_group_interactivity_is_set()
    {
        var scene = new SceneFixture();
        var group = scene.World.CreateObject("Group").AddComponent<CanvasGroup>();

        Watch(new SetCanvasGroupInteractableCommand(group, false)).Execute();

        Assert.False(group.Interactable);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Engine_event_wait_also_takes_a_widget_event()
    {
        var scene = new SceneFixture();
        var clicked = new UiEvent();
        // No frame is stepped, so the 10-second limit cannot run out and only the click can
        // complete the step.
        Watch(new DelayUntilEngineEventCommand(scene.Component, clicked, 10f)).Execute();

        clicked.Invoke();

        Assert.Equal(1, _completions);
        Assert.Equal(0, clicked.ListenerCount);
    }

    [Fact]
    public void Animation_wait_completes_when_the_clip_stops_or_at_once_when_it_is_not_playing()
    {
        var scene = new SceneFixture();
        var player = scene.HostObject.AddComponent<ClipPlayer>();
        // Keeps the clip from starting by itself, so the first wait finds nothing playing.
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip("wave", 0.5f));
        Watch(new WaitForAnimationCompleteCommand(player, scene.Component)).Execute();
        Assert.Equal(1, _completions);

        player.Play("wave");
        Watch(new WaitForAnimationCompleteCommand(player, scene.Component)).Execute();
        // The clip lasts 0.5 s. After 0.3 s it still plays and the count stays at 1; after 0.7 s
        // in total it has stopped and the count is 2.
        scene.Host.StepSeconds(0.3f);
        Assert.Equal(1, _completions);
        scene.Host.StepSeconds(0.4f);
        Assert.Equal(2, _completions);

        // A null player is treated like one that is not playing.
        Watch(new WaitForAnimationCompleteCommand(null, scene.Component)).Execute();
        Assert.Equal(3, _completions);
    }
}
