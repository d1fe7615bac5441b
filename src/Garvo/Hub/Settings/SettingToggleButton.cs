/*
 * Ties a toggle on screen to a stored sound setting. OnEnable shows the stored state and starts
 * listening, OnDisable stops, and a change in between goes through OnToggleChanged. The subclasses
 * supply where the state is stored and which volume it drives; SettingsPopupUi listens to
 * ToggleChanged to send its analytics event.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;

namespace Garvo.Hub.Settings;

/// <summary>
/// A switch of one stored sound setting: while enabled its toggle shows the stored state; a change is stored,
/// applied to the audio manager's volume at once, then announced.
/// </summary>
public abstract class SettingToggleButton : Component
{
    private Toggle? _toggle;

    public event Action<bool>? ToggleChanged;

    protected abstract bool Stored { get; set; }

    protected abstract void ApplyVolume(AudioManager audio, float volume);

    protected override void OnEnable()
    {
        _toggle ??= GetComponentInChildren<Toggle>(includeInactive: true);
        if (_toggle is null) return;
        _toggle.SetIsOnWithoutNotify(Stored);
        _toggle.OnValueChanged.AddListener(OnToggleChanged);
    }

    /// <summary>
    /// Balances the listener added in OnEnable; otherwise each new enabling would add another, and
    /// one change would be handled several times.
    /// </summary>
    protected override void OnDisable() => _toggle?.OnValueChanged.RemoveListener(OnToggleChanged);

    private void OnToggleChanged(bool on)
    {
        // Stored first and announced last, so a subscriber that reads the setting sees the new
        // value.
        Stored = on;
        ApplyVolume(AudioManager.Instance, on ? 1f : 0f);
        ToggleChanged?.Invoke(on);
    }
}

public sealed class MusicToggleButton : SettingToggleButton
{
    protected override bool Stored { get => PlayerProgressTracker.Instance.MusicEnabled; set => PlayerProgressTracker.Instance.MusicEnabled = value; }

    protected override void ApplyVolume(AudioManager audio, float volume) => audio.SetMusicVolume(volume);
}

public sealed class SfxToggleButton : SettingToggleButton
{
    protected override bool Stored { get => PlayerProgressTracker.Instance.SfxEnabled; set => PlayerProgressTracker.Instance.SfxEnabled = value; }

    protected override void ApplyVolume(AudioManager audio, float volume) => audio.SetSoundEffectsVolume(volume);
}
