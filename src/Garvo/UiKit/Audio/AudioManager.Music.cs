using System.Collections;
using Garvo.Engine.Audio;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Audio;

public sealed partial class AudioManager
{
    private AudioSource? _activeMusic;
    private AudioClipConfiguration? _musicConfig;
    private Routine? _fadeInRoutine;
    private bool _musicTransitioningIn;
    private Routine? _queuedMusicRoutine;
    private AudioSource? _queuedMusicAudioSource;
    private AudioClip? _queuedMusicClip;
    private double _activeMusicStartTime;
    private AudioSource? _musicAwaitingStart;

    private bool QueueRunning => _queuedMusicRoutine is { IsRunning: true };

    public void PlayBackgroundMusic(AudioClip clip, float volume, float fadeInTime, float startDelay, float fadeOutTime,
        bool shouldOverrideQueue, bool isIntroMusicStinger) =>
        PlayBackgroundMusic(clip, new AudioClipConfiguration { volume = volume }, fadeInTime, startDelay, fadeOutTime,
            shouldOverrideQueue, isIntroMusicStinger);

    private void PlayBackgroundMusic(AudioClip clip, AudioClipConfiguration configuration, float fadeInTime, float startDelay,
        float fadeOutTime, bool shouldOverrideQueue, bool isIntroMusicStinger)
    {
        if (_activeMusic is not null && _activeMusic.Clip == clip) return;
        if (QueueRunning && !shouldOverrideQueue)
        {
            if (_activeMusic is not null && clip == _queuedMusicClip) return;
            DropQueue();
        }

        var source = SourcePool.GetInstance();
        source.Clip = clip;
        source.Loop = true;
        _musicAwaitingStart = source;
        if (_activeMusic is null)
            _fadeInRoutine = StartRoutine(StartAndFadeIn(source, 0f, configuration, fadeInTime, isIntroMusicStinger));
        else
        {
            StopRoutine(_fadeInRoutine);
            _fadeInRoutine = StartRoutine(StartAndFadeIn(source, startDelay, configuration, fadeInTime, isIntroMusicStinger));
            FadeOut(_activeMusic, fadeOutTime);
        }
        _activeMusic = source;
        _musicConfig = configuration;
    }

    public void QueueMusicToPlay(AudioClip clip, float volume, float fadeInTime, float startDelay, float fadeOutTime)
    {
        DropQueue();
        if (_activeMusic?.Clip is not { } current)
        {
            _queuedMusicClip = null;
            PlayBackgroundMusic(clip, volume, fadeInTime, startDelay, fadeOutTime, false, false);
            return;
        }

        _queuedMusicClip = clip;
        _activeMusic.Loop = false;
        var source = SourcePool.GetInstance();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = MusicVolume;
        source.Pitch = _pitchScale;
        _queuedMusicAudioSource = source;
        // A current music still waiting out its start delay schedules its follower when it starts.
        if (_musicAwaitingStart != _activeMusic) source.PlayScheduled(EndOfCurrentPass(current));
        // The clip length only gives the end at normal speed; a sped-up or slowed pass ends elsewhere.
        if (_activeMusic.Pitch != 1f) RescheduleQueuedMusic();
        _queuedMusicRoutine = StartRoutine(HandOverToQueued());
    }

    public void StopBackgroundMusic(float fadeDuration)
    {
        if (_activeMusic is null) return;
        DropQueue();
        StopRoutine(_fadeInRoutine);
        _musicTransitioningIn = false;
        _musicAwaitingStart = null;
        FadeOut(_activeMusic, fadeDuration);
        _activeMusic = null;
    }

    /// <summary>
    /// When the current music's pass ends: its first pass ends one clip length after its start;
    /// once it has looped, the pass playing now ends at the next loop boundary. Counting only
    /// from the start would schedule a follower in the past and play both tracks at once.
    /// </summary>
    private double EndOfCurrentPass(AudioClip current)
    {
        var length = current.SampleCount / (double)current.SampleRate;
        var end = _activeMusicStartTime + length;
        var now = World.Audio.DspTime;
        if (end < now && length > 0) end += Math.Ceiling((now - end) / length) * length;
        return end;
    }

