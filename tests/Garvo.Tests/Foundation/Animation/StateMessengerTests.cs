/*
 * Checks how the animation messengers report entering and finishing a state, and how the animator
 * helper methods treat missing or disabled targets. Each test builds its own AnimatorFixture and
 * moves time on by stepping its host, so the counters start at zero.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Extensions;

namespace Garvo.Tests.Foundation.Animation;

public class StateMessengerTests
{
    [Fact]
    public void Looping_state_reports_finishing_once_when_the_first_loop_completes()
    {
        var fixture = new AnimatorFixture();

        // The loop lasts 1 s: nothing is reported at 0.9 s, one finish at 1.1 s, and no more by
        // 3.6 s although further loops have completed.
        fixture.Scene.Host.StepSeconds(0.9f);
        Assert.Equal(0, fixture.Finished);
        fixture.Scene.Host.StepSeconds(0.2f);
        Assert.Equal(1, fixture.Finished);
        fixture.Scene.Host.StepSeconds(2.5f);

        Assert.Equal(1, fixture.Finished);
        Assert.Equal(1, fixture.Entered);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Leaving_early_reports_only_when_asked(bool triggerIfLeftState, int expected)
    {
        var fixture = new AnimatorFixture(triggerIfLeftState);
        fixture.Scene.Host.StepSeconds(0.5f);

        // Half way through the loop, the switch to \"Pop\" leaves \"Idle\" early; the following
        // step lets the animator process it.
        fixture.Animator.Play("Pop");
        fixture.Scene.Host.Step();

        Assert.Equal(expected, fixture.Finished);
    }

    [Fact]
    public void Behaviours_are_found_by_name_and_by_the_state_they_entered()
    {
        var fixture = new AnimatorFixture();
        // One step lets the animator enter \"Idle\", so that the state info below describes a
        // state its messengers have seen.
        fixture.Scene.Host.Step();
        var idleInfo = fixture.Animator.GetCurrentAnimatorStateInfo(0);

        Assert.Same(fixture.End, Utilities.GetBehaviour<AnimationEndMessenger>(fixture.Animator, "Idle"));
        Assert.Null(Utilities.GetBehaviour<AnimationEndMessenger>(fixture.Animator, "Pop"));
        Assert.Same(fixture.Enter, Utilities.GetBehaviour<AnimationEnterMessenger>(fixture.Animator, idleInfo));
        Assert.Equal(idleInfo.FullPathHash, fixture.End.StateInfo.FullPathHash);
    }

    [Fact]
    public void State_names_resolve_to_the_animators_ids()
    {
        Assert.Equal(Animator.StringToHash("Up&Away"), AnimationStateHashes.UpAndAway);
        Assert.Equal(Animator.StringToHash("Idle"), AnimationStateHashes.IdleState);
        Assert.Equal(Animator.StringToHash("Direction"), AnimationStateHashes.FingerPointerDirection);
        Assert.Equal(Animator.StringToHash("GetAttention"), AnimationStateHashes.GetAttentionTrigger);
    }

    [Fact]
    public void List_setters_skip_disabled_animators_and_those_without_the_parameter()
    {
        var active = new AnimatorFixture();
        var disabled = new AnimatorFixture();
        // Keeps the parameters through the disabling, so the values read below are not the result
        // of a reset.
        disabled.Animator.KeepStateOnDisable = true;
        disabled.Animator.Enabled = false;
        var open = Animator.StringToHash("Open");

        // The list may hold null entries; these are passed over like the disabled animator.
        new[] { active.Animator, disabled.Animator, null }.SetBool(open, true);
        new[] { active.Animator }.SetBool(Animator.StringToHash("Missing"), true);

        Assert.True(active.Animator.GetBool(open));
        Assert.False(disabled.Animator.GetBool(open));
        // Only the list setter skips a disabled animator; the single TrySetBool still writes to it
        // and returns true.
        Assert.True(disabled.Animator.TrySetBool(open, true));
        Assert.True(disabled.Animator.GetBool(open));
        Assert.False(active.Animator.TrySetInteger(Animator.StringToHash("Missing"), 3));
        // An extension method can be called on null, and this one answers false instead of
        // throwing.
        Assert.False(((Animator?)null).TrySetBool(open, true));
    }

    [Fact]
    public void Layer_weight_is_set_only_where_the_layer_exists()
    {
        var fixture = new AnimatorFixture();

        new[] { fixture.Animator }.SetLayerWeight(1, 0);
        // The fixture has layers 0 and 1, so index 3 must be ignored without an exception and
        // without adding a layer.
        new[] { fixture.Animator }.SetLayerWeight(3, 0);

        Assert.Equal(0f, fixture.Animator.GetLayerWeight(1));
        Assert.Equal(2, fixture.Animator.LayerCount);
    }
}
