namespace Garvo.Foundation.Prerequisites;

/// <summary>Base of concrete prerequisites; unmet until a subclass says otherwise.</summary>
public class BasePrerequisite : IPrerequisite
{
    public virtual bool Evaluate() => false;
}
