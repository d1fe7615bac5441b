namespace Garvo.Server.Hosting;

/// <summary>
/// Starts the service inside the calling process, on a free loopback port. Throws a <see cref="NotLoopbackException"/>,
/// having stopped it again, when the web host's own configuration made it listen on any other address.
/// </summary>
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
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            // The database is open by now: closing it lets the next start find it whole.
            await app.DisposeAsync();
            throw;
        }

        try
        {
            ListeningAddressCheck.Require(app);
        }
        catch (NotLoopbackException)
        {
            await app.StopAsync(CancellationToken.None);
            await app.DisposeAsync();
            throw;
        }

        var address = ListeningAddressCheck.Addresses(app)[0];
        return new RunningGarvoServer(app, new Uri(address.TrimEnd('/') + "/"));
    }
}
