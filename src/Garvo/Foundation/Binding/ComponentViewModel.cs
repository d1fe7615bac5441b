/*
 * Gives scene components property change notification. A setter in a subclass calls SetProperty,
 * which stores the value and passes the name to OnPropertyChanged, and that tells both the event's
 * subscribers and the handlers bound to that name.
 */
using System.ComponentModel;
using Component = Garvo.Engine.Scene.Component;

namespace Garvo.Foundation.Binding;

/// <summary>A view model that lives on a scene object; it fills no injected fields by itself.</summary>
public abstract class ComponentViewModel : Component, IViewModel, IPropertyProvider, INotifyPropertyChanged
{
    private readonly PropertyHandlers _propertyChangedHandlers = new();

    public virtual void CleanUp() => throw new NotImplementedException();

    public virtual event PropertyChangedEventHandler? PropertyChanged;

    public virtual T? Get<T>(string propertyName) => PropertyValues.Get<T>(this, propertyName);

    public virtual void Bind(string propertyName, Action handler) => _propertyChangedHandlers.Bind(propertyName, handler);

    public virtual void Unbind(string propertyName, Action handler) => _propertyChangedHandlers.Unbind(propertyName, handler);

    protected void SetProperty<T>(ref T backingField, T newValue, string propertyName)
    {
        // An equal value ends here, so setting the same value twice notifies once.
        if (PropertyValues.AreEqual(backingField, newValue)) return;
        // Stored before notifying, so handlers that read the property back get the new value.
        backingField = newValue;
        OnPropertyChanged(propertyName);
    }

    protected void OnPropertyChanged(string propertyName)
    {
        // Event subscribers run before bound handlers; an exception in one keeps the bound
        // handlers from running.
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
        _propertyChangedHandlers.Invoke(propertyName);
    }
}
