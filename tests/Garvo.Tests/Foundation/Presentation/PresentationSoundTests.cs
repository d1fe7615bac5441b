/*
 * Checks that sound commands and progress bars start and stop clips, by counting the playing audio
 * sources in a headless world. The audio manager is process-wide, so the constructor resets it and
 * ties it to this test's world, and Dispose resets it again.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Commands.Presentation;
using Garvo.UiKit.Audio;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Tests.Foundation.Presentation;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which keeps them from resetting the
/// shared manager under each other.
/// </summary>
[Collection("AudioManager")]
public sealed class PresentationSoundTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.05f };

    public PresentationSoundTests()
    {
        AudioManager.ResetForTests();
        AudioManager.DefaultWorld = _host.World;
        // Reading Instance makes the manager exist now, after DefaultWorld has been set.
        _ = AudioManager.Instance;
        _host.Step();
    }

    public void Dispose() => AudioManager.ResetForTests();

    [Fact]
    public void A_sound_step_plays_when_executed_and_again_when_skipped()
    {
        var sfx = Effect("chime", 0.5);
        var command = new PlaySfxCommand(sfx);

        command.Execute();
        // One 0.05 second frame leaves the 0.5 second clip still playing, so the sound from Skip
        // is counted beside it.
        _host.Step();
        command.Skip();

        Assert.Equal(2, PlayingClips("chime"));
    }

    [Fact]
    public void A_fill_plays_its_sound_while_filling_stops_it_at_the_end_and_plays_the_full_sound_once()
    {
        var bar = _host.World.CreateObject("Bar").AddComponent<AnimatedSliderUI>();
        bar.SfxMeterFill = Effect("fill", 5.0);
        bar.SfxMeterFull = Effect("full", 5.0);

        bar.SetValue(5, 10, false);
        _host.Step(3);
        Assert.Equal((1, 0), (PlayingClips("fill"), PlayingClips("full")));
        // Both clips last 5 seconds, far beyond the time stepped, so a silent fill sound was
        // stopped and did not run out.
        _host.StepSeconds(1.5f);

        Assert.Equal((0, 1), (PlayingClips("fill"), PlayingClips("full")));
    }

    private int PlayingClips(string name) => _host.World.Audio.Sources.Count(s => s.IsPlaying && s.Clip?.Name == name);

    private static Sfx Effect(string name, double seconds)
    {
        var samples = new float[(int)(seconds * AudioMixer.DefaultSampleRate)];
        Array.Fill(samples, 0.1f);
        return new Sfx(name, [new AudioClip(name, samples, 1, AudioMixer.DefaultSampleRate)]);
    }
}
