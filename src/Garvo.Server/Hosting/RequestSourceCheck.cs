using System.Net;
using Garvo.Server.Api;
using Garvo.Server.PromoCodes;
using Microsoft.Net.Http.Headers;

namespace Garvo.Server.Hosting;

/// <summary>
/// Keeps web pages out of a server that trusts every caller on this machine. A page's request names the page's own
/// host once a name is made to point here (DNS rebinding), so a Host other than a loopback one (localhost,
/// 127.0.0.1, [::1], any port) or a name of <see cref="GarvoServerOptions.AllowedHostNames"/> is refused with 400.
/// A page may post plain text, a form or multipart across sites without asking first, so a body must be JSON,
/// or on the promo-code routes the form the game posts (URL-encoded or multipart); any other is refused with 415.
/// </summary>
public sealed class RequestSourceCheck(GarvoServerOptions options)
{
    private static readonly string[] FormTypes = ["application/x-www-form-urlencoded", "multipart/form-data"];

    private readonly HashSet<string> _allowedNames = new(options.AllowedHostNames, StringComparer.OrdinalIgnoreCase);

    public Task GateAsync(HttpContext http, RequestDelegate next)
    {
        var request = http.Request;
        if (!IsAllowedHost(request.Host))
        {
            return ClientCallDispatcher.WriteErrorAsync(http, StatusCodes.Status400BadRequest, BackendErrorCode.InvalidParams,
                $"The Host \"{request.Host}\" does not name this server; it answers loopback names (localhost, 127.0.0.1, [::1]) and the names of Garvo:AllowedHostNames.");
        }

        if (HasBody(request) && !IsAllowedType(request))
        {
            var expected = IsPromoCodeRoute(request.Path) ? "application/json, application/x-www-form-urlencoded or multipart/form-data" : "application/json";
            return ClientCallDispatcher.WriteErrorAsync(http, StatusCodes.Status415UnsupportedMediaType, BackendErrorCode.InvalidParams,
                $"The request body must be {expected}; \"{request.ContentType}\" is not.");
        }

        return next(http);
    }

    private bool IsAllowedHost(HostString host)
    {
        var name = host.Host.Trim('[', ']');
        return string.Equals(name, "localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(name, out var address) && IPAddress.IsLoopback(address))
            || _allowedNames.Contains(name);
    }

    private static bool HasBody(HttpRequest request) =>
        request.ContentLength > 0 || (request.ContentLength is null && request.Headers.TransferEncoding.Count > 0);

    private static bool IsAllowedType(HttpRequest request)
    {
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type)) return false;
        var mediaType = type.MediaType.Value;
        return string.Equals(mediaType, "application/json", StringComparison.OrdinalIgnoreCase)
            || (IsPromoCodeRoute(request.Path) && FormTypes.Contains(mediaType, StringComparer.OrdinalIgnoreCase));
    }

    private static bool IsPromoCodeRoute(PathString path) =>
        path.Equals(PromoCodeEndpoints.GenerateRoute, StringComparison.OrdinalIgnoreCase)
        || path.Equals(PromoCodeEndpoints.RedeemRoute, StringComparison.OrdinalIgnoreCase);
}
