using Garvo.Server.Hosting;
using Garvo.Server.Storage;
using Microsoft.AspNetCore.Connections;

namespace Garvo.Server;

/// <summary>
/// Runs the service alone: dotnet run --project src/Garvo.Server -- --urls http://127.0.0.1:5080
/// Settings come from the "Garvo" section (see <see cref="GarvoServerSettings"/>).
/// Exit codes: 0 after a normal stop; 2 when a setting or an address is not valid (also one the web host listens on);
/// 4 when the database's folder or file cannot be made or written; 5 when the address's port is in use;
/// 6 when the database was written by a newer server. Each failure prints one line naming what is wrong.
/// </summary>
public static class Program
{
    public const int InvalidSetting = 2;
    public const int DatabaseNotWritable = 4;
    public const int PortInUse = 5;
    public const int DatabaseTooNew = 6;

    public static async Task<int> Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        // The host logs a failed start with its whole stack; Main says it in one line instead.
        builder.Logging.AddFilter("Microsoft.Extensions.Hosting.Internal.Host", LogLevel.None);
        GarvoServerOptions options;
        try
        {
            UseLoopbackUrls(builder);
            var defaultDatabase = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Garvo", "server.db");
            options = GarvoServerSettings.Read(builder.Configuration.GetSection("Garvo"), defaultDatabase);
        }
        catch (Exception exception) when (exception is NotLoopbackException or ServerSettingsException)
        {
            return Fail(exception.Message, InvalidSetting);
        }

        WebApplication app;
        try
        {
            app = GarvoServerApp.Build(builder, options);
        }
        catch (DatabaseLocationException exception)
        {
            return Fail(exception.Message, DatabaseNotWritable);
        }
        catch (NewerDatabaseException exception)
        {
            return Fail(exception.Message, DatabaseTooNew);
        }

        // Disposing the app on every way out closes the database, which takes its last copy at a clean stop.
        await using (app)
        {
            return await RunAsync(app);
        }
    }

    private static async Task<int> RunAsync(WebApplication app)
    {
        try
        {
            await app.StartAsync();
            ListeningAddressCheck.Require(app);
        }
        catch (IOException exception) when (exception.InnerException is AddressInUseException)
        {
            return Fail(exception.Message, PortInUse);
        }
        catch (NotLoopbackException exception)
        {
            await app.StopAsync();
            return Fail(exception.Message, InvalidSetting);
        }

        await app.WaitForShutdownAsync();
        return 0;
    }

    private static void UseLoopbackUrls(WebApplicationBuilder builder)
    {
        var urls = builder.Configuration["urls"];
        if (string.IsNullOrEmpty(urls))
        {
            builder.WebHost.UseUrls("http://127.0.0.1:5080");
        }
        else
        {
            LoopbackUrls.Require(urls);
        }
    }

    private static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
