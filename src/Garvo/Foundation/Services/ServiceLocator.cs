using System.Collections.Concurrent;

namespace Garvo.Foundation.Services;

/// <summary>
/// The process-wide registry of long-lived services, keyed by the type argument they were
/// registered under (register under the interface callers will ask for).
/// </summary>
public static class ServiceLocator
{
    private static readonly ConcurrentDictionary<Type, object> _services = new();

    /// <summary>Registers the service under <typeparamref name="T"/>, replacing an earlier one; null is ignored.</summary>
    public static void Set<T>(T? service) where T : class
    {
        if (service is not null) _services[typeof(T)] = service;
    }

    /// <summary>Forgets the service registered under <typeparamref name="T"/>, if any.</summary>
    public static void Remove<T>() where T : class => _services.TryRemove(typeof(T), out _);

    /// <summary>The service registered under <typeparamref name="T"/>, or null.</summary>
    public static T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
