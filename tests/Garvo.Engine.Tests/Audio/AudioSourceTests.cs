/*
 * Checks how a source's settings and playback calls shape the mixed output. A test builds a source
 * in the shared world, changes it, renders through the world's mixer and reads the left channel.
 * Constant clips reveal gain, while ramp clips, whose sample i holds i / 1000, reveal the playback
 * position. Rendering is what advances a source, so the number of frames rendered before a check
 * matters. Tolerances are given in 16-bit steps because clips store rounded samples.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no sources or mixer
    /// settings carry over between tests.
    /// </summary>
    private readonly World _world = new();

    [Fact]
    public void VolumeMasterVolumeAndMuteScaleTheOutput()
    {
        var source = TestClips.Source(_world, TestClips.Constant(0.8f, 10_000));
        source.Volume = 0.5f;
        _world.Audio.MasterVolume = 0.5f;
        source.Play();
        // The gains multiply: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, TestClips.RenderLeft(_world.Audio, 10)[5], 5);

        source.Mute = true;
        // This block is thrown away because a gain change is ramped over one block; only the next
        // one is fully silent. A muted source still advances, hence the position 10 + 256 + 256 =
        // 522.
        TestClips.RenderLeft(_world.Audio, 256);
        Assert.All(TestClips.RenderLeft(_world.Audio, 256), s => Assert.Equal(0f, s));
        Assert.Equal(522, source.SamplePosition);
    }

    [Fact]
    public void VolumeChangesAreRampedAcrossOneBlockWithoutAJump()
    {
        var source = TestClips.Source(_world, TestClips.Constant(1f, 10_000));
        source.Play();
        TestClips.RenderLeft(_world.Audio, 100);
        source.Volume = 0f;

        // The block size equals the frame count, so the whole ramp from 1 to 0 lies in this block:
        // near 1 at its start, about 0.5 halfway, and 0 from the next block on.
        var block = TestClips.RenderLeft(_world.Audio, 100, 100);

        Assert.Equal(1f, block[0], TestClips.Step);
        Assert.True(block[50] is > 0.4f and < 0.6f);
        Assert.Equal(0f, TestClips.RenderLeft(_world.Audio, 10)[0]);
    }

    /// <summary>
    /// At pitch 2 the source reads samples 0, 2, 4 and 6. At 0.5 it reads positions 0, 0.5, 1 and
    /// 1.5, and position 0.5 gives 0.0005, the midpoint of its neighbours.
    /// </summary>
    [Theory]
    [InlineData(2f, new[] { 0f, 0.002f, 0.004f, 0.006f })]
    [InlineData(0.5f, new[] { 0f, 0.0005f, 0.001f, 0.0015f })]
    public void PitchChangesSpeedAndInterpolates(float pitch, float[] expected)
    {
        var source = TestClips.Source(_world, TestClips.Ramp(1000));
        source.Pitch = pitch;
        source.Play();

        var output = TestClips.RenderLeft(_world.Audio, 4);

        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], output[i], TestClips.Step);
    }

    [Fact]
    public void ClipAtAnotherRateIsResampledToItsRealLength()
    {
        var source = TestClips.Source(_world, TestClips.Constant(1f, 24_000, sampleRate: 24_000));
        source.Play();

        // 24,000 samples at 24,000 Hz last one second, or 48,000 mixer frames. The source is still
        // playing 10 frames before that point and has ended 10 frames after it.
        TestClips.RenderLeft(_world.Audio, 47_990);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.PlaybackTime, 2);
        TestClips.RenderLeft(_world.Audio, 20);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void LoopingWrapsWithoutAGapAndStopRewinds()
    {
        var source = TestClips.Source(_world, TestClips.Ramp(100));
        source.Loop = true;
        source.Play();

        // Blocks of 64 put the wraps at 100 and 200 inside a block. Output 249 is the clip's
        // sample 49 on its third pass.
        var output = TestClips.RenderLeft(_world.Audio, 250, 64);

        Assert.Equal(0.099f, output[99], TestClips.Step);
        Assert.Equal(0f, output[100]);
        Assert.Equal(0.049f, output[249], TestClips.Step);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.SamplePosition);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnpauseResumes()
    {
        var source = TestClips.Source(_world, TestClips.Ramp(1000));
        source.Play();
        TestClips.RenderLeft(_world.Audio, 10);
        source.Pause();

        Assert.False(source.IsPlaying);
        // The 50 paused frames are silent and do not move the position, so playback resumes at
        // sample 10, which holds 0.010.
        Assert.All(TestClips.RenderLeft(_world.Audio, 50), s => Assert.Equal(0f, s));
        source.UnPause();
        Assert.Equal(0.010f, TestClips.RenderLeft(_world.Audio, 1)[0], TestClips.Step);
    }

    [Fact]
    public void SeekingWhileStoppedSetsWherePlayStarts()
    {
        var source = TestClips.Source(_world, TestClips.Ramp(1000));
        // 0.01 s at 48,000 Hz is sample 480, which holds 0.48.
        source.PlaybackTime = 0.01f;
        source.Play();

        Assert.Equal(0.48f, TestClips.RenderLeft(_world.Audio, 1)[0], TestClips.Step);
    }

    [Fact]
    public void OneShotsOverlapTheClipAndEachOther()
    {
        var source = TestClips.Source(_world, TestClips.Constant(0.1f, 1000));
        source.Play();
        var shot = TestClips.Constant(0.2f, 10);
        source.PlayOneShot(shot);
        source.PlayOneShot(shot, 0.5f);

        var output = TestClips.RenderLeft(_world.Audio, 20);

        // 0.1 from the clip, 0.2 from the first shot and 0.2 × 0.5 from the second add up to 0.4.
        // Both shots are over after 10 samples, leaving only the clip at sample 15.
        Assert.Equal(0.4f, output[0], 2 * TestClips.Step);
        Assert.Equal(0.1f, output[15], TestClips.Step);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void DisablingStopsAndPlayOnEnableRestarts()
    {
        var source = TestClips.Source(_world, TestClips.Constant(1f, 1000));
        source.PlayOnEnable = true;
        source.Loop = true;
        source.Play();

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Play has no effect while the source is disabled; enabling it below starts playback
        // through PlayOnEnable.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, _world.Audio.Sources);

        source.Enabled = true;
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SeveralSourcesOnOneObjectMixTogether()
    {
        var holder = _world.CreateObject("manager");
        foreach (var value in new[] { 0.1f, 0.2f, 0.3f })
        {
            var source = holder.AddComponent<AudioSource>();
            source.Clip = TestClips.Constant(value, 100);
            source.Play();
        }

        // The tolerance allows one rounding step for each of the three clips.
        Assert.Equal(0.6f, TestClips.RenderLeft(_world.Audio, 1)[0], 3 * TestClips.Step);
    }
}
