/*
 * Checks the key, then the game name, and only then works out the buckets, so a refused request
 * reaches neither the cohort hash nor the log line. Each outcome is written in the same JSON
 * envelope, with an empty payload on refusal, so a caller can parse them all alike. The buckets
 * come from the cohort tests loaded with the server content.
 */
using System.Security.Cryptography;
using System.Text;
using Garvo.Server.Content;
using Garvo.Server.Hosting;

namespace Garvo.Server.Cohorts;

/// <summary>
/// The cohort web service: "GET /api/v1/gamerbuckets/{game}/{playerId}" answers the player's test buckets.
/// A bearer key is checked only when the server's own setting holds one.
/// </summary>
public sealed class CohortEndpoint(ServerContent content, GarvoServerOptions options, ILogger<CohortEndpoint> logger)
{
    public const string Route = "/api/v1/gamerbuckets/{game}/{playerId}";

    public IResult Serve(HttpContext http, string game, string playerId)
    {
        if (!string.IsNullOrEmpty(options.CohortApiKey) && !HasKey(http, options.CohortApiKey))
        {
            return Results.Json(Answer(false, "Unauthorized", "A valid bearer key is required.", []), statusCode: StatusCodes.Status401Unauthorized);
        }

        // Case counts: the game in the route must equal GameName exactly.
        if (!string.Equals(game, content.Cohorts.GameName, StringComparison.Ordinal))
        {
            return Results.Json(Answer(false, "UnknownGame", $"There is no game named {game}.", []), statusCode: StatusCodes.Status404NotFound);
        }

        var buckets = content.Cohorts.BucketTexts(playerId);
        logger.LogInformation("Player {PlayerId} is in the cohorts {Buckets}", LoggedText.Of(playerId), buckets.Count == 0 ? "(none)" : string.Join(", ", buckets));
        return Results.Json(Answer(true, null, null, buckets));
    }

    private static bool HasKey(HttpContext http, string key)
    {
        var header = http.Request.Headers.Authorization.ToString();
        const string Scheme = "Bearer ";
        // A missing header reads as empty text and fails the prefix test, so the slice runs only
        // when the scheme is there. FixedTimeEquals does not stop at the first differing byte, and
        // it returns false for unequal lengths.
        return header.StartsWith(Scheme, StringComparison.Ordinal)
            && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(header[Scheme.Length..]), Encoding.UTF8.GetBytes(key));
    }

    private static object Answer(bool success, string? errorCode, string? message, IReadOnlyList<string> payload) =>
        new { success, errorCode, message, payload, stackTrace = (string?)null };
}
