using Garvo.Server.Hosting;
using Garvo.Server.Storage;

namespace Garvo.Server;

/// <summary>
/// Runs the service alone: dotnet run --project src/Garvo.Server -- --urls http://127.0.0.1:5080
/// Settings come from the "Garvo" section (see <see cref="GarvoServerSettings"/>).
/// Exit codes: 0 after a normal stop; 2 when a setting or the address is not valid; 4 when the database's folder
/// or file cannot be made or written. Each failure prints one line naming what is wrong.
/// </summary>
public static class Program
{
    public const int InvalidSetting = 2;
    public const int DatabaseNotWritable = 4;

    public static async Task<int> Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        try
        {
            UseLoopbackUrls(builder);
        }
        catch (InvalidOperationException refusal)
        {
            return Fail(refusal, InvalidSetting);
        }

        WebApplication app;
        try
        {
            var defaultDatabase = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Garvo", "server.db");
            app = GarvoServerApp.Build(builder, GarvoServerSettings.Read(builder.Configuration.GetSection("Garvo"), defaultDatabase));
        }
        catch (ServerSettingsException exception)
        {
            return Fail(exception, InvalidSetting);
        }
        catch (DatabaseLocationException exception)
        {
            return Fail(exception, DatabaseNotWritable);
        }

        await app.RunAsync();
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

    private static int Fail(Exception exception, int exitCode)
    {
        Console.Error.WriteLine(exception.Message);
        return exitCode;
    }
}
