/*
 * Holds the player's effect and music volumes, the per-channel volumes and the pitch factor, and
 * pushes changes to sources already in use. The two volume properties load lazily from the
 * preferences, clamp to 0 to 1 and save on each set, but touch no source themselves.
 * SetSoundEffectsVolume and SetMusicVolume wrap them and update live sources as well.
 */
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Audio;

public sealed partial class AudioManager
{
    public float SfxVolume
    {
        get => _sfxVolume ??= Preferences?.GetFloat(SfxVolumeKey, 1f) ?? 1f;
        set
        {
            _sfxVolume = Math.Clamp(value, 0f, 1f);
            OnSfxVolumeChanged?.Invoke(_sfxVolume.Value);
            StorePreference(SfxVolumeKey, _sfxVolume.Value);
        }
    }

    public float MusicVolume
    {
        get => _musicVolume ??= Preferences?.GetFloat(MusicVolumeKey, 1f) ?? 1f;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            StorePreference(MusicVolumeKey, _musicVolume.Value);
        }
    }

    public float PitchScale
    {
        get => _pitchScale;
        set
        {
            _pitchScale = value;
            if (_activeMusic is { IsPlaying: true }) _activeMusic.Pitch = value;
            // A new pitch changes when the current music ends, so the follower's start has to be
            // worked out again.
            RescheduleQueuedMusic();
            // Stings are scaled from their recorded pitch, not their current one, so repeated sets
            // don't compound: a base of 1.1 at factor 0.5 gives 0.55, and factor 1 brings back
            // 1.1.
            foreach (var sting in _stingsPlaying)
                sting.Pitch = AudioSourceOriginalPitch.GetValueOrDefault(sting, 1f) * value;
        }
    }

    public void SetSoundEffectsVolume(float volume)
    {
        // Stored first, because RefreshEffectVolumes reads SfxVolume back.
        SfxVolume = volume;
        RefreshEffectVolumes();
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        if (_activeMusic is not null) _activeMusic.Volume = volume;
        if (_queuedMusicAudioSource is not null) _queuedMusicAudioSource.Volume = volume;
    }

    public void SetChannelVolume(int channel, float volume)
    {
        (_channelVolumes ??= new Dictionary<int, float>())[channel] = volume;
        RefreshEffectVolumes();
    }

    // Preferences live in memory until saved; a volume the player chose must survive a restart.
    private void StorePreference(string key, float value)
    {
        var preferences = Preferences;
        if (preferences is null) return;
        preferences.SetFloat(key, value);
        try
        {
            preferences.Save();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A failed write costs only persistence: the new volume is already in the field and in
            // the preferences object.
            Scribbet.Error($"Could not store the {key} setting: {exception.Message}", this);
        }
    }

    private void RefreshEffectVolumes()
    {
        foreach (var source in _soundEffects.Values)
        {
            if (source is null || source.IsDestroyed || source.Clip is null)
            {
                Scribbet.Error("null audioSource or clip", this);
                continue;
            }
            // Channel 0.5, clip 0.8 and player 0.5 multiply to 0.2.
            if (ClipConfigurations.TryGetValue(source.Clip, out var configuration))
                source.Volume = ChannelVolume(configuration.channel) * configuration.volume * SfxVolume;
        }
    }
}
