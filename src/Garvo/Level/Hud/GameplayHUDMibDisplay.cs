using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Supers;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Level.Hud;

/// <summary>
/// The HUD's display of the player's 3-D figure beside the super meter: the figure calls for attention in a loop
/// while the meter is full, the display plays the super's start and end, and a tap asks the level for the super.
/// </summary>
public sealed class GameplayHUDMibDisplay : Component
{
    public const string AttentionTimedOut = "Timed out while waiting for the animation, does the animation state exist?";
    private static readonly int OnSuperStart = Animator.StringToHash("OnSuperStart");
    private static readonly int OnSuperEnd = Animator.StringToHash("OnSuperEnd");
    private static readonly int SuperAvailable = Animator.StringToHash("SuperAvailable");
    private static readonly int GetAttention = Animator.StringToHash("GetAttention");
    private Match3Controller? _bound;
    private Routine? _loopGetAttentionRoutine;

    public Match3Controller? Match3Controller { get; set; }

    /// <summary>Where the level places the player's figure.</summary>
    public Transform? PlayerCharacterParent { get; set; }
    public Animator? Animator { get; set; }
    public Animator? MibDropShadowAnimator { get; set; }
    public float GetAttentionLoopTime { get; set; } = 3f;
    public float GetAttentionTimeoutTime { get; set; } = 10f;
    public Animator? PlayerCharacterAnimator { get; set; }
    public Color OnPointerDownMibTint { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Transform? spawnTransform => PlayerCharacterParent;
    public bool IsPlaying { get; private set; }
    public bool HasGameplayStarted { get; private set; }
    public bool IsCallingForAttention => _loopGetAttentionRoutine is { IsRunning: true };

    public void OnClick() => Match3Controller?.RequestSuperIfAvailable();

    public void UpdateIsPlaying(bool value) => IsPlaying = value;

    public void SetSuperCharacterTint(Color color)
    {
        if (PlayerCharacterParent is null) return;
        foreach (var renderer in PlayerCharacterParent.GameObject.GetComponentsInChildren<Renderer>())
            renderer.Material?.SetColor("_Color", color);
    }

    public void OnPointerDown() => SetSuperCharacterTint(OnPointerDownMibTint);

    public void OnPointerUp() => SetSuperCharacterTint(Color.White);

    protected override void Start()
    {
        if (Match3Controller is not { } level) return;
        _bound = level;
        level.SuperMeterController.PercentageChanged += OnPercentageChanged;
        level.SuperRequested += OnSuperRequested;
        level.SuperEnded += OnSuperEnded;
        level.GameplayStarted += OnGameplayStarted;
        level.PlayerMibSpawned += OnPlayerMibSpawned;
    }

    protected override void OnDestroy()
    {
        if (_bound is not { } level) return;
        level.SuperMeterController.PercentageChanged -= OnPercentageChanged;
        level.SuperRequested -= OnSuperRequested;
        level.SuperEnded -= OnSuperEnded;
        level.GameplayStarted -= OnGameplayStarted;
        level.PlayerMibSpawned -= OnPlayerMibSpawned;
    }

    private void OnPercentageChanged(float percentage, float previous)
    {
        if (percentage >= 1f)
        {
            if (!IsCallingForAttention) PlayAttention();
        }
        else if (_loopGetAttentionRoutine is { } routine)
        {
            StopRoutine(routine);
            _loopGetAttentionRoutine = null;
        }

        MibDropShadowAnimator?.SetBool(SuperAvailable, percentage >= 1f);
    }

    private void PlayAttention()
    {
        if (PlayerCharacterAnimator is not { } animator) return;
        animator.SetTrigger(GetAttention);
        _loopGetAttentionRoutine = StartRoutine(AttentionLoop(animator));
    }

    private IEnumerator AttentionLoop(Animator animator)
    {
        var timer = 0f;
        for (; timer < GetAttentionTimeoutTime && !InAttention(animator); timer += Time.DeltaTime) yield return null;
        for (; timer < GetAttentionTimeoutTime && InAttention(animator); timer += Time.DeltaTime) yield return null;
        if (timer >= GetAttentionTimeoutTime) Scribbet.Error(AttentionTimedOut, this);
        yield return new WaitForSeconds(GetAttentionLoopTime);
        PlayAttention();
    }

    private static bool InAttention(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).IsName("Attention");

    private void OnSuperRequested()
    {
        Animator?.SetTrigger(OnSuperStart);
        IsPlaying = true;
    }

    private void OnSuperEnded(SuperResults results)
    {
        Animator?.SetTrigger(OnSuperEnd);
        IsPlaying = false;
    }

    private void OnGameplayStarted() => HasGameplayStarted = true;

    private void OnPlayerMibSpawned(GameObject figure) => PlayerCharacterAnimator ??= figure.GetComponentInChildren<Animator>();
}
