using Garvo.Engine.Audio;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Audio;

internal static class TestClips
{
    /// <summary>One 16-bit step: clips hold their samples to this resolution.</summary>
    public const float Step = 1f / 32768;

    public static AudioClip Constant(float value, int samples, int sampleRate = AudioMixer.DefaultSampleRate, string name = "constant") =>
        new(name, Enumerable.Repeat(value, samples).ToArray(), 1, sampleRate);

    /// <summary>Sample i holds i / 1000, so positions can be read back from the output.</summary>
    public static AudioClip Ramp(int samples, int sampleRate = AudioMixer.DefaultSampleRate) =>
        new("ramp", Enumerable.Range(0, samples).Select(i => i / 1000f).ToArray(), 1, sampleRate);

    /// <summary>The clip's interleaved samples as floats in -1..1.</summary>
    public static float[] Samples(this AudioClip clip) => clip.Pcm16.ToArray().Select(AudioClip.ToFloat).ToArray();

    public static AudioSource Source(World world, AudioClip? clip = null, string name = "speaker")
    {
        var source = world.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Renders <paramref name="frames"/> frames in blocks of <paramref name="block"/> and returns the left channel.</summary>
    public static float[] RenderLeft(AudioMixer mixer, int frames, int block = 256)
    {
        var left = new float[frames];
        var buffer = new float[block * 2];
        for (var done = 0; done < frames; done += block)
        {
            var count = Math.Min(block, frames - done);
            var span = buffer.AsSpan(0, count * 2);
            mixer.Render(span);
            for (var i = 0; i < count; i++) left[done + i] = span[i * 2];
        }
        return left;
    }
}
