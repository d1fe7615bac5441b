using Garvo.Engine.Diagnostics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Audio;

/// <summary>
/// Plays clips through the world's mixer. A source plays one main clip (<see cref="Play"/>, or
/// scheduled on the sample clock with <see cref="PlayScheduled"/>) plus any number of
/// overlapping one-shots. It counts as playing from the call until the clip ends or is stopped,
/// including while it waits for a scheduled start. Disabling the source stops it; with
/// <see cref="PlayOnEnable"/> it starts again each time it is enabled. An object may carry many.
/// </summary>
public sealed class AudioSource : Component
{
    private const float MaxPitch = 3f;

    private readonly List<AudioVoice> _oneShots = new();
    private AudioClip? _clip;
    private AudioVoice? _main;
    private double _stoppedPosition;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _main = null;
            _stoppedPosition = 0;
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed factor (0..3); 2 plays an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0f, MaxPitch);
    }

    public bool Loop { get; set; }

    /// <summary>A muted source stays silent but keeps advancing.</summary>
    public bool Mute { get; set; }

    public bool PlayOnEnable { get; set; }

    public bool IsPaused { get; private set; }

    public bool IsPlaying => !IsPaused && (_main is not null || _oneShots.Count > 0);

    /// <summary>True while the main clip waits for a scheduled start that has not come yet.</summary>
    public bool IsScheduled => _main is { HasStarted: false };

    /// <summary>Position of the main clip in seconds.</summary>
    public float PlaybackTime
    {
        get => _clip is null ? 0f : (float)(Position / _clip.SampleRate);
        set => SamplePosition = _clip is null ? 0 : (int)(value * _clip.SampleRate);
    }

    /// <summary>Position of the main clip in clip samples.</summary>
    public int SamplePosition
    {
        get => (int)Position;
        set
        {
            var position = _clip is null ? 0 : Math.Clamp(value, 0, Math.Max(0, _clip.SampleCount - 1));
            if (_main is not null) _main.Position = position;
            else _stoppedPosition = position;
        }
    }

    private double Position => _main?.Position ?? _stoppedPosition;

    private AudioMixer Mixer => World.Audio;

    /// <summary>Starts the clip now, from the position set while stopped (else the start); restarts a playing clip.</summary>
    public void Play() => StartMain(long.MinValue);

    /// <summary>Starts the clip at <paramref name="dspTime"/> on the mixer's sample clock; a time in the past starts it at once.</summary>
    public void PlayScheduled(double dspTime) => StartMain(Mixer.ToSample(dspTime));

    public void PlayDelayed(double seconds) => PlayScheduled(Mixer.DspTime + Math.Max(0, seconds));

    /// <summary>Moves the start of a clip that is still waiting for its scheduled start.</summary>
    public void SetScheduledStartTime(double dspTime)
    {
        if (_main is { HasStarted: false }) _main.StartSample = Mixer.ToSample(dspTime);
    }

    /// <summary>Stops the playing or scheduled clip at <paramref name="dspTime"/> on the sample clock.</summary>
    public void SetScheduledEndTime(double dspTime)
    {
        if (_main is not null) _main.EndSample = Mixer.ToSample(dspTime);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume and pitch.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            EngineLog.Warning($"PlayOneShot on {this} was given no clip.");
            return;
        }
        if (CanPlay()) _oneShots.Add(new AudioVoice(clip, 0, Math.Max(0f, volumeScale)));
    }

    /// <summary>Stops the clip and every one-shot; the next play starts from the beginning.</summary>
    public void Stop()
    {
        _main = null;
        _oneShots.Clear();
        _stoppedPosition = 0;
        IsPaused = false;
    }

    public void Pause()
    {
        if (_main is not null || _oneShots.Count > 0) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    protected internal override void OnEnable()
    {
        Mixer.Add(this);
        if (PlayOnEnable && _clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Mixer.Remove(this);
    }

    protected internal override void OnDestroy() => Mixer.Remove(this);

    internal void MixInto(Span<float> output, long blockStart, int outputRate, float masterVolume)
    {
        if (IsPaused) return;
        var gain = Mute ? 0f : _volume * masterVolume;
        if (_main is not null)
        {
            _main.Mix(output, blockStart, new VoiceParams(gain, Loop, Step(_main.Clip, outputRate)));
            if (_main.IsFinished) _main = null;
        }
        var oneShotParams = new VoiceParams(gain, false, 0);
        foreach (var voice in _oneShots)
            voice.Mix(output, blockStart, oneShotParams with { Step = Step(voice.Clip, outputRate) });
        _oneShots.RemoveAll(v => v.IsFinished);
    }

    private void StartMain(long startSample)
    {
        if (_clip is null)
        {
            EngineLog.Warning($"{this} has no clip to play.");
            return;
        }
        if (!CanPlay()) return;
        var position = _main is null ? _stoppedPosition : 0;
        _stoppedPosition = 0;
        _main = new AudioVoice(_clip, position, 1f) { StartSample = startSample };
        IsPaused = false;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        EngineLog.Warning($"{this} cannot play while it is disabled or its object is inactive.");
        return false;
    }

    private double Step(AudioClip clip, int outputRate) => _pitch * clip.SampleRate / (double)outputRate;
}
