using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Garvo.Server.Hosting;

/// <summary>
/// The web host may listen on addresses its own configuration names ("Kestrel:Endpoints", also from the
/// environment), which no check of the urls setting sees. Once started, every address it listens on is checked;
/// until that check has passed, every request is answered 503 and reaches nothing.
/// </summary>
public sealed class ListeningAddressCheck
{
    private volatile bool _passed;

    /// <summary>The addresses the started host listens on, as it reports them.</summary>
    public static IReadOnlyList<string> Addresses(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.ToArray();

    /// <summary>Throws a <see cref="NotLoopbackException"/> when the started host listens on any address that is not a loopback one.</summary>
    public static void Require(WebApplication app)
    {
        LoopbackUrls.RequireEach(Addresses(app));
        app.Services.GetRequiredService<ListeningAddressCheck>()._passed = true;
    }

    public async Task GateAsync(HttpContext http, RequestDelegate next)
    {
        if (_passed)
        {
            await next(http);
            return;
        }

        http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
    }
}
