using Garvo.Engine.Scene;

namespace Garvo.Hub.Indicators;

/// <summary>Turns a spinner in discrete steps on unscaled time: with the defaults 30 degrees every 0.15 s.</summary>
public sealed class TransactionSpinnerRotator : Component
{
    private float _timeUntilRotate;

    public int NumRotationIncrements { get; set; } = 12;
    public float TimePerIncrement { get; set; } = 0.15f;

    protected override void Start() => _timeUntilRotate = TimePerIncrement;

    protected override void Update()
    {
        _timeUntilRotate -= World.Time.UnscaledDeltaTime;
        if (_timeUntilRotate > 0f) return;
        Transform.LocalAngle -= 360f / NumRotationIncrements;
        _timeUntilRotate = TimePerIncrement;
    }
}
