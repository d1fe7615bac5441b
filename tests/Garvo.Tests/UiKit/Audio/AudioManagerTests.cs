/*
 * Exercises the audio manager on a headless host, where time passes only as a test steps frames.
 * Tests play constant tones through the manager, step the host, then find the tones' sources in
 * its world by clip to check volume, pitch, position or whether they sound. The music tests centre
 * on hand-offs, where a queued track must start as the current pass ends; the effect tests follow
 * ids and the return of sources to the pool. The manager is static, so it is reset and tied to a
 * fresh world before a test and reset again after it.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.UiKit.Audio;

/// <summary>
/// Test classes that name this collection run one after another, and not alongside other
/// collections, because they replace the same static manager and its default world.
/// </summary>
[CollectionDefinition("AudioManager", DisableParallelization = true)]
public sealed class AudioManagerCollection;

[Collection("AudioManager")]
public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// A frame is 0.05 s, so Step(6) passes 0.3 s and StepSeconds(1f) takes 20 frames. The frame
    /// counts in the tests rest on this value.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };
    private readonly AudioManager _manager;

    public AudioManagerTests()
    {
        // The order matters: the previous manager is dropped and the new world set before Instance
        // is read, so that the manager plays into this host's world.
        AudioManager.ResetForTests();
        AudioManager.DefaultWorld = _host.World;
        _manager = AudioManager.Instance;
        _host.Step();
    }

    public void Dispose() => AudioManager.ResetForTests();

    /// <summary>
    /// Makes a mono clip of constant samples, its length cut down to whole samples. Tests find a
    /// tone's source by the clip or its name, so tones within a test need distinct names.
    /// </summary>
    private static AudioClip Tone(string name, double seconds)
    {
        var samples = new float[(int)(seconds * AudioMixer.DefaultSampleRate)];
        Array.Fill(samples, 0.1f);
        return new AudioClip(name, samples, 1, AudioMixer.DefaultSampleRate);
    }

    /// <summary>
    /// Steps the host and checks the two clips' sources never play together, and that at most
    /// <paramref name="maxSilentFrames"/> frames have neither (the frame ending on a sample-exact hand-off).
    /// </summary>
    private (AudioSource First, AudioSource Second) StepAndAssertHandOff(AudioClip first, AudioClip second, int frames,
        int maxSilentFrames = int.MaxValue)
    {
        // The sources are looked up once, before stepping, so both clips must already have exactly
        // one source each: queue the second track before calling this. Single throws otherwise.
        var sources = _host.World.FindObjectsOfType<AudioSource>();
        var a = sources.Single(s => s.Clip == first);
        var b = sources.Single(s => s.Clip == second);
        // A scheduled source can report that it is playing before its start time. Counting it as
        // audible would make a correctly queued track look like an overlap.
        static bool Audible(AudioSource s) => s.IsPlaying && !s.IsScheduled;
        var silentFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            Assert.False(Audible(a) && Audible(b), $"frame {i}: {first.Name} and {second.Name} played together");
            if (!Audible(a) && !Audible(b)) silentFrames++;
        }
        Assert.True(silentFrames <= maxSilentFrames, $"{silentFrames} silent frames");
        return (a, b);
    }

    [Fact]
    public void SameClipTwiceInOneFrame_PlaysOnce_AndAgainNextFrame()
    {
        // The second request in the same frame returns null instead of an id. One step is enough
        // to allow the clip again, although its 0.2 s have not run out.
        var clip = Tone("swap", 0.2);
        Assert.NotNull(_manager.PlaySoundEffect(clip, 1f, 1f, false, false));
        Assert.Null(_manager.PlaySoundEffect(clip, 1f, 1f, false, false));
        _host.Step();
        Assert.NotNull(_manager.PlaySoundEffect(clip, 1f, 1f, false, false));
    }

    [Fact]
    public void Stings_DuckTheMusic_UntilTheFirstFrameAfterTheyEnd()
    {
        _manager.PlayBackgroundMusic(Tone("music", 5), 1f, 0f, 0f, 0f, false, false);
        _host.Step(3);
        var music = _host.World.FindObjectsOfType<AudioSource>().Single(s => s.Clip?.Name == "music");
        Assert.Equal(1f, music.Volume, 3);

        _manager.PlaySoundEffect(Tone("sting", 0.2), 1f, 1f, false, sting: true);
        Assert.Equal(AudioManager.StingVolumeMultiplier, music.Volume, 3);
        // Six frames are 0.3 s, past the sting's 0.2 s, so the music has had a frame in which to
        // return to full volume.
        _host.Step(6);
        Assert.False(_manager.StingIsPlaying);
        Assert.Equal(1f, music.Volume, 3);
    }

    [Fact]
    public void IntroThenQueuedLoop_StartsTheLoopOnTheSampleWhereTheIntroEnds()
    {
        var intro = Tone("intro", 0.5);
        var loop = Tone("loop", 1);
        _manager.PlayBackgroundMusic(intro, 1f, 0f, 0f, 0f, false, isIntroMusicStinger: true);
        // An intro starts a fixed buffer time after the call, not at once. Its start is worked out
        // here, before any frame moves DspTime on.
        var introStart = _host.World.Audio.DspTime + AudioManager.IntroMusicStingerBufferTime;
        _manager.QueueMusicToPlay(loop, 1f, 0f, 0f, 0f);

        _host.StepSeconds(0.6f);
        Assert.Equal(intro, _manager.CurrentMusicClip);
        _host.StepSeconds(1.0f);
        Assert.Equal(loop, _manager.CurrentMusicClip);

        var loopSource = _host.World.FindObjectsOfType<AudioSource>().Single(s => s.Clip == loop);
        // The loop should begin one intro length after the intro's own start sample. Comparing the
        // clock's distance from that sample with the loop's position catches an error of a single
        // sample, which a check by frames would miss.
        var expectedLoopStart = _host.World.Audio.ToSample(introStart) + intro.SampleCount;
        Assert.Equal(_host.World.Audio.SampleClock - expectedLoopStart, loopSource.SamplePosition);
    }

    [Fact]
    public void QueuedBehindALoopThatAlreadyRepeated_StartsAtTheNextLoopBoundary_NeverOverTheOldTrack()
    {
        var loop = Tone("loop", 0.5);
        var next = Tone("next", 1);
        _manager.PlayBackgroundMusic(loop, 1f, 0f, 0f, 0f, false, false);
        var start = _host.World.Audio.DspTime; // music without an intro starts at once
        _host.StepSeconds(1.2f); // the loop has repeated twice and is in its third pass
        _manager.QueueMusicToPlay(next, 1f, 0f, 0f, 0f);

        // At 1.2 s the 0.5 s loop is in the pass that runs from 1.0 s to 1.5 s, so the new track
        // is due at 1.5 s, three loop lengths after the start. The 40 frames end near 3.2 s, 1.7 s
        // into a track of 1 s, hence the remainder in the position check.
        var (_, queued) = StepAndAssertHandOff(loop, next, frames: 40, maxSilentFrames: 1);
        Assert.Equal(next, _manager.CurrentMusicClip);
        var boundary = _host.World.Audio.ToSample(start + 3 * loop.Length);
        Assert.Equal((_host.World.Audio.SampleClock - boundary) % next.SampleCount, queued.SamplePosition); // it loops too
    }

    [Fact]
    public void QueuedBehindAMusicStillWaitingForItsDelayedStart_FollowsItsFirstPass()
    {
        _manager.PlayBackgroundMusic(Tone("old", 5), 1f, 0f, 0f, 0f, false, false);
        _host.StepSeconds(1.1f); // just past a recycling pass, so the next one comes after the delayed start
        var delayed = Tone("delayed", 1);
        var next = Tone("next", 2);
        _manager.PlayBackgroundMusic(delayed, 1f, 0f, startDelay: 0.5f, fadeOutTime: 0.5f, false, false);
        _manager.QueueMusicToPlay(next, 1f, 0f, 0f, 0f);

        // No limit on silent frames is given, because neither of these two tracks sounds while the
        // delayed one waits for its start.
        var (first, queued) = StepAndAssertHandOff(delayed, next, frames: 80);
        Assert.Equal(next, _manager.CurrentMusicClip);
        Assert.True(queued.IsPlaying);
        Assert.False(first.IsPlaying);
    }

    [Fact]
    public void RaisedPitchDuringAnIntro_BringsItsQueuedLoopForward_WithoutAGap()
    {
        var intro = Tone("intro", 2);
        var loop = Tone("loop", 2);
        _manager.PlayBackgroundMusic(intro, 1f, 0f, 0f, 0f, false, isIntroMusicStinger: true);
        _manager.QueueMusicToPlay(loop, 1f, 0f, 0f, 0f);
        _host.StepSeconds(1f); // 0.4 s into the intro
        _manager.PitchScale = 2f;

        // With 0.4 s played, 1.6 s of the intro remain, which pitch 2 shortens to 0.8 s or about
        // 16 frames. The 30 frames cover 1.5 s, less than the intro would need at normal pitch, so
        // a loop left at its old start time would fail the check below.
        StepAndAssertHandOff(intro, loop, frames: 30, maxSilentFrames: 1);
        Assert.Equal(loop, _manager.CurrentMusicClip);
    }

    [Fact]
    public void QueuedBehindAMusicPlayingAtARaisedPitch_StartsWhereItsPassReallyEnds()
    {
        var current = Tone("current", 2);
        var next = Tone("next", 2);
        _manager.PlayBackgroundMusic(current, 1f, 0f, 0f, 0f, false, false);
        _host.StepSeconds(1f);
        _manager.PitchScale = 2f;
        // By now 1 s has passed at normal pitch and 0.3 s at double, so 1.6 s of the 2 s clip are
        // used up and the rest lasts 0.2 s. Counting elapsed time alone would give 1.3 s and place
        // the hand-off too late.
        _host.StepSeconds(0.3f);
        _manager.QueueMusicToPlay(next, 1f, 0f, 0f, 0f);
        StepAndAssertHandOff(current, next, frames: 30, maxSilentFrames: 1);
        Assert.Equal(next, _manager.CurrentMusicClip);
    }

    [Fact]
    public void MusicFadesIn_OnRealTime_EvenWithTheGameClockStopped()
    {
        // With the scale at zero, scaled time stands still, so a fade driven by it would stay at
        // its first volume.
        _host.World.Time.TimeScale = 0f;
        _manager.PlayBackgroundMusic(Tone("music", 5), 0.8f, fadeInTime: 0.5f, 0f, 0f, false, false);
        var music = _host.World.FindObjectsOfType<AudioSource>().Single(s => s.Clip?.Name == "music");
        _host.StepSeconds(0.25f);
        // Halfway through the 0.5 s fade an even rise to 0.8 would give 0.4. The wide range leaves
        // room for frame timing but excludes both silence and full volume.
        Assert.InRange(music.Volume, 0.2f, 0.6f);
        _host.StepSeconds(0.4f);
        Assert.Equal(0.8f, music.Volume, 3);
    }

    [Fact]
    public void PlayingTheCurrentOrQueuedClipAgain_ChangesNothing()
    {
        var first = Tone("first", 2);
        var second = Tone("second", 2);
        _manager.PlayBackgroundMusic(first, 1f, 0f, 0f, 0f, false, false);
        _manager.QueueMusicToPlay(second, 1f, 0f, 0f, 0f);
        var sources = _host.World.FindObjectsOfType<AudioSource>().Count;
        _manager.PlayBackgroundMusic(first, 1f, 0f, 0f, 0f, false, false);
        // Asking for the queued clip must not bring it forward: the first track stays current and
        // no source is added.
        _manager.PlayBackgroundMusic(second, 1f, 0f, 0f, 0f, false, false);
        Assert.Equal(sources, _host.World.FindObjectsOfType<AudioSource>().Count);
        Assert.Equal(first, _manager.CurrentMusicClip);
    }

    [Fact]
    public void EffectsVolume_IsClampedAndAnnounced()
    {
        var heard = new List<float>();
        _manager.OnSfxVolumeChanged += heard.Add;
        _manager.SetSoundEffectsVolume(1.5f);
        _manager.SetSoundEffectsVolume(-1f);
        // Listeners receive the clamped values, 1 for 1.5 and 0 for -1, not the ones asked for.
        Assert.Equal(new[] { 1f, 0f }, heard);
    }

    [Fact]
    public void Volumes_AreStoredOnTheDevice_ForTheNextRun()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("garvo-audio").FullName, "prefs.json");
        // The preferences service is shared through the locator, so the current one is kept to be
        // put back in the finally block, or removed again if there was none.
        var previous = ServiceLocator.Get<IPreferences>();
        ServiceLocator.Set<IPreferences>(new FilePreferences(path));
        try
        {
            _manager.SetSoundEffectsVolume(0.4f);
            _manager.SetMusicVolume(0.7f);
            // A second instance opened on the same path plays the part of the next run: it has to
            // find the volumes in the file.
            var nextRun = new FilePreferences(path);
            Assert.Equal(0.4f, nextRun.GetFloat("sfxVolume"));
            Assert.Equal(0.7f, nextRun.GetFloat("bgmVolume"));
        }
        finally
        {
            if (previous is null) ServiceLocator.Remove<IPreferences>();
            else ServiceLocator.Set(previous);
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void PitchScale_ReturnsStingsToTheirStartingPitch()
    {
        var id = _manager.PlaySoundEffect(Tone("sting", 2), 1f, 1.2f, false, sting: true)!.Value;
        var sting = _host.World.FindObjectsOfType<AudioSource>().Single(s => s.Clip?.Name == "sting");
        _manager.PitchScale = 1.5f;
        // The scale multiplies the pitch the sting was started with: 1.2 × 1.5 = 1.8. Going back
        // to 1 must give 1.2 again, so that starting pitch has to be kept apart from the scaled
        // one.
        Assert.Equal(1.8f, sting.Pitch, 3);
        _manager.PitchScale = 1f;
        Assert.Equal(1.2f, sting.Pitch, 3);
        Assert.True(_manager.IsSoundEffectPlaying(id));
    }

    [Fact]
    public void FinishedEffects_KeepTheirIdUntilTheNextRecycling()
    {
        var id = _manager.PlaySoundEffect(Tone("blip", 0.05), 1f, 1f, false, false)!.Value;
        // Two frames are 0.1 s, enough for the 0.05 s blip to end. Its source is not yet back in
        // the pool, so the free count taken next is the one before recycling.
        _host.Step(2);
        Assert.False(_manager.IsSoundEffectPlaying(id));
        var pool = _host.World.FindObjectOfType<AudioSourcePool>()!;
        var freeBefore = pool.FreeCount;
        // Waiting 1.1 s is long enough to include a recycling pass, which returns the one finished
        // source.
        _host.StepSeconds(1.1f);
        Assert.Equal(freeBefore + 1, pool.FreeCount);
    }

    [Fact]
    public void EffectsForgottenByACleanUp_StillGoBackToThePoolOnceStopped()
    {
        var id = _manager.PlaySoundEffect(Tone("blip", 0.05), 1f, 1f, false, false)!.Value;
        _manager.PlaySoundEffect(Tone("long", 3), 1f, 1f, false, false);
        var pool = _host.World.FindObjectOfType<AudioSourcePool>()!;
        var freeBefore = pool.FreeCount;
        // The clean-up drops the ids but does not stop the sounds, so the sources must find their
        // way back to the pool without an id. The blip returns by 1.1 s, the 3 s tone only after
        // the further wait.
        _manager.CleanUpAudioManager();
        Assert.False(_manager.IsSoundEffectPlaying(id));

        _host.StepSeconds(1.1f);
        Assert.Equal(freeBefore + 1, pool.FreeCount); // the finished one; the long one still plays
        _host.StepSeconds(3f);
        Assert.Equal(freeBefore + 2, pool.FreeCount);
    }

    [Fact]
    public void SfxWithoutClips_AnswersNothing_AndPitchStaysInItsVariance()
    {
        Assert.Null(new Sfx("empty", Array.Empty<AudioClip>()).Play());
        var clips = new[] { Tone("a", 0.1), Tone("b", 0.1), Tone("c", 0.1) };
        var varied = new Sfx("varied", clips, pitchVariance: 0.1f);
        // Pitch and clip may differ from one read to the next, so the reads are repeated to give a
        // value outside 1 ± 0.1 or a foreign clip many chances to show.
        for (var i = 0; i < 50; i++)
        {
            Assert.InRange(varied.Pitch, 0.9f, 1.1f);
            Assert.Contains(varied.Clip, clips);
        }
        Assert.Equal(1f, new Sfx("flat", clips).Pitch);
    }
}
