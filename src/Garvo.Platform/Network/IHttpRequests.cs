namespace Garvo.Platform.Network;

/// <summary>
/// Plain HTTP outside the backend client: GET with headers, HEAD, and URL-encoded form posts. A request never throws for a lost
/// connection, an HTTP error status or a time-out; it answers with the error text instead.
/// </summary>
public interface IHttpRequests
{
    Task<HttpAnswer> GetAsync(Uri url, IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default);

    Task<HttpAnswer> HeadAsync(Uri url, CancellationToken cancellationToken = default);

    /// <summary>Posts the fields as an "application/x-www-form-urlencoded" body.</summary>
    Task<HttpAnswer> PostFormAsync(Uri url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null,
        CancellationToken cancellationToken = default);
}
