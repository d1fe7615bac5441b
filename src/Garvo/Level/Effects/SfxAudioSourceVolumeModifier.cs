/*
 * Start gathers the child sources once and subscribes to the audio manager, whose volume changes
 * rerun SetVolume over that list until OnDestroy unsubscribes.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Effects;

/// <summary>Keeps the audio sources under its object at the player's effects volume times a factor, following its changes.</summary>
public sealed class SfxAudioSourceVolumeModifier : Component
{
    private List<AudioSource> _childSources = [];
    private AudioManager? _manager;

    /// <summary>
    /// Setting this alone changes no source; the factor is applied at the next SetVolume.
    /// </summary>
    public float Volume { get; set; } = 1f;

    public void SetVolume()
    {
        // An effects volume of 0.5 and a factor of 0.8 give 0.4.
        var volume = (_manager?.SfxVolume ?? 1f) * Volume;
        foreach (var source in _childSources) source.Volume = volume;
    }

    protected override void Start()
    {
        // Inactive children are included, so they already have the right volume when switched on.
        _childSources = GetComponentsInChildren<AudioSource>(includeInactive: true);
        _manager = AudioManager.Instance;
        _manager.OnSfxVolumeChanged += OnSfxVolumeChanged;
        SetVolume();
    }

    protected override void OnDestroy()
    {
        // Null if Start never ran.
        if (_manager is not null) _manager.OnSfxVolumeChanged -= OnSfxVolumeChanged;
    }

    private void OnSfxVolumeChanged(float volume) => SetVolume();
}
