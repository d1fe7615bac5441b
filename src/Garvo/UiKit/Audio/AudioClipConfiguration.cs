namespace Garvo.UiKit.Audio;

/// <summary>How one clip plays: its volume, looping, whether it stops the music or ducks it, and its channel.</summary>
public sealed class AudioClipConfiguration
{
    public float volume = 1f;
    public bool loop;
    public bool stopBgm;
    public bool isSting;
    public int channel;

    public AudioClipConfiguration Copy() => new() { volume = volume, loop = loop, stopBgm = stopBgm, isSting = isSting, channel = channel };
}

/// <summary>A designer-set pairing of a clip with its configuration.</summary>
public sealed class AudioConfigPair
{
    public string note = string.Empty;
    public Garvo.Engine.Audio.AudioClip? audioClip;
    public AudioClipConfiguration config = new();

    public AudioConfigPair()
    {
    }

    public AudioConfigPair(AudioConfigPair other)
    {
        note = other.note;
        audioClip = other.audioClip;
        config = other.config.Copy();
    }
}
