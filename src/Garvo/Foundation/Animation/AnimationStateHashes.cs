/*
 * Keeps animator names in one place so that callers pass ids instead of repeating strings. The
 * fields are hashed once, when the type is initialized, while the properties hash their string
 * again on each read. The string must match the name in the animator exactly, including case; the
 * C# member name plays no part.
 */
using Garvo.Engine.Animation.Animators;

namespace Garvo.Foundation.Animation;

/// <summary>The animator parameter, trigger and state names shared by figure views, the loading screen and the hub, as animator ids.</summary>
public static class AnimationStateHashes
{
    public static readonly int FingerPointerDirection = Animator.StringToHash("Direction");
    public static readonly int Open = Animator.StringToHash("Open");
    public static readonly int GamePlayDropIn = Animator.StringToHash("GamePlayDropIn");

    public static int Attention => Animator.StringToHash("Attention");
    public static int Enabled => Animator.StringToHash("Enabled");
    /// <summary>
    /// The Trigger suffix belongs to the member alone; the animator's name is "GetAttention".
    /// </summary>
    public static int GetAttentionTrigger => Animator.StringToHash("GetAttention");
    public static int CheerTrigger => Animator.StringToHash("Cheer");
    public static int UpAndAway => Animator.StringToHash("Up&Away");
    public static int SuperActivatedTrigger => Animator.StringToHash("SuperActivated");
    public static int SuperExitTrigger => Animator.StringToHash("SuperExit");
    public static int SuperProgressParameter => Animator.StringToHash("SuperProgress");
    /// <summary>
    /// Easily confused with IdleState below: this one hashes "IdleState", whereas the member called
    /// IdleState hashes "Idle".
    /// </summary>
    public static int IdleStateParameter => Animator.StringToHash("IdleState");
    public static int SuperDirectionParameter => Animator.StringToHash("SuperDirection");
    public static int IdleState => Animator.StringToHash("Idle");
    public static int Charge => Animator.StringToHash("Charge");
    public static int Tab => Animator.StringToHash("Tab");
    public static int LoadFinished => Animator.StringToHash("LoadFinished");
    public static int VersionOutOfDate => Animator.StringToHash("VersionOutOfDate");
    public static int AgeGateSet => Animator.StringToHash("AgeGateSet");
    public static int PlayClicked => Animator.StringToHash("PlayClicked");
    public static int Selected => Animator.StringToHash("Selected");
    public static int Deselected => Animator.StringToHash("Deselected");
}
