using System.Reflection;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Binding;

/// <summary>
/// The process-wide registry of view models by type and optional id (no id and the empty id are the
/// same); hands a view model out at once or once it registers, and calls operations by name.
/// </summary>
public sealed class ViewModelLocator
{
    private const string Source = "ViewModelLocator";
    private static readonly Lazy<ViewModelLocator> Shared = new(() => new ViewModelLocator());

    private readonly Dictionary<string, Dictionary<Type, IViewModel>> _registeredViewModelsWithIds = new();
    private readonly Dictionary<string, Dictionary<Type, List<Delegate>>> _viewModelRequestsWithIds = new();

    public delegate void InjectViewModelDelegate<in T>(T viewModel) where T : IViewModel;

    public static ViewModelLocator Instance => Shared.Value;

    public void RegisterViewModel<T>(T? vm, string? id = null) where T : class, IViewModel
    {
        if (vm is null)
        {
            Scribbet.Error("Cannot register a null ViewModel.", Source);
            return;
        }
        var registered = GetViewModelByType(id);
        if (registered.ContainsKey(typeof(T)))
        {
            Scribbet.Error("Something else has already registered as provider of " + typeof(T).FullName, Source);
            return;
        }
        registered[typeof(T)] = vm;
        var requests = GetRequestsByType(id);
        if (!requests.Remove(typeof(T), out var waiting)) return;
        foreach (var callback in waiting) ((InjectViewModelDelegate<T>)callback)(vm);
    }

    public void UnregisterViewModel<T>(T? vm, string? id = null) where T : class, IViewModel
    {
        var registered = GetViewModelByType(id);
        if (!registered.TryGetValue(typeof(T), out var current))
        {
            Scribbet.Error("No registered ViewModel found for " + typeof(T).FullName, Source);
            return;
        }
        if (Equals(current, vm))
        {
            registered.Remove(typeof(T));
            return;
        }
        Scribbet.Error("Can't unregister " + vm + " from type " + typeof(T).FullName + " because a different registered ViewModel " + current + " is registered.", Source);
    }

    public void GetViewModelAsync<T>(InjectViewModelDelegate<T> callback, string? id = null) where T : class, IViewModel
    {
        if (GetViewModelByType(id).TryGetValue(typeof(T), out var vm))
        {
            callback((T)vm);
            return;
        }
        var requests = GetRequestsByType(id);
        if (!requests.TryGetValue(typeof(T), out var waiting)) requests[typeof(T)] = waiting = new List<Delegate>();
        waiting.Add(callback);
    }

    /// <summary>Withdraws a waiting callback; callbacks naming the same operation on the same object are the same.</summary>
    public void CancelGetViewModelAsync<T>(InjectViewModelDelegate<T> callback, string? id = null) where T : class, IViewModel
    {
        if (GetRequestsByType(id).TryGetValue(typeof(T), out var waiting)) waiting.Remove(callback);
    }

    public void RunMethod(string interfaceName, string methodName, string? id = null)
    {
        var match = GetViewModelByType(id).FirstOrDefault(p => p.Key.Name == interfaceName);
        if (match.Key is null)
        {
            Scribbet.Error("Could not find interfaceName " + interfaceName, this);
            return;
        }
        var method = match.Key.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (method is null)
        {
            Scribbet.Error("Unable to find methodName " + methodName + " on interfaceName " + interfaceName, this);
            return;
        }
        try
        {
            method.Invoke(match.Value, null);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(exception.InnerException).Throw();
        }
    }

    public Dictionary<Type, IViewModel> GetViewModelByType(string? id) => InnerMap(_registeredViewModelsWithIds, id);

    public Dictionary<Type, List<Delegate>> GetRequestsByType(string? id) => InnerMap(_viewModelRequestsWithIds, id);

    private static Dictionary<Type, TValue> InnerMap<TValue>(Dictionary<string, Dictionary<Type, TValue>> maps, string? id)
    {
        id ??= string.Empty;
        if (!maps.TryGetValue(id, out var inner)) maps[id] = inner = new Dictionary<Type, TValue>();
        return inner;
    }
}
