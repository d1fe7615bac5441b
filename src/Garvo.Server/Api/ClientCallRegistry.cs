namespace Garvo.Server.Api;

public delegate Task<object?> ClientCallHandler(ClientCallContext context);

/// <summary>
/// One named call of the client interface. A sign-in picks its own rate-limit bucket once it knows the id it
/// signs in with; every other call without a session is limited per remote address.
/// </summary>
public sealed record ClientCall(string Name, bool RequiresSession, ClientCallHandler Handler, bool IsSignIn = false);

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

    public void Add(string name, bool requiresSession, ClientCallHandler handler) => Add(new ClientCall(name, requiresSession, handler));

    /// <summary>Adds a sign-in: a call without a session that charges its rate limit itself.</summary>
    public void AddSignIn(string name, ClientCallHandler handler) => Add(new ClientCall(name, false, handler, IsSignIn: true));

    private void Add(ClientCall call)
    {
        if (!_calls.TryAdd(call.Name, call))
        {
            throw new InvalidOperationException($"The call {call.Name} is registered twice.");
        }
    }

    public bool TryGet(string name, out ClientCall call) => _calls.TryGetValue(name, out call!);
}
