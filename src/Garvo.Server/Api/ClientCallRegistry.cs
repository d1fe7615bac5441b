namespace Garvo.Server.Api;

public delegate Task<object?> ClientCallHandler(ClientCallContext context);

/// <summary>One named call of the client interface.</summary>
public sealed record ClientCall(string Name, bool RequiresSession, ClientCallHandler Handler);

/// <summary>A group of related calls that registers itself with the registry.</summary>
public interface IClientCallModule
{
    void Register(ClientCallRegistry registry);
}

/// <summary>The calls the service answers, by name (case-insensitive, as the route carries it).</summary>
public sealed class ClientCallRegistry
{
    private readonly Dictionary<string, ClientCall> _calls = new(StringComparer.OrdinalIgnoreCase);

    public ClientCallRegistry(IEnumerable<IClientCallModule> modules)
    {
        foreach (var module in modules)
        {
            module.Register(this);
        }
    }

    public IEnumerable<string> Names => _calls.Keys;

    public void Add(string name, bool requiresSession, ClientCallHandler handler)
    {
        if (!_calls.TryAdd(name, new ClientCall(name, requiresSession, handler)))
        {
            throw new InvalidOperationException($"The call {name} is registered twice.");
        }
    }

    public bool TryGet(string name, out ClientCall call) => _calls.TryGetValue(name, out call!);
}
