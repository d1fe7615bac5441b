using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.Level.Hud;

/// <summary>The "FRENZ!" banner when frenz mode starts: shown for a moment, then its animation ends and removes it.</summary>
public sealed class FrenzModeStingerUi : Component
{
    private static readonly int Active = Animator.StringToHash("Active");

    public Animator? Animator { get; set; }
    public float Duration { get; set; } = 0.2f;

    /// <summary>Called by the banner's animation at its end.</summary>
    public void OnAnimationComplete() => World.Destroy(GameObject);

    protected override void OnEnable()
    {
        Animator?.SetBool(Active, true);
        Invoke(nameof(Close), Duration);
    }

    public void Close() => Animator?.SetBool(Active, false);
}
