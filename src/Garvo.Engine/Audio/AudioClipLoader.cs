namespace Garvo.Engine.Audio;

/// <summary>Loads a clip from a WAV or Ogg Vorbis file, chosen by the file's extension.</summary>
public static class AudioClipLoader
{
    public static AudioClip Load(string name, string path)
    {
        using var stream = File.OpenRead(path);
        return Load(name, path, stream);
    }

    /// <summary>Decodes <paramref name="stream"/>; <paramref name="fileName"/> only tells the format.</summary>
    public static AudioClip Load(string name, string fileName, Stream stream) =>
        Path.GetExtension(fileName).ToLowerInvariant() switch
        {
            ".wav" => WavLoader.Load(name, stream),
            ".ogg" => OggLoader.Load(name, stream),
            var other => throw new NotSupportedException($"Audio file '{fileName}' has the unsupported extension '{other}' (use .wav or .ogg)."),
        };
}
