namespace Garvo.Foundation.Binding;

/// <summary>On a view-model field: fill it with the registered view model of its type. On a view type: inject the view's view model.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class InjectViewModelAttribute : Attribute
{
    public InjectViewModelAttribute() { }

    public InjectViewModelAttribute(string id) => Id = id;

    public string? Id { get; }
}
