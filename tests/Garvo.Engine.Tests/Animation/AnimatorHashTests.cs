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
        Animator.StringToHash("Warm");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Animator.StringToHash("SuperDirection");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
