/*
 * Checks that a sequence plays the completion chime when it marks its tutorial finished, and stays
 * silent when told not to mark it. The chime is counted among the playing sources of the world the
 * sequence itself runs in.
 */
using Garvo.Engine.Audio.Synthesis;
using Garvo.Tutorial;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Tutorial;

/// <summary>The tutorial's synthesised sounds: a chime as a sequence completes its tutorial, none for one that completes nothing.</summary>
[Collection("AudioManager")]
public sealed class TutorialSoundTests : IDisposable
{
    private readonly TutorialTestWorld _world = new();

    public TutorialSoundTests()
    {
        // The manager is shared static state. The old one is dropped first and the world set
        // before Instance is read, so that the chime's source lands in the world the test
        // searches.
        AudioManager.ResetForTests();
        AudioManager.DefaultWorld = _world.World;
        _ = AudioManager.Instance;
    }

    public void Dispose()
    {
        AudioManager.ResetForTests();
        _world.Dispose();
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ACompletedTutorialChimes(bool dontMarkFinished, int chimes)
    {
        var sequence = _world.Sequence(FtueId.FirstHub, o => o.AddComponent<InstantStep>());
        sequence.DontMarkFinishedOnEnd = dontMarkFinished;

        sequence.StartFtue();
        _world.Player.Host.Step();

        Assert.Equal(chimes, _world.World.Audio.Sources.Count(s => s.IsPlaying && s.Clip?.Name == SynthesizedSounds.FtueComplete));
    }
}
