/*
 * Checks that a clip stores float samples as rounded, clamped 16-bit values and that reading one
 * back lands within one step of the clamped input.
 */
using Garvo.Engine.Audio;

namespace Garvo.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Scaling is by 32768: 0.3 gives 9830.4, held as 9830, while 1 would give 32768 and is held at
    /// 32767.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 16_384)]
    [InlineData(-1f, -32_768)]
    [InlineData(1f, 32_767)]
    [InlineData(1.5f, 32_767)]
    [InlineData(-2f, -32_768)]
    [InlineData(0.3f, 9_830)]
    [InlineData(-0.3f, -9_830)]
    [InlineData(1e-5f, 0)]
    [InlineData(2e-5f, 1)]
    public void FloatSamplesAreHeldAtTheNearest16BitStepWithinFullScale(float sample, short held)
    {
        var clip = new AudioClip("tone", [sample, 0f], 2, 48_000);

        Assert.Equal(held, clip.Pcm16[0]);
        var read = AudioClip.ToFloat(clip.Pcm16[0]);
        Assert.Equal(held / 32768f, read);
        Assert.InRange(read - Math.Clamp(sample, -1f, 1f), -TestClips.Step, TestClips.Step);
    }
}
