using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.Level.PostLevel;

/// <summary>The results popup as far as the level flow drives it: it is handed the level and started.</summary>
public sealed class PostLevelPopup : Component
{
    public Animator? GameplayBgAnimator { get; private set; }

    public Animator? GameplayHudAnimator { get; private set; }

    public Match3Controller? Match3Controller { get; private set; }

    public bool IsStarted { get; private set; }

    public void Initialize(Animator? gameplayBgAnimator, Animator? gameplayHudAnimator, Match3Controller match3Controller)
    {
        GameplayBgAnimator = gameplayBgAnimator;
        GameplayHudAnimator = gameplayHudAnimator;
        Match3Controller = match3Controller;
    }

    public void StartSequence() => IsStarted = true;
}
