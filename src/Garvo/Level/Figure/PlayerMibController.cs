using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.Level.Figure;

/// <summary>
/// The player's figure in the HUD reacting to the level: it calls for attention while the super meter is full
/// (again every few seconds until the super is asked for) and cheers when frenz mode starts and when play ends.
/// </summary>
public sealed class PlayerMibController : Component
{
    public const float GetAttentionLoopTime = 3f;
    private static readonly int GetAttention = Animator.StringToHash("GetAttention");
    private static readonly int Cheer = Animator.StringToHash("Cheer");
    private Animator? _animator;
    private float _timeUntilAttentionAnimation;

    public bool IsSuperFull { get; private set; }

    /// <summary>Called once by the level right after it spawned the figure; the figure's life bounds the subscriptions.</summary>
    public void ListenToMatch3Controller(Match3Controller level)
    {
        level.SuperMeterController.Filled += OnSuperFilled;
        level.SuperRequested += () => IsSuperFull = false;
        level.FrenzModeController.FrenzModeStarted += () => Trigger(Cheer);
        level.EndSequenceStarted += () =>
        {
            IsSuperFull = false;
            Trigger(Cheer);
        };
    }

    protected override void OnEnable() => _animator = GetComponentInChildren<Animator>();

    protected override void Update()
    {
        if (!IsSuperFull) return;
        _timeUntilAttentionAnimation -= Time.DeltaTime;
        if (_timeUntilAttentionAnimation > 0f) return;
        Trigger(GetAttention);
        _timeUntilAttentionAnimation = GetAttentionLoopTime;
    }

    private void OnSuperFilled()
    {
        Trigger(GetAttention);
        IsSuperFull = true;
        _timeUntilAttentionAnimation = GetAttentionLoopTime;
    }

    private void Trigger(int trigger)
    {
        if (IsDestroyed) return;
        if (_animator is { } animator && animator.HasParameter(trigger)) animator.SetTrigger(trigger);
    }
}
