using Garvo.Engine.Scene;
using Garvo.Tutorial.Steps.LevelControl;

namespace Garvo.Tutorial.Templates;

/// <summary>Sits on the crane for its animation's last event, which lets the waiting crane step finish.</summary>
public sealed class FtueCraneMarshallingRelay : Component
{
    public FtueCraneMarshalling? Step { get; set; }

    public void FinishMarshalling() => Step?.Finish();
}
