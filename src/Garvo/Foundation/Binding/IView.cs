using Garvo.Engine.Scene;

namespace Garvo.Foundation.Binding;

/// <summary>A scene component bound to one view model.</summary>
public interface IView : ILateUpdatePropertyProvider
{
    GameObject sceneObject { get; }
}
