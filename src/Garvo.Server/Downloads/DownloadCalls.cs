using Garvo.Server.Api;
using Garvo.Server.Content;

namespace Garvo.Server.Downloads;

/// <summary>
/// Content download links: "GetContentDownloadUrl" answers a link to "/Content/{key}", which serves the unified
/// content file under its key and any other file of that key from the content's download folder, with
/// "Last-Modified" for HEAD and GET.
/// </summary>
public sealed class DownloadCalls(ServerContent content) : IClientCallModule
{
    public const string Route = "/Content/{**key}";

    public void Register(ClientCallRegistry registry) =>
        registry.Add("GetContentDownloadUrl", true, context => Task.FromResult<object?>(GetUrl(context)));

    public IResult Serve(HttpContext http, string key)
    {
        if (key == content.Tables.UnifiedKey)
        {
            return ServeUnified(http);
        }

        var path = ResolvePath(key);
        if (path is null || !File.Exists(path))
        {
            return Results.NotFound();
        }

        var modified = File.GetLastWriteTimeUtc(path);
        if (HttpMethods.IsHead(http.Request.Method))
        {
            http.Response.Headers.LastModified = modified.ToString("R");
            http.Response.ContentLength = new FileInfo(path).Length;
            return Results.Ok();
        }

        return Results.File(path, "application/octet-stream", lastModified: modified);
    }

    /// <summary>The unified content file, composed at start; its time is the newest of its table files'.</summary>
    private IResult ServeUnified(HttpContext http)
    {
        var file = content.Tables;
        if (HttpMethods.IsHead(http.Request.Method))
        {
            http.Response.Headers.LastModified = file.LastModified.ToString("R");
            http.Response.ContentLength = file.UnifiedFile.Length;
            return Results.Ok();
        }

        return Results.File(file.UnifiedFile, "application/json", lastModified: file.LastModified);
    }

    private object GetUrl(ClientCallContext context)
    {
        var request = context.Read<GetContentDownloadUrlRequest>();
        if (string.IsNullOrEmpty(request.Key) || ResolvePath(request.Key) is null)
        {
            throw BackendException.InvalidParams("Key must be a relative path without \"..\" parts or control characters.");
        }

        var method = request.HttpMethod ?? "GET";
        if (method is not ("GET" or "HEAD"))
        {
            throw BackendException.InvalidParams("HttpMethod must be GET or HEAD.");
        }

        var escaped = string.Join('/', request.Key.Split('/').Select(Uri.EscapeDataString));
        var http = context.Http.Request;
        return new { URL = $"{http.Scheme}://{http.Host}/Content/{escaped}" };
    }

    /// <summary>The file of a key, or null for a key that would leave the download folder or that no path can hold (a NUL).</summary>
    private string? ResolvePath(string key)
    {
        var parts = key.Split('/');
        if (key.Contains('\\') || key.Any(char.IsControl) || Path.IsPathRooted(key) || parts.Any(p => p is "" or "." or ".."))
        {
            return null;
        }

        var root = Path.GetFullPath(content.DownloadFolder) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Combine(root, Path.Combine(parts)));
        return path.StartsWith(root, StringComparison.Ordinal) ? path : null;
    }

    private sealed record GetContentDownloadUrlRequest(string? Key, string? HttpMethod, bool? ThruCDN);
}
