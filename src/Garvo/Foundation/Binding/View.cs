using System.ComponentModel;
using System.Reflection;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Component = Garvo.Engine.Scene.Component;

namespace Garvo.Foundation.Binding;

/// <summary>
/// A scene component bound to one view model: it runs its own operations marked as property commands
/// when their property changes, either at once or once per frame in the late step, and can have its
/// view model injected by the locator.
/// </summary>
public abstract class View<T> : Component, IView where T : class, INotifyPropertyChanged, IPropertyProvider, IViewModel
{
    private static readonly Dictionary<Type, List<(PropertyCommandAttribute Marker, MethodInfo Method)>> _bindableMethodsByType = new();

    private readonly List<Action?> _propertyCommandsToExecute = new();
    private readonly string _propertiesSeen = string.Empty;
    private Dictionary<string, Action?>? _immediatePropertyCommands;
    private Dictionary<string, Action?>? _lateUpdatePropertyCommands;
    private HashSet<string>? _propertiesSeenThisFrame;
    private T? _viewModelBacking;
    private bool _viewInitialized;
    private bool _viewModelWasInjected;

    public GameObject sceneObject => GameObject;

    public T? ViewModel
    {
        get => _viewModelBacking;
        set
        {
            if (PropertyValues.AreEqual(_viewModelBacking, value)) return;
            if (_viewModelBacking is not null) _viewModelBacking.PropertyChanged -= OnViewModelPropertyChanged;
            _viewModelBacking = value;
            if (value is not null) value.PropertyChanged += OnViewModelPropertyChanged;
            RunAllPropertyCommands();
        }
    }

    public TValue? Get<TValue>(string propertyName) => _viewModelBacking is null ? default : _viewModelBacking.Get<TValue>(propertyName);

    public void Bind(string propertyName, Action handler, bool useLateUpdate)
    {
        InitializeView();
        var map = useLateUpdate ? _lateUpdatePropertyCommands! : _immediatePropertyCommands!;
        map[propertyName] = map.GetValueOrDefault(propertyName) + handler;
    }

    public void Unbind(string propertyName, Action handler)
    {
        InitializeView();
        Remove(_immediatePropertyCommands!, propertyName, handler);
        Remove(_lateUpdatePropertyCommands!, propertyName, handler);
    }

    public void BindButton(Action call, Button? button) => button?.OnClick.AddListener(call);

    public void UnbindButton(Action call, Button? button) => button?.OnClick.RemoveListener(call);

    public void BindButtonAndHotkey(Action call, Button? button, Hotkey hotkey)
    {
        BindButton(call, button);
        BindHotkey(call, hotkey);
    }

    public void BindButtonAndHotkey(Action call, Hotkey hotkey) => BindHotkey(call, hotkey);

    public void UnBindButtonAndHotkey(Action call, Button? button)
    {
        UnbindButton(call, button);
        UnbindHotkey(call);
    }

    public void BindHotkey(Action call, Hotkey hotkey) { }

    public void UnbindHotkey(Action call) { }

    public void BindInputField(Action<string> onEndEditHandler, InputField? inputField) => inputField?.OnEndEdit.AddListener(onEndEditHandler);

    public void UnbindInputField(Action<string> onEndEditHandler, InputField? inputField) => inputField?.OnEndEdit.RemoveListener(onEndEditHandler);

    /// <summary>Called after an injected view model has been set.</summary>
    protected virtual void OnViewmodelInjected() { }

    protected override void LateUpdate()
    {
        InitializeView();
        foreach (var name in _propertiesSeenThisFrame!)
            if (_lateUpdatePropertyCommands!.TryGetValue(name, out var command)) _propertyCommandsToExecute.Add(command);
        foreach (var command in _propertyCommandsToExecute)
        {
            if (command is null) Scribbet.Error("Unexpected null propertyCommand", this);
            else command();
        }
        _propertyCommandsToExecute.Clear();
        _propertiesSeenThisFrame.Clear();
    }

    protected override void OnEnable()
    {
        if (_viewModelBacking is null) return;
        _viewModelBacking.PropertyChanged -= OnViewModelPropertyChanged;
        _viewModelBacking.PropertyChanged += OnViewModelPropertyChanged;
        RunAllPropertyCommands();
    }

    protected override void OnDisable()
    {
        if (_viewModelBacking is not null) _viewModelBacking.PropertyChanged -= OnViewModelPropertyChanged;
        if (!_viewModelWasInjected)
        {
            if (InjectionMarker is { } marker) ViewModelLocator.Instance.CancelGetViewModelAsync<T>(InjectViewModel, marker.Id);
            return;
        }
        _viewModelBacking = null;
        _viewModelWasInjected = false;
    }

    protected void RunAllPropertyCommands()
    {
        if (!IsActiveAndEnabled) return;
        InitializeView();
        foreach (var command in _immediatePropertyCommands!.Values)
        {
            if (command is null) Scribbet.Error("_propertyActions.Values had a null action.", this);
            else command();
        }
        foreach (var name in _lateUpdatePropertyCommands!.Keys) _propertiesSeenThisFrame!.Add(name);
    }

    private InjectViewModelAttribute? InjectionMarker => GetType().GetCustomAttribute<InjectViewModelAttribute>();

    private void OnViewModelPropertyChanged(object? sender, PropertyChangedEventArgs args)
    {
        if (GameObject.IsDestroyed)
        {
            Scribbet.Warn("How is the game object destroyed without unsubscribing?", this);
            if (sender is T viewModel) viewModel.PropertyChanged -= OnViewModelPropertyChanged;
            return;
        }
        if (!IsActiveAndEnabled || args.PropertyName is not { } name) return;
        InitializeView();
        _propertiesSeenThisFrame!.Add(name);
        if (!_immediatePropertyCommands!.TryGetValue(name, out var command)) return;
        if (command is null) Scribbet.Error("null action. _propertiesSeen: " + _propertiesSeen, this);
        else command();
    }

    private void InitializeView()
    {
        if (_viewInitialized) return;
        _propertiesSeenThisFrame = new HashSet<string>();
        LoadPropertyCommands();
        if (InjectionMarker is { } marker) ViewModelLocator.Instance.GetViewModelAsync<T>(InjectViewModel, marker.Id);
        _viewInitialized = true;
    }

    private void LoadPropertyCommands()
    {
        _immediatePropertyCommands ??= new Dictionary<string, Action?>();
        _lateUpdatePropertyCommands ??= new Dictionary<string, Action?>();
        List<(PropertyCommandAttribute Marker, MethodInfo Method)> methods;
        lock (_bindableMethodsByType)
        {
            if (!_bindableMethodsByType.TryGetValue(GetType(), out methods!))
                _bindableMethodsByType[GetType()] = methods = PropertyValues.MarkedMethods(GetType()).Select(m => (m.Marker, m.Method)).ToList();
        }
        foreach (var (marker, method) in methods)
        {
            var map = marker.UseLateUpdate ? _lateUpdatePropertyCommands : _immediatePropertyCommands;
            map[marker.PropertyName] = () => method.Invoke(this, null);
        }
    }

    private void InjectViewModel(T viewModel)
    {
        ViewModel = viewModel;
        _viewModelWasInjected = true;
        OnViewmodelInjected();
    }

    private static void Remove(Dictionary<string, Action?> map, string propertyName, Action handler)
    {
        if (!map.TryGetValue(propertyName, out var combined)) return;
        combined -= handler;
        if (combined is null) map.Remove(propertyName);
        else map[propertyName] = combined;
    }
}
