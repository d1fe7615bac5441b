namespace Garvo.Server.Hosting;

/// <summary>A server started in this process; disposing it stops the server and closes its database.</summary>
public sealed class RunningGarvoServer(WebApplication app, Uri baseAddress) : IAsyncDisposable
{
    /// <summary>Where clients reach the server, for example http://127.0.0.1:41234/.</summary>
    public Uri BaseAddress { get; } = baseAddress;

    /// <summary>The server's services, for a caller that looks at what it serves (its routes, its calls).</summary>
    public IServiceProvider Services => app.Services;

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
