using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;

namespace Garvo.Board.Audio;

/// <summary>
/// The break sound of ordinary matches, a ladder of rising pitches: breaks in quick succession climb
/// it and stay on the top rung, a pause of <see cref="ResetTime"/> starts again from the lowest, and
/// breaks within <see cref="PlayDelay"/> of the last sound are silent.
/// </summary>
public sealed class MibBreakSfxController : Component
{
    private float _delayTimeLeft;
    private float _timeUntilReset;
    private int _currentPitchTier;

    /// <summary>Scene setting: the rungs, lowest pitch first.</summary>
    public IReadOnlyList<Sfx> MibBreakClipsByPitch { get; set; } = [];

    public float PlayDelay { get; set; } = 0.05f;
    public float ResetTime { get; set; } = 1.2f;

    public int CurrentPitchTier => _currentPitchTier;

    public void PlayBreakEffect()
    {
        if (_delayTimeLeft > 0f || MibBreakClipsByPitch.Count == 0) return;
        MibBreakClipsByPitch[_currentPitchTier].Play();
        _currentPitchTier = Math.Min(_currentPitchTier + 1, MibBreakClipsByPitch.Count - 1);
        _delayTimeLeft = PlayDelay;
        _timeUntilReset = ResetTime;
    }

    protected override void Update()
    {
        if (_timeUntilReset > 0f)
        {
            _timeUntilReset -= Time.DeltaTime;
            if (_timeUntilReset <= 0f) _currentPitchTier = 0;
        }
        if (_delayTimeLeft > 0f) _delayTimeLeft -= Time.DeltaTime;
    }
}
