/*
 * Checks the built-in synthesized sounds and the library that holds them. The sounds are
 * registered once in a shared library, whose names feed the theory that measures loudness, offset
 * and length. Further tests look at loop seams and musical timing, and at the cascade effects made
 * directly by SoundEffectSynthesizer. The last test uses its own library to check how factories
 * are run and how errors are reported.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;

namespace Garvo.Engine.Tests.Audio;

public sealed class SynthesizedSoundsTests
{
    /// <summary>
    /// Filled on first use and shared by the test cases, so a sound is not synthesized again for
    /// each test that asks for it.
    /// </summary>
    private static readonly Lazy<AudioClipLibrary> Library = new(() =>
    {
        var library = new AudioClipLibrary();
        SynthesizedSounds.RegisterAll(library);
        return library;
    });

    /// <summary>
    /// Takes the cases from the registered names, so a newly registered sound is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in Library.Value.Names) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsAudibleStereoAndNeverClips(string name)
    {
        var clip = Library.Value.Get(name);
        var data = clip.Samples();

        Assert.Equal(name, clip.Name);
        Assert.Equal((2, AudioMixer.DefaultSampleRate), (clip.Channels, clip.SampleRate));
        var peak = 0f;
        double sum = 0;
        foreach (var sample in data)
        {
            Assert.True(float.IsFinite(sample), $"{name} holds a non-finite sample");
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample;
        }
        // Names containing "intro" may be as quiet as 0.1; other sounds must peak at 0.3 or more.
        // The upper limit leaves headroom below full scale.
        Assert.InRange(peak, name.Contains("intro") ? 0.1f : 0.3f, 0.71f);
        // The mean must stay close to zero, which rules out a constant offset in the waveform.
        Assert.InRange(sum / data.Length, -0.01, 0.01);
        Assert.InRange(clip.Length, 0.05, name.StartsWith("music") ? 30 : 3.1);
    }

    [Theory]
    [InlineData(SynthesizedSounds.HubLoop)]
    [InlineData(SynthesizedSounds.GameplayLoop)]
    [InlineData(SynthesizedSounds.MachineLoop)]
    [InlineData(SynthesizedSounds.ConveyorLoop)]
    public void LoopsJoinWithoutAClick(string name)
    {
        var data = Library.Value.Get(name).Samples();
        var largestStep = 0f;
        // Samples are interleaved stereo, so the previous sample of the same channel is two places
        // back.
        for (var i = 2; i < data.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(data[i] - data[i - 2]));

        // When the loop wraps, the last frame is followed by the first. That jump may be at most
        // half the largest step found inside the clip, so it does not stand out.
        var seamLeft = Math.Abs(data[0] - data[^2]);
        var seamRight = Math.Abs(data[1] - data[^1]);

        Assert.True(Math.Max(seamLeft, seamRight) <= largestStep * 0.5f, $"seam jump {Math.Max(seamLeft, seamRight)} against largest step {largestStep}");
    }

    [Theory]
    [InlineData(SynthesizedSounds.HubIntro, SynthesizedSounds.HubLoop, 96)]
    [InlineData(SynthesizedSounds.GameplayIntro, SynthesizedSounds.GameplayLoop, 124)]
    public void IntrosAndLoopsLastWholeBars(string intro, string loop, double bpm)
    {
        // Four beats to a bar: at 96 bpm a bar lasts 2.5 s, so the intro must last 5 s and the
        // loop 20 s.
        var bar = 4 * 60.0 / bpm;

        Assert.Equal(2 * bar, Library.Value.Get(intro).Length, 3);
        Assert.Equal(8 * bar, Library.Value.Get(loop).Length, 3);
    }

    [Fact]
    public void CascadeStepsAreDistinctAndStepsCountFromOne()
    {
        var first = SoundEffectSynthesizer.CascadeStep(1).Pcm16.ToArray();
        var second = SoundEffectSynthesizer.CascadeStep(2).Pcm16.ToArray();

        Assert.NotEqual(first, second);
        Assert.Equal(SynthesizedSounds.Cascade(3), SoundEffectSynthesizer.CascadeStep(3).Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundEffectSynthesizer.CascadeStep(0));
    }

    [Fact]
    public async Task LibraryRunsAFactoryOnceAndNamesAnUnknownClip()
    {
        var library = new AudioClipLibrary();
        var made = 0;
        library.Register("blip", () =>
        {
            made++;
            return TestClips.Constant(0.1f, 10, name: "blip");
        });

        // Runs the factory ahead of the first Get. The timeout makes a hang fail the test instead
        // of blocking the run; the count then shows that later Get calls reuse the same clip.
        await library.PrepareInBackground(new[] { "blip" }).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(1, made);
        Assert.Same(library.Get("blip"), library.Get("blip"));
        Assert.Equal(1, made);
        Assert.Throws<InvalidOperationException>(() => library.Register("blip", () => TestClips.Constant(0f, 1)));
        Assert.Contains("'nothing'", Assert.Throws<KeyNotFoundException>(() => library.Get("nothing")).Message);
        Assert.False(library.TryGet("nothing", out _));
    }
}
