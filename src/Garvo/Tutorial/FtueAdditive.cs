using Garvo.Engine.Scene;

namespace Garvo.Tutorial;

/// <summary>An add-on on a step's object: switched on just before the step works and off when it finishes.</summary>
public abstract class FtueAdditive : Component
{
    public virtual void Enable() { }

    public virtual void Disable() { }
}
