using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Garvo.Server.Hosting;

/// <summary>Starts the service inside the calling process, on a free loopback port.</summary>
public static class GarvoServerHost
{
    public static async Task<RunningGarvoServer> StartAsync(GarvoServerOptions options, CancellationToken cancellationToken = default)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { ApplicationName = typeof(GarvoServerHost).Assembly.GetName().Name });
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        if (options.LogWriter is null)
        {
            builder.Logging.AddConsole();
        }
        else
        {
            builder.Logging.AddProvider(new LogWriterProvider(options.LogWriter));
        }

        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.Logging.AddFilter("Garvo.Server.Cohorts", LogLevel.Information);

        var app = GarvoServerApp.Build(builder, options);
        await app.StartAsync(cancellationToken);
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new RunningGarvoServer(app, new Uri(address.TrimEnd('/') + "/"));
    }
}
