using System.ComponentModel;

namespace Garvo.Foundation.Binding;

/// <summary>
/// The model side of a model-wrapping view model: follows the wrapped model's changes and runs the
/// owner's operations marked for the changed property's name.
/// </summary>
internal sealed class ModelPropertyCommands<TModel>(object owner) where TModel : class, INotifyPropertyChanged
{
    private Dictionary<string, Action>? _propertyCommands;
    private TModel? _modelBacking;

    public TModel? Model
    {
        get => _modelBacking;
        set
        {
            if (PropertyValues.AreEqual(_modelBacking, value)) return;
            if (_modelBacking is not null) _modelBacking.PropertyChanged -= OnModelChanged;
            _modelBacking = value;
            if (value is not null) value.PropertyChanged += OnModelChanged;
            RunAllPropertyCommands();
        }
    }

    public void RunAllPropertyCommands()
    {
        foreach (var command in Commands.Values) command();
    }

    private Dictionary<string, Action> Commands => _propertyCommands ??= Load();

    private void OnModelChanged(object? sender, PropertyChangedEventArgs args)
    {
        if (args.PropertyName is { } name && Commands.TryGetValue(name, out var command)) command();
    }

    private Dictionary<string, Action> Load()
    {
        var commands = new Dictionary<string, Action>();
        foreach (var (method, marker) in PropertyValues.MarkedMethods(owner.GetType()))
            commands[marker.PropertyName] = () => method.Invoke(owner, null);
        return commands;
    }
}
