/*
 * Pins down the name hash used to address parameters and states: equal names agree, while a change
 * of case or a trailing space gives another value.
 */
using Garvo.Engine.Animation.Animators;

namespace Garvo.Engine.Tests.Animation;

public class AnimatorHashTests
{
    [Fact]
    public void HashesAreStableDistinctAndAllocationFree()
    {
        Assert.Equal(Animator.StringToHash("Active"), Animator.StringToHash("Active"));
        Assert.NotEqual(Animator.StringToHash("Active"), Animator.StringToHash("active"));
        Assert.NotEqual(Animator.StringToHash("Up&Away"), Animator.StringToHash("Up&Away "));
        // Called once beforehand so that first-use costs stay out of the measurement.
        Animator.StringToHash("Warm");
        Assert.Equal(0, Allocations.Fewest(() => Animator.StringToHash("SuperDirection"), repetitions: 100));
    }
}
