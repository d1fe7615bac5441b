/*
 * Plays sound effects on pooled sources and returns an int id for stopping or querying them, or
 * null when nothing was started. The shorter overloads settle on a configuration from
 * ClipConfigurations, then call the one that starts the source. That configuration can also fade
 * out the music or count the source as a sting.
 */
using Garvo.Engine.Audio;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Audio;

public sealed partial class AudioManager
{
    public int? PlaySoundEffect(AudioClip? clip)
    {
        if (clip is null)
        {
            Scribbet.Error("AudioManager cannot play a null sound.", this);
            return null;
        }
        if (ClipConfigurations.TryGetValue(clip, out var configuration)) return PlaySoundEffect(clip, configuration, 1f);
        Scribbet.Warn("Could not find configuration for " + clip.Name + ". Setting to default.", "AudioManager");
        return PlaySoundEffect(clip, 1f, 1f, false, false);
    }

    /// <summary>
    /// Volume and looping are written into the clip's stored configuration, so later plays by clip
    /// alone reuse them; sting counts only when the entry is created here.
    /// </summary>
    public int? PlaySoundEffect(AudioClip? clip, float volume, float pitch, bool looping, bool sting)
    {
        if (clip is null)
        {
            Scribbet.Error("AudioManager cannot play a null sound.", this);
            return null;
        }
        if (!ClipConfigurations.TryGetValue(clip, out var configuration))
        {
            configuration = new AudioClipConfiguration { volume = 1f, isSting = sting };
            ClipConfigurations[clip] = configuration;
        }
        configuration.volume = volume;
        configuration.loop = looping;
        return PlaySoundEffect(clip, configuration, pitch);
    }

    public int? PlaySoundEffect(AudioClip clip, AudioClipConfiguration configuration, float pitch)
    {
        var frame = Time.FrameCount;
        // A clip starts at most once per frame: a second request in frame 120 returns null, one in
        // frame 121 plays.
        if (_soundEffectsLastPlayed.TryGetValue(clip, out var lastFrame) && lastFrame == frame) return null;
        _soundEffectsLastPlayed[clip] = frame;

        var source = SourcePool.GetInstance();
        source.Clip = clip;
        source.Volume = ChannelVolume(configuration.channel) * configuration.volume * SfxVolume;
        source.Loop = configuration.loop;
        source.Pitch = _pitchScale * pitch;

        var id = _nextId++;
        _soundEffects[id] = source;
        AudioSourceOriginalPitch[source] = pitch;
        source.Play();

        if (configuration.stopBgm) StopBackgroundMusic(1f);
        if (configuration.isSting)
        {
            _stingsPlaying.Add(source);
            // Changes nothing while music fades in, as that fade rereads its target each frame, or
            // once stopBgm has cleared the active music.
            ApplyMusicVolume();
        }
        return id;
    }

    public void StopSoundEffect(int id)
    {
        if (_soundEffects.TryGetValue(id, out var source)) source.Stop();
    }

    public bool IsSoundEffectPlaying(int id) => _soundEffects.TryGetValue(id, out var source) && source.IsPlaying;

    /// <summary>
    /// A channel without an entry gives 1, leaving the volume product unchanged.
    /// </summary>
    private float ChannelVolume(int channel) =>
        _channelVolumes is not null && _channelVolumes.TryGetValue(channel, out var volume) ? volume : 1f;
}
