using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// The animated instruction of a mini-game (swipe, spin, tap...). Shown over targets, it moves its
/// tap part onto them while its registered super is active: each target's point as the chosen
/// camera sees it, placed where the super 2-D camera shows that same viewport point.
/// </summary>
public sealed class SuperInteractionPrompt : Component
{
    public const string Super2DCameraTag = "SuperCamera2D";
    public const string Super3DCameraTag = "SuperCamera3D";
    private static readonly int IsActiveParameter = Animator.StringToHash("IsActive");
    private static readonly int InteractionTypeParameter = Animator.StringToHash("InteractionType");
    private readonly List<Transform> _dynamicTapTargetList = new();
    private Camera? _mainCamera;
    private Camera? _super2DCamera;
    private Camera? _super3DCamera;
    private bool _superIsActive;

    public PromptType Type { get; set; }
    public Animator? Animator { get; set; }

    /// <summary>The part of the prompt moved onto the targets.</summary>
    public Transform? DynamicTapParent { get; set; }

    public DynamicTapSpace TapSpace { get; set; }

    public void RegisterSuper(IMiniGameSuper super)
    {
        super.SuperStarted += () => _superIsActive = true;
        super.SuperFinished += () =>
        {
            _superIsActive = false;
            HidePrompt();
        };
    }

    public void ShowPrompt(Transform target)
    {
        Animator?.SetInteger(InteractionTypeParameter, (int)Type);
        Animator?.SetBool(IsActiveParameter, true);
        _mainCamera = World.Rendering.MainCamera;
        _super2DCamera = TaggedCamera(Super2DCameraTag);
        _super3DCamera = TaggedCamera(Super3DCameraTag);
        _dynamicTapTargetList.Add(target);
        FollowTargets();
    }

    public void HidePrompt()
    {
        Animator?.SetBool(IsActiveParameter, false);
        _dynamicTapTargetList.Clear();
    }

    /// <summary>Called by the prompt's animation when a tap has played; nothing needs to follow it.</summary>
    public void DynamicTapAnimationCompleted()
    {
    }

    protected override void Update() => FollowTargets();

    private void FollowTargets()
    {
        if (!_superIsActive || DynamicTapParent is null) return;
        foreach (var target in _dynamicTapTargetList)
        {
            if (target.GameObject.IsDestroyed) continue;
            var camera = TapSpace switch
            {
                DynamicTapSpace.Super3D => _super3DCamera,
                DynamicTapSpace.Super2D => _super2DCamera,
                _ => _mainCamera,
            };
            if (camera is null || _super2DCamera is null) continue;
            DynamicTapParent.Position = _super2DCamera.ViewportToWorldPoint(camera.WorldToViewportPoint(target.Position));
        }
    }

    private Camera? TaggedCamera(string tag)
    {
        var camera = World.FindWithTag(tag)?.GetComponent<Camera>();
        if (camera is null)
            Scribbet.Error($"SuperInteractionPromptSystem cannot find the super {(tag == Super2DCameraTag ? "2D" : "3D")} camera, expecting it to have the tag '{tag}'", this);
        return camera;
    }

    public enum PromptType
    {
        SwipeLeftRight = 0,
        Spin = 1,
        TapQuickly = 2,
        ChooseAndTap = 3,
        TapMovingTargets = 4,
        TimingTap = 5,
        DynamicallyPlacedTaps = 6,
        SwipeToFollowPattern = 7,
    }

    public enum DynamicTapSpace
    {
        MainCamera = 0,
        Super3D = 1,
        Super2D = 2,
    }
}