    /// <summary>
    /// A pitch change makes the current pass end sooner or later than scheduled: the follower
    /// moves to the new end, so it neither plays over the old track nor leaves a gap.
    /// </summary>
    private void RescheduleQueuedMusic()
    {
        if (_queuedMusicAudioSource is not { IsScheduled: true } follower) return;
        if (_activeMusic is not { IsPlaying: true, IsScheduled: false, Clip: { } clip } current || current.Pitch <= 0f) return;
        var remaining = (clip.SampleCount - current.SamplePosition) / (double)clip.SampleRate / current.Pitch;
        follower.SetScheduledStartTime(World.Audio.DspTime + remaining);
    }

    /// <summary>Applies the current music's target volume, unless it is fading in.</summary>
    private void ApplyMusicVolume()
    {
        if (_musicTransitioningIn || _activeMusic is null) return;
        _activeMusic.Volume = TargetMusicVolume(_musicConfig);
    }

    private float TargetMusicVolume(AudioClipConfiguration? configuration) =>
        (configuration?.volume ?? 1f) * MusicVolume * (StingIsPlaying ? StingVolumeMultiplier : 1f);

    // A dropped queued source is stopped and handed to the recycler rather than leaked.
    private void DropQueue()
    {
        if (_queuedMusicRoutine is not null) StopRoutine(_queuedMusicRoutine);
        _queuedMusicRoutine = null;
        if (_queuedMusicAudioSource is not null)
        {
            _queuedMusicAudioSource.Stop();
            _stoppingMusics.Add(_queuedMusicAudioSource);
        }
        _queuedMusicAudioSource = null;
    }

    private void FadeOut(AudioSource source, float fadeDuration)
    {
        _stoppingMusics.Add(source);
        StartRoutine(FadeOutRoutine(source, fadeDuration));
    }

    private IEnumerator StartAndFadeIn(AudioSource source, float delay, AudioClipConfiguration? configuration, float fadeDuration, bool isIntro)
    {
        if (configuration is null) Scribbet.Error("null config", this);
        _musicTransitioningIn = true;
        if (delay > 0f) yield return new WaitForSecondsRealtime(delay);

        source.Volume = 0f;
        source.Pitch = 1f;
        // Only an intro waits out the buffer; other music starts now, and a follower is timed
        // from when the music really started.
        _activeMusicStartTime = World.Audio.DspTime + (isIntro ? IntroMusicStingerBufferTime : 0);
        if (isIntro) source.PlayScheduled(_activeMusicStartTime);
        else source.Play();
        if (_musicAwaitingStart == source) _musicAwaitingStart = null;
        if (source == _activeMusic && _queuedMusicAudioSource is { IsPlaying: false } follower)
            follower.PlayScheduled(EndOfCurrentPass(source.Clip!));

        while (source.Volume < TargetMusicVolume(configuration))
        {
            yield return null;
            var target = TargetMusicVolume(configuration);
            source.Volume += fadeDuration > 0f ? target / fadeDuration * Time.UnscaledDeltaTime : 1f;
        }
        source.Volume = TargetMusicVolume(configuration);
        _musicTransitioningIn = false;
    }

    private IEnumerator FadeOutRoutine(AudioSource source, float fadeDuration)
    {
        var speed = fadeDuration > 0f ? source.Volume / fadeDuration : float.MaxValue;
        while (source.Volume > 0f)
        {
            yield return null;
            source.Volume -= speed == float.MaxValue ? 1f : speed * Time.UnscaledDeltaTime;
        }
        source.Stop();
    }

    private IEnumerator HandOverToQueued()
    {
        while (_activeMusic is not null && (_activeMusic.IsPlaying || _activeMusic == _musicAwaitingStart)) yield return null;
        if (_activeMusic is not null) _stoppingMusics.Add(_activeMusic);
        _activeMusic = _queuedMusicAudioSource;
        if (_activeMusic is not null) _activeMusic.Pitch = _pitchScale;
        _queuedMusicAudioSource = null;
        _queuedMusicClip = null;
        _queuedMusicRoutine = null;
    }
}
