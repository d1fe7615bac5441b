using Garvo.Server.Hosting;

// Stand-alone: dotnet run --project src/Garvo.Server -- --urls http://127.0.0.1:5080
// Settings come from the "Garvo" section (e.g. --Garvo:DatabasePath=... --Garvo:EnableDebugFunctions=true).
var builder = WebApplication.CreateBuilder(args);
if (string.IsNullOrEmpty(builder.Configuration["urls"]) && string.IsNullOrEmpty(builder.Configuration["ASPNETCORE_URLS"]))
{
    builder.WebHost.UseUrls("http://127.0.0.1:5080");
}

var section = builder.Configuration.GetSection("Garvo");
var options = new GarvoServerOptions
{
    DatabasePath = section["DatabasePath"] ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Garvo", "server.db"),
    ContentFolder = section["ContentFolder"],
    EnableDebugFunctions = section.GetValue("EnableDebugFunctions", false),
};

await GarvoServerApp.Build(builder, options).RunAsync();
