namespace Garvo.Server.Legal;

/// <summary>
/// Serves the game's legal pages from the content folder's "legal" folder. Only the named pages are served, so
/// the route can never reach another file.
/// </summary>
public sealed class LegalPageEndpoint(string contentFolder)
{
    public const string Route = "/legal/{page}";

    public static IReadOnlySet<string> Pages { get; } = new HashSet<string>(StringComparer.Ordinal) { "terms-of-service", "privacy-policy" };

    public IResult Serve(string page)
    {
        if (!Pages.Contains(page)) return Results.NotFound();
        var path = Path.Combine(contentFolder, "legal", page + ".html");
        return File.Exists(path) ? Results.File(path, "text/html; charset=utf-8") : Results.NotFound();
    }
}
