using Garvo.Server.Hosting;

namespace Garvo.Server;

/// <summary>
/// Runs the service alone: dotnet run --project src/Garvo.Server -- --urls http://127.0.0.1:5080
/// Settings come from the "Garvo" section (for example --Garvo:DatabasePath=... --Garvo:EnableDebugFunctions=true).
/// </summary>
public static class Program
{
    public static async Task Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var urls = builder.Configuration["urls"];
        if (string.IsNullOrEmpty(urls))
        {
            builder.WebHost.UseUrls("http://127.0.0.1:5080");
        }
        else
        {
            LoopbackUrls.Require(urls);
        }

        var section = builder.Configuration.GetSection("Garvo");
        var options = new GarvoServerOptions
        {
            DatabasePath = section["DatabasePath"] ?? Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Garvo", "server.db"),
            ContentFolder = section["ContentFolder"],
            ResourcesFolder = section["ResourcesFolder"],
            CohortApiKey = section["CohortApiKey"] ?? string.Empty,
            EnableDebugFunctions = section.GetValue("EnableDebugFunctions", false),
        };

        await GarvoServerApp.Build(builder, options).RunAsync();
    }
}
