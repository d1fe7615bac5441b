namespace Garvo.Foundation.Extensions;

/// <summary>Marks a text field that holds a built-in resources path; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ResourcesPathAttribute : Attribute;
