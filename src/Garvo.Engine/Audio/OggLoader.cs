/*
 * Decodes a Vorbis stream through NVorbis block by block, converting each float to 16-bit PCM and
 * collecting the result into one AudioClip.
 */
using NVorbis;

namespace Garvo.Engine.Audio;

/// <summary>Decodes Ogg Vorbis files (one or two channels) into clips.</summary>
public static class OggLoader
{
    public static AudioClip Load(string name, Stream stream)
    {
        try
        {
            // The stream stays open because it belongs to the caller, which disposes it.
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            if (reader.Channels is < 1 or > 2)
                throw new InvalidDataException($"Ogg file '{name}' has {reader.Channels} channels (one or two are supported).");
            // TotalSamples counts per channel, hence the multiplication; this is only a starting
            // capacity, and the list can still grow.
            var samples = new List<short>((int)Math.Max(0, reader.TotalSamples * reader.Channels));
            var buffer = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                foreach (var sample in buffer.AsSpan(0, read)) samples.Add(AudioClip.ToPcm16(sample));
            return new AudioClip(name, samples.ToArray(), reader.Channels, reader.SampleRate);
        }
        catch (Exception exception) when (exception is not InvalidDataException)
        {
            // The channel-count error above is already an InvalidDataException and passes through
            // unwrapped.
            throw new InvalidDataException($"Ogg file '{name}' cannot be read: {exception.Message}", exception);
        }
    }
}
