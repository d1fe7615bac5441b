/*
 * Update copies the reference's world position while its object exists, and OnEnable decides
 * whether following starts and for how long.
 */
using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.UiKit.Widgets;

/// <summary>Keeps its object at the reference's position, optionally for a limited time.</summary>
public sealed class FollowPosition : Component
{
    public Transform? ReferenceTransform { get; set; }
    public float DisableAfterSeconds { get; set; }

    protected override void OnEnable()
    {
        if (ReferenceTransform is null)
        {
            // The reference must be set before enabling; if it is set later, the component has to
            // be enabled again.
            Enabled = false;
            return;
        }
        // Zero or less means no time limit.
        if (DisableAfterSeconds > 0f) StartRoutine(DisableLater());
    }

    protected override void Update()
    {
        if (ReferenceTransform is { GameObject.IsDestroyed: false } reference) Transform.Position = reference.Position;
    }

    private IEnumerator DisableLater()
    {
        yield return new WaitForSeconds(DisableAfterSeconds);
        Enabled = false;
    }
}
