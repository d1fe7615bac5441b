using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Level.Springs;

namespace Garvo.Level.Effects;

/// <summary>
/// Whole-screen effects of powerups: a weak shake for one powerup, a strong one for two swapped together, and the
/// rainbow iris with wind lines when a colour clear goes off with another piece. Requests made in a frame are
/// carried out once, in the next frame.
/// </summary>
public sealed class GlobalEffects : Component
{
    public const string AnimatorRainbowTrigger = "Rainbow";
    private readonly List<(Transform Handle, float Factor)> _shakeHandles = [];
    private Vector3[] _originalPositions = [];
    private Match3Controller? _bound;
    private Vector3 _weakSpringOffset;
    private Vector3 _strongSpringOffset;
    private bool _pendingRainbow;
    private bool _pendingSpringUpdate;
    private ShakeType _pendingShake;

    public enum ShakeType
    {
        None = 0,
        Weak = 1,
        Strong = 2,
    }

    public Match3Controller? Match3Controller { get; set; }
    public ParticleSystem? FxWindlines { get; set; }
    public ParticleSystem? FxWindlinesBurst { get; set; }
    public ParticleSystem? FxRainbow { get; set; }
    public Animator? RingMeshAnimator { get; set; }
    public SpringInterperPair? WeakShakeInterper { get; set; }
    public SpringInterperPair? StrongShakeInterper { get; set; }

    /// <summary>Shakes carried out so far, by kind.</summary>
    public int WeakShakes { get; private set; }
    public int StrongShakes { get; private set; }
    public int Rainbows { get; private set; }

    /// <summary>Adds a transform the shake moves, by <paramref name="moveFactor"/> of the springs' offset.</summary>
    public void AddShakeHandle(Transform handle, float moveFactor) => _shakeHandles.Add((handle, moveFactor));

    public void ScreenShake(bool isStrong) => _pendingShake = isStrong ? ShakeType.Strong : ShakeType.Weak;

    public void PlayRainbowIris()
    {
        if (RingMeshAnimator is not null) _pendingRainbow = true;
    }

    public void PlayWindlines(bool isBurst) => (isBurst ? FxWindlinesBurst : FxWindlines)?.Play();

    // The handles' rest positions are taken once the scene has woken and placed them.
    protected override void Start()
    {
        _originalPositions = _shakeHandles.Select(h => h.Handle.LocalPosition).ToArray();
        if (WeakShakeInterper is { } weak) weak.OnInterpPairUpdated += v => (_weakSpringOffset, _pendingSpringUpdate) = (new Vector3(v, 0f), true);
        if (StrongShakeInterper is { } strong) strong.OnInterpPairUpdated += v => (_strongSpringOffset, _pendingSpringUpdate) = (new Vector3(v, 0f), true);
        if (Match3Controller?.GarvoGameBoard is not { } board) return;
        _bound = Match3Controller;
        board.ExecutedPowerup += OnExecutedPowerup;
    }

    protected override void OnDestroy()
    {
        if (_bound?.GarvoGameBoard is { } board) board.ExecutedPowerup -= OnExecutedPowerup;
    }

    protected override void Update()
    {
        if (_pendingRainbow)
        {
            RingMeshAnimator?.SetTrigger(AnimatorRainbowTrigger);
            FxRainbow?.Play();
            PlayWindlines(false);
            Rainbows++;
            _pendingRainbow = false;
        }

        if (_pendingShake != ShakeType.None)
        {
            if (_pendingShake == ShakeType.Strong)
            {
                StrongShakes++;
                StrongShakeInterper?.Nudge();
            }
            else
            {
                WeakShakes++;
                WeakShakeInterper?.Nudge();
            }

            _pendingShake = ShakeType.None;
        }

        if (!_pendingSpringUpdate) return;
        for (var i = 0; i < _shakeHandles.Count; i++)
        {
            var (handle, factor) = _shakeHandles[i];
            handle.LocalPosition = _originalPositions[i] + (_weakSpringOffset + _strongSpringOffset) * factor;
        }
        _pendingSpringUpdate = false;
    }

    /// <summary>The board executed a powerup, alone or with its swap partner.</summary>
    public void OnExecutedPowerup(Block blockA, Block? blockB)
    {
        if (blockB is not null)
        {
            if (blockA.BlockType == BlockType.ColorClear || blockB.BlockType == BlockType.ColorClear) PlayRainbowIris();
            if (blockA.IsPowerup && blockB.IsPowerup)
            {
                ScreenShake(true);
                return;
            }
        }

        if (blockA.IsPowerup || blockB?.IsPowerup == true) ScreenShake(false);
    }
}
