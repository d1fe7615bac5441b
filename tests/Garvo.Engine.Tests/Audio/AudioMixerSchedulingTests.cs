/*
 * Checks that scheduled starts, ends and hand-offs land on the exact output sample. Start times
 * are given in seconds on the mixer's DspTime, and ToSample turns them into positions on its
 * SampleClock. The tests use constant clips of different levels, so the level of an output sample
 * tells which source was playing there. Output comes either straight from the mixer through
 * TestClips.RenderLeft or from what a recording device was given.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Audio;

public sealed class AudioMixerSchedulingTests
{
    [Theory]
    [InlineData(1, 0.6)]
    [InlineData(333, 0.6)]
    [InlineData(1024, 0.0137)]
    public void IntroHandsOverToItsLoopOnTheExactSample(int blockSize, double leadSeconds)
    {
        var world = new World();
        var mixer = world.Audio;
        // Moves the clock off zero first, so the schedule is tested from sample 517 and not from a
        // fresh mixer.
        TestClips.RenderLeft(mixer, 517, blockSize);
        var intro = TestClips.Source(world, TestClips.Constant(0.25f, 12_345, name: "intro"));
        var loop = TestClips.Source(world, TestClips.Constant(0.5f, 1_000, name: "loop"));
        loop.Loop = true;

        var introStart = mixer.DspTime + leadSeconds;
        intro.PlayScheduled(introStart);
        loop.PlayScheduled(introStart + intro.Clip!.SampleCount / (double)intro.Clip.SampleRate);
        var origin = mixer.SampleClock;
        // The extra 3,500 samples take the 1,000-sample loop through several wraps, so a gap at a
        // wrap would show up too.
        var output = TestClips.RenderLeft(mixer, (int)(leadSeconds * 48000) + 12_345 + 3_500, blockSize);

        // The output array begins at the current clock, not at zero, so the absolute start sample
        // has to be made relative to it.
        var first = mixer.ToSample(introStart) - origin;
        var handOff = first + 12_345;
        for (var i = 0; i < output.Length; i++)
        {
            var expected = i < first ? 0f : i < handOff ? 0.25f : 0.5f;
            Assert.True(expected == output[i], $"sample {i}: expected {expected}, got {output[i]} (intro starts at {first}, loop at {handOff})");
        }
        Assert.False(intro.IsPlaying);
        Assert.True(loop.IsPlaying);
    }

    [Fact]
    public void HandOffStaysExactWhenTheMixIsFedFrameByFrameToADevice()
    {
        var host = new HeadlessHost();
        var device = new RecordingAudioDevice(open: true, 1000);
        host.World.Audio.AttachDevice(device);
        var intro = TestClips.Source(host.World, TestClips.Constant(0.25f, 30_001, name: "intro"));
        var loop = TestClips.Source(host.World, TestClips.Constant(0.5f, 777, name: "loop"));
        loop.Loop = true;
        // The device takes 1,000 frames in the first of these steps and none in the next two, as
        // NextFrame is not called. The start is therefore at sample 1,000 + 28,800 = 29,800.
        host.Step(3);

        var start = host.World.Audio.DspTime + 0.6;
        intro.PlayScheduled(start);
        loop.PlayScheduled(start + intro.Clip!.Length);
        for (var frame = 0; frame < 70; frame++)
        {
            device.NextFrame();
            host.Step();
        }

        // The device was attached at clock zero and keeps its whole input, so an index into the
        // left channel equals the absolute sample number that ToSample returns.
        var left = device.Written.Where((_, i) => i % 2 == 0).ToArray();
        var first = (int)host.World.Audio.ToSample(start);
        Assert.Equal(0f, left[first - 1]);
        Assert.All(left[first..(first + 30_001)], s => Assert.Equal(0.25f, s));
        Assert.All(left[(first + 30_001)..], s => Assert.Equal(0.5f, s));
    }

    [Fact]
    public void ScheduledSourceCountsAsPlayingWhileItWaits()
    {
        var world = new World();
        var source = TestClips.Source(world, TestClips.Constant(1f, 100));
        source.PlayScheduled(world.Audio.DspTime + 0.01);

        Assert.True(source.IsPlaying);
        Assert.True(source.IsScheduled);
        // A delay of 0.01 s is 480 samples, numbered 0 to 479. The source still waits after them,
        // and the next single frame, sample 480, starts it.
        TestClips.RenderLeft(world.Audio, 480);
        Assert.True(source.IsScheduled);
        TestClips.RenderLeft(world.Audio, 1);
        Assert.False(source.IsScheduled);
        TestClips.RenderLeft(world.Audio, 100);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StartInThePastPlaysAtOnceAndEndTimeCutsOnTheSample()
    {
        var world = new World();
        TestClips.RenderLeft(world.Audio, 4800);
        var source = TestClips.Source(world, TestClips.Constant(0.5f, 10_000));
        // 0.01 s is sample 480, already behind the clock at 4,800, so the clip starts with the
        // next render. The end falls 700 samples later, inside a 64-frame block (10 × 64 = 640),
        // so the cut cannot wait for a block edge.
        source.PlayScheduled(0.01);
        source.SetScheduledEndTime(world.Audio.DspTime + 700 / 48000.0);

        var output = TestClips.RenderLeft(world.Audio, 1000, 64);

        Assert.All(output.Take(700), s => Assert.Equal(0.5f, s));
        Assert.All(output.Skip(700), s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void MovingAScheduledStartDelaysIt()
    {
        var world = new World();
        var source = TestClips.Source(world, TestClips.Constant(0.5f, 10_000));
        source.PlayScheduled(100 / 48000.0);
        // Replaces the start at sample 100, so sample 299 is still silent and sample 300 is the
        // first one heard.
        source.SetScheduledStartTime(300 / 48000.0);

        var output = TestClips.RenderLeft(world.Audio, 400);

        Assert.Equal(0f, output[299]);
        Assert.Equal(0.5f, output[300]);
    }
}
