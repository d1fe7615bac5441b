namespace Garvo.Foundation.Binding;

/// <summary>Marks a parameterless operation that runs when the named property changes; views may defer it to the late step.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class PropertyCommandAttribute(string propertyName, bool useLateUpdate = false) : Attribute
{
    public string PropertyName { get; } = propertyName;
    public bool UseLateUpdate { get; } = useLateUpdate;
}
