using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui;

/// <summary>
/// Fades and gates a UI subtree: its alpha multiplies everything below, and it can make the
/// subtree non-interactable or let raycasts pass through. Nested groups combine unless one
/// ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined group state at <paramref name="transform"/>: alpha, interactable and blocks raycasts.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Resolve(Transform transform)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not { Enabled: true }) continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups) break;
        }
        return (alpha, interactable, blocks);
    }
}
