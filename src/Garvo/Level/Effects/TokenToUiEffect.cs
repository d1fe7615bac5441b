using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Foundation.Curves;
using Garvo.Foundation.Pools;

namespace Garvo.Level.Effects;

/// <summary>
/// The pooled coin that flies from the board to the coin counter along a Hermite curve after a start
/// delay. On arrival it reports <see cref="ReachedDestination"/> every frame until its receiver
/// lands it (<see cref="Land"/>). Its "Intro" animation signals when its trail starts, its flash and its impact.
/// </summary>
public sealed class TokenToUiEffect : Component
{
    public const string IntroTrigger = "Intro";

    private Vector3 _startPosition;
    private Vector3 _endPosition;
    private Vector3 _startDirection;
    private Vector3 _endDirection;
    private float _duration;
    private float _elapsedTime;
    private float _delayRemaining;
    private bool _isSent;

    public event Action<TokenToUiEffect>? ReachedDestination;

    public GameObject? HeadEnableHandle { get; set; }
    public Animator? CoinAnimator { get; set; }
    public TrailRenderer? TrailRenderer { get; set; }
    public ParticleSystem? FxFlash { get; set; }

    /// <summary>Starts the flight from where the coin stands now.</summary>
    public void SendToLocation(Vector3 startDirection, Vector3 endPosition, Vector3 endDirection, float duration, float delay)
    {
        _startPosition = Transform.Position;
        _startDirection = startDirection;
        _endPosition = endPosition;
        _endDirection = endDirection;
        _duration = duration;
        _delayRemaining = delay;
        _elapsedTime = 0f;
        _isSent = true;
    }

    /// <summary>Animation signal: the coin has popped out; its trail starts from here.</summary>
    public void OnIntroCompleted()
    {
        if (TrailRenderer is null) return;
        TrailRenderer.Clear();
        TrailRenderer.Enabled = true;
    }

    /// <summary>Animation signal: the coin's head is gone.</summary>
    public void OnImpact() => HeadEnableHandle?.SetActive(false);

    /// <summary>
    /// The receiver takes the coin: its head goes at once and it returns to its pool when its streak has caught up
    /// (the streak's lifetime later), so the gold tail runs into the counter instead of vanishing with the coin.
    /// </summary>
    public void Land()
    {
        _isSent = false;
        OnImpact();
        if (TrailRenderer is { Enabled: true, Lifetime: > 0f } trail) Invoke(nameof(ReturnToPool), trail.Lifetime);
        else ReturnToPool();
    }

    public void ReturnToPool() => GetComponent<PooledSceneObject>()?.ReturnToPool();

    /// <summary>Animation signal: the coin's flash.</summary>
    public void Flash() => FxFlash?.Play();

    protected override void OnEnable()
    {
        CancelInvoke(nameof(ReturnToPool));
        _isSent = false;
        HeadEnableHandle?.SetActive(true);
        if (TrailRenderer is not null) TrailRenderer.Enabled = false;
        CoinAnimator?.SetTrigger(IntroTrigger);
    }

    protected override void Update()
    {
        if (!_isSent) return;
        if (_delayRemaining > 0f)
        {
            _delayRemaining -= Time.DeltaTime;
            return;
        }
        _elapsedTime = MathF.Min(_elapsedTime + Time.DeltaTime, _duration);
        var t = _duration <= 0f ? 1f : _elapsedTime / _duration;
        Transform.Position = new Vector3(HermiteCurve.EvaluateHermiteCurve(_startPosition, _startDirection, _endPosition, _endDirection, t), 0f);
        if (_elapsedTime >= _duration) ReachedDestination?.Invoke(this);
    }
}
