using System.Globalization;
using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player.Trackers;
using Garvo.Rewards.Sequence;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.StarLevel;

/// <summary>
/// The top bar's star badge: the player's star level shifted by a display offset (the stars still to fly in),
/// punched and throwing confetti as each star arrives.
/// </summary>
public sealed class PlayerStarLevelUi : Component
{
    public const float PunchDuration = 0.2f;
    public const float PunchElasticity = 0.01f;

    private int _displayOffset;
    private Transform? _canvasScale;
    private Vector3? _initialScale;
    private Tween? _tweener;

    public ZanrowTextAdapter? LevelText { get; set; }

    /// <summary>Where the stars fly to.</summary>
    public Transform? Center { get; set; }

    public Canvas? Canvas { get; set; }
    public ConfettiBurstUi? Confetti { get; set; }

    public event Action? OnDisplayOffsetChange;

    /// <summary>Added to the level shown; raised on every set so the mini bar follows.</summary>
    public int DisplayOffset
    {
        get => _displayOffset;
        set
        {
            _displayOffset = value;
            UpdateDisplay();
            OnDisplayOffsetChange?.Invoke();
        }
    }

    public int PunchCount { get; private set; }

    public void UpdateDisplay()
    {
        if (LevelText is not null)
            LevelText.Text = (PlayerProgressTracker.Instance.StarLevel + _displayOffset).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Each punch starts from the recorded scale, so quick arrivals never grow the badge.</summary>
    public void PunchScale()
    {
        _canvasScale ??= Canvas?.Transform ?? Transform;
        _initialScale ??= _canvasScale.LocalScale;
        ResetScale();
        PunchCount++;
        _tweener = _canvasScale.TweenPunchScale(Vector3.One, PunchDuration, 1, PunchElasticity).OnComplete(ResetScale);
    }

    public void PlayConfetti() => Confetti?.Play();

    public void StarReset()
    {
        if (Canvas is not null) Canvas.OverrideSorting = false;
        ResetScale();
    }

    public void ResetScale()
    {
        _tweener?.Kill();
        _tweener = null;
        if (_canvasScale is not null && _initialScale is { } scale) _canvasScale.LocalScale = scale;
    }

    protected override void Awake()
    {
        UpdateDisplay();
        StarReset();
    }
}
