using System.Numerics;
using Garvo.Board;
using Garvo.Board.Pieces;
using Garvo.Board.Powerups;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Widgets;

namespace Garvo.Supers.Figures;

/// <summary>
/// The irradiation marker on one piece: the piece's art shakes and glows red with a pulse. When the piece later
/// merges or flies to a meter it explodes like a bomb of radius 1; a piece disabled any other way only loses the
/// marker. The marker outlives the super that placed it.
/// </summary>
public sealed class IrradiatedBlockBehavior : Component
{
    public const float ExplosionRadius = 1f;
    private static readonly Color GlowRed = new(1f, 0f, 0f, 1f);

    private BlockArtAnimationController? _art;
    private bool _subscribed;
    private bool _shutDown;

    public GarvoGameBoard? gameBoard { get; set; }
    public Block? block { get; set; }
    public float GlowFadeInTime { get; set; } = 1f;
    public Sfx? BombSfx { get; set; }
    public Template? CustomExplosion { get; set; }
    public GameObject? HeatMibsVFX { get; set; }
    public Vector3 PulseScale { get; set; } = new(0.15f, 0.15f, 0f);
    public float PulseDuration { get; set; } = 1f;
    public int PulseVibrato { get; set; } = 2;
    public float PulseElasticity { get; set; } = 0.5f;
    public float PulseStartDelay { get; set; }
    public float ShakeAmplitude { get; set; } = 0.1f;
    public float ShakeFrequency { get; set; } = 0.1f;
    public List<Tween> PulseTweeners { get; } = new();

    /// <summary>The glow sprite's resting scale, taken when the marker was switched on.</summary>
    public Vector3 GlowStartScale { get; private set; } = Vector3.One;

    public bool IsShutDown => _shutDown;

    public void HeatUp() => HeatMibsVFX?.SetActive(true);

    public void ExplodeOnMergeOrMeter(Block piece)
    {
        if (gameBoard is { } board)
        {
            var cell = Vector2Int.Round(piece.DesiredBoardPosition);
            new ActivateBombCommand(board, board.BlockShockwaveEmitter, cell, ExplosionRadius, ActivateBombCommand.BombComboType.None, CustomExplosion)
                .Execute();
        }
        BombSfx.Play();
        Shutdown();
    }

    public void OnBlockDisabled(Block piece) => Shutdown();

    /// <summary>Takes the marker off: the glow rests and goes out, the shake stops, the pulse ends and the marker's object goes.</summary>
    public void Shutdown()
    {
        if (_shutDown || IsDestroyed || GameObject.IsDestroyed) return;
        _shutDown = true;
        if (_art is { } art)
        {
            if (art.GlowSprite is { } glow) glow.Transform.LocalScale = GlowStartScale;
            art.GlowEnabled = false;
            // The art may already be back in the pool; a shake left on would start again with its next piece.
            art.StopShake();
        }
        Unsubscribe();
        foreach (var tween in PulseTweeners) tween.Kill(complete: true);
        PulseTweeners.Clear();
        World.Destroy(GameObject);
    }

    protected override void OnEnable()
    {
        if (_shutDown || block?.BlockArtAnimationController is not { } art) return;
        _art = art;
        art.StartShake(ShakeAmplitude, ShakeFrequency);
        art.GlowSize = 0.002f;
        art.GlowColor = GlowRed;
        art.GlowEnabled = true;
        art.AnimateGlow(new GlowAnimationConfig
        {
            Duration = GlowFadeInTime,
            AnimateAlpha = true,
            StartAlpha = 0f,
            EndAlpha = 1.5f,
            AnimateSize = false,
        });
        PulseTweeners.Clear();
        GlowStartScale = art.GlowSprite?.Transform.LocalScale ?? Vector3.One;
        if (art.GlowSprite is { } glow)
            PulseTweeners.Add(glow.Transform.TweenPunchScale(PulseScale, PulseDuration, PulseVibrato, PulseElasticity)
                .SetDelay(PulseStartDelay)
                .SetLoops(-1, LoopType.Incremental));
    }

    protected override void Start()
    {
        if (block is null || _shutDown) return;
        block.StartedJumpingToMeter += ExplodeOnMergeOrMeter;
        block.StartedMerging += ExplodeOnMergeOrMeter;
        block.Disabled += OnBlockDisabled;
        _subscribed = true;
    }

    protected override void OnDisable() => Shutdown();

    private void Unsubscribe()
    {
        if (!_subscribed || block is null) return;
        block.StartedJumpingToMeter -= ExplodeOnMergeOrMeter;
        block.StartedMerging -= ExplodeOnMergeOrMeter;
        block.Disabled -= OnBlockDisabled;
        _subscribed = false;
    }
}
