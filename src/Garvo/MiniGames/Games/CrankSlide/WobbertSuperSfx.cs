using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.MiniGames.Games.CrankSlide;

/// <summary>
/// The sounds of Wobbert's crank and slide: the crank and elevator loops follow the knob's speed and stop once it has
/// rested a moment; the slide loop runs from the jump to the finish; the one-shots are for the animations.
/// </summary>
public sealed class WobbertSuperSfx : Component
{
    private float _secondsIdle;
    private int? _crankSoundId;
    private int? _elevatorSoundId;
    private int? _slideLoopSoundId;
    private float _angularKnobVelocity;

    public Sfx? CrankLoopSfx { get; set; }
    public Sfx? ElevatorLoopSfx { get; set; }
    public Sfx? ConstructSfx { get; set; }
    public Sfx? SidesSwingInSfx { get; set; }
    public Sfx? SidesAttachSfx { get; set; }
    public Sfx? MibsSlideDownSfx { get; set; }
    public Sfx? SlideStartSfx { get; set; }
    public Sfx? SlideLoopSfx { get; set; }
    public Sfx? SlideTurnSfx { get; set; }
    public Sfx? SlideFinishSfx { get; set; }

    /// <summary>Degrees per second below which the knob counts as resting.</summary>
    public float MinKnobVelForSound { get; set; } = 0.1f;

    public float KillLoopSoundsIdleTime { get; set; } = 0.2f;

    public bool IsCrankLoopPlaying => _crankSoundId is not null;
    public bool IsElevatorLoopPlaying => _elevatorSoundId is not null;

    public void HandleUpdateKnobAngle(float delta) =>
        _angularKnobVelocity = Time.DeltaTime > 0f ? MathF.Abs(delta) / Time.DeltaTime : 0f;

    public void PlayCrankLoop() => _crankSoundId = CrankLoopSfx.Play(looping: true);

    public void PlayElevatorLoop()
    {
        StopElevatorLoop();
        _elevatorSoundId = ElevatorLoopSfx.Play(looping: true);
    }

    public void PlaySlideLoopSound() => _slideLoopSoundId = SlideLoopSfx.Play(looping: true);

    public void StopCrankLoop() => Stop(ref _crankSoundId);

    public void StopElevatorLoop() => Stop(ref _elevatorSoundId);

    public void KillSoundLoops()
    {
        StopCrankLoop();
        StopElevatorLoop();
    }

    /// <summary>The slide loop stops (its id is kept) and the finish plays.</summary>
    public void PlaySlideFinishSound()
    {
        if (_slideLoopSoundId is { } id) AudioManager.Instance.StopSoundEffect(id);
        SlideFinishSfx.Play();
    }

    public void PlayConstructSound() => ConstructSfx.Play();
    public void PlaySidesSwingInSound() => SidesSwingInSfx.Play();
    public void PlaySidesAttachSound() => SidesAttachSfx.Play();
    public void PlaySlideStartSound() => SlideStartSfx.Play();
    public void PlaySlideTurnSound() => SlideTurnSfx.Play();
    public void PlayMibsSlideDownSound() => MibsSlideDownSfx.Play();

    protected override void Update()
    {
        if (_angularKnobVelocity >= MinKnobVelForSound)
        {
            _secondsIdle = 0f;
            if (_crankSoundId is null) PlayCrankLoop();
            if (_elevatorSoundId is null) PlayElevatorLoop();
            return;
        }
        _secondsIdle += Time.DeltaTime;
        if (_secondsIdle > KillLoopSoundsIdleTime) KillSoundLoops();
    }

    private static void Stop(ref int? id)
    {
        if (id is not { } held) return;
        AudioManager.Instance.StopSoundEffect(held);
        id = null;
    }
}
