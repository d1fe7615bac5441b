namespace Garvo.Foundation.Binding;

/// <summary>Properties read by name and handlers bound to their changes.</summary>
public interface IPropertyProvider
{
    T? Get<T>(string propertyName);

    void Bind(string propertyName, Action handler);

    void Unbind(string propertyName, Action handler);
}
