using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Binding;

/// <summary>Activates an object while the property differs from the invert flag.</summary>
public sealed class PropComToggleActive : PropComAbstraction<bool>
{
    public GameObject? TargetToToggle { get; set; }
    public bool InvertTriggerVal { get; set; }

    protected override void OnPropTrigger(bool triggerVal)
    {
        if (TargetToToggle is null)
        {
            Scribbet.Warn("No target set to toggle", this);
            return;
        }
        TargetToToggle.SetActive(triggerVal != InvertTriggerVal);
    }
}
