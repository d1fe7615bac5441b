using System.ComponentModel;

namespace Garvo.Foundation.Binding;

/// <summary>A view model: properties for views, handlers per property name, fields injected from the locator.</summary>
public abstract class ViewModel : IViewModel, IPropertyProvider, INotifyPropertyChanged
{
    private readonly Dictionary<string, PropertyChangedEventArgs> _cachedPropertyChangedEventArgs;
    private readonly PropertyHandlers _propertyChangedHandlers;

    protected ViewModel()
    {
        _propertyChangedHandlers = new PropertyHandlers();
        this.InjectViewModels();
        _cachedPropertyChangedEventArgs = new Dictionary<string, PropertyChangedEventArgs>();
    }

    public virtual event PropertyChangedEventHandler? PropertyChanged;

    public virtual T? Get<T>(string propertyName) => PropertyValues.Get<T>(this, propertyName);

    public virtual void Bind(string propertyName, Action handler) => _propertyChangedHandlers.Bind(propertyName, handler);

    public virtual void Unbind(string propertyName, Action handler) => _propertyChangedHandlers.Unbind(propertyName, handler);

    public virtual void CleanUp() { }

    /// <summary>Stores and announces the value, even when it is unchanged.</summary>
    protected void SetProperty<T>(ref T backingField, T newValue, string propertyName)
    {
        backingField = newValue;
        OnPropertyChanged(propertyName);
    }

    protected void OnPropertyChanged(string propertyName)
    {
        if (!_cachedPropertyChangedEventArgs.TryGetValue(propertyName, out var args))
            _cachedPropertyChangedEventArgs[propertyName] = args = new PropertyChangedEventArgs(propertyName);
        PropertyChanged?.Invoke(this, args);
        _propertyChangedHandlers.Invoke(propertyName);
    }
}
