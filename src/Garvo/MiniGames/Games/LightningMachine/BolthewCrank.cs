using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;

namespace Garvo.MiniGames.Games.LightningMachine;

/// <summary>
/// Bolthew's crank and its countdown: after the start delay the crank turns until the time is up (or it reaches its
/// limit, which locks it while the countdown runs on), reporting the share turned; the cables run from it to the machine.
/// </summary>
public sealed class BolthewCrank : Component
{
    public const string IsActiveParameter = "IsActive";
    public const string ProgressParameter = "Progress";

    private float _startingTime;
    private float _timeLeft;
    private float _startDelay;
    private bool _finished;

    /// <summary>Raised once, when the countdown is over.</summary>
    public event Action? CrankFinished;

    public Image? TimeIndicator { get; set; }
    public Animator? Anim { get; set; }
    public SplinePath? LeftPath { get; set; }
    public SplinePath? RightPath { get; set; }
    public Crank? Crank { get; set; }

    /// <summary>Called with the share of the limit turned.</summary>
    public Action<float>? OnValueChanged { get; set; }

    public int NumRotations => Crank is null ? 0 : (int)MathF.Floor(Crank.NumRotations);
    public float TimeLeft => _timeLeft;
    public bool IsFinished => _finished;

    public void SetSpinParameters(float time, float startDelay, int maxRotations, Action<float> valueChanged)
    {
        _startingTime = _timeLeft = time;
        _startDelay = startDelay;
        _finished = false;
        if (Crank is { } crank)
        {
            crank.MaxRotations = maxRotations;
            crank.Interactive = startDelay <= 0f;
            crank.OnValueChanged = OnCrankValueChanged;
        }
        OnValueChanged = valueChanged;
        Anim?.SetBool(IsActiveParameter, true);
    }

    public void OnEnd() => Anim?.SetBool(IsActiveParameter, false);

    public void SetProgress(float progress) => Anim?.SetFloat(ProgressParameter, progress);

    /// <summary>For the template's own bindings: raises <see cref="CrankFinished"/>.</summary>
    public void OnTimeElapse() => CrankFinished?.Invoke();

    protected override void Update()
    {
        if (_startDelay > 0f)
        {
            // The delay holds both the countdown and the crank, so the player loses none of the time to it.
            _startDelay -= Time.DeltaTime;
            if (_startDelay <= 0f && Crank is { } crank && !_finished) crank.Interactive = crank.NumRotations < crank.MaxRotations;
            return;
        }
        if (_timeLeft <= 0f) return;
        _timeLeft -= Time.DeltaTime;
        if (TimeIndicator is not null) TimeIndicator.FillAmount = Math.Clamp(_timeLeft / _startingTime, 0f, 1f);
        if (_timeLeft > 0f || _finished) return;
        _finished = true;
        if (Crank is not null) Crank.Interactive = false;
        CrankFinished?.Invoke();
    }

    private void OnCrankValueChanged(float share)
    {
        if (share >= 1f && Crank is not null) Crank.Interactive = false;
        OnValueChanged?.Invoke(share);
    }
}
