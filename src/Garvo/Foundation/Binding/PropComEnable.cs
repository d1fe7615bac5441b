using Garvo.Engine.Scene;

namespace Garvo.Foundation.Binding;

/// <summary>Enables a component while the property is true.</summary>
public sealed class PropComEnable : PropComAbstraction<bool>
{
    public Component? Target { get; set; }

    protected override void OnPropTrigger(bool triggerVal)
    {
        if (Target is not null) Target.Enabled = triggerVal;
    }
}
