namespace Garvo.Foundation.Binding;

/// <summary>Properties read by name, with handlers run at once or once in the frame's late step.</summary>
public interface ILateUpdatePropertyProvider
{
    T? Get<T>(string propertyName);

    void Bind(string propertyName, Action handler, bool useLateUpdate);

    void Unbind(string propertyName, Action handler);
}
