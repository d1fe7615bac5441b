/*
 * Sends GET, HEAD and form POST requests through one HttpClient held for the object's lifetime.
 * The public methods only choose verb, headers and body; SendAsync does the work and folds the
 * outcome into an HttpAnswer. An HTTP error status still carries its body and headers, while a
 * failed connection or a time-out leaves both empty. Cancelling through the caller's token is not
 * turned into an answer: it throws.
 */
namespace Garvo.Platform.Network;

/// <summary>The desktop's plain HTTP client; a request that takes longer than the time-out fails with status 0.</summary>
public sealed class HttpRequests : IHttpRequests, IDisposable
{
    private readonly HttpClient _http;

    public HttpRequests(TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        // HttpClient takes ownership of a handler passed this way, so Dispose disposes that
        // handler too.
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        // Must be set before the first request; HttpClient refuses a change once it has sent one.
        _http.Timeout = timeout;
    }

    public Task<HttpAnswer> GetAsync(Uri url, IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default) =>
        SendAsync(HttpMethod.Get, url, headers, null, cancellationToken);

    public Task<HttpAnswer> HeadAsync(Uri url, CancellationToken cancellationToken = default) =>
        SendAsync(HttpMethod.Head, url, null, null, cancellationToken);

    public Task<HttpAnswer> PostFormAsync(Uri url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null,
        CancellationToken cancellationToken = default) =>
        SendAsync(HttpMethod.Post, url, headers, new FormUrlEncodedContent(fields), cancellationToken);

    public void Dispose() => _http.Dispose();

    private async Task<HttpAnswer> SendAsync(HttpMethod method, Uri url, IReadOnlyDictionary<string, string>? headers, HttpContent? content,
        CancellationToken cancellationToken)
    {
        using var request = new HttpRequestMessage(method, url) { Content = content };
        foreach (var (name, value) in headers ?? new Dictionary<string, string>())
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                // A content header such as Content-Type needs a body to travel on; an empty one carries it.
                request.Content ??= new ByteArrayContent([]);
                request.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }

        try
        {
            using var response = await _http.SendAsync(request, cancellationToken);
            var body = await response.Content.ReadAsByteArrayAsync(cancellationToken);
            var names = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            // Content headers such as Content-Length sit in a separate collection, so both are
            // merged; repeated values "a" and "b" become "a, b".
            foreach (var header in response.Headers.Concat(response.Content.Headers))
            {
                names[header.Key] = string.Join(", ", header.Value);
            }

            var status = (int)response.StatusCode;
            // The prefix is fixed text, whatever protocol version was used: a 404 usually gives
            // "HTTP/1.1 404 Not Found".
            var error = response.IsSuccessStatusCode ? null : $"HTTP/1.1 {status} {response.ReasonPhrase}";
            return new HttpAnswer(status, body, names, error);
        }
        catch (HttpRequestException exception)
        {
            return HttpAnswer.Failure(0, "Cannot connect to destination host: " + exception.Message);
        }
        catch (TaskCanceledException) when (!cancellationToken.IsCancellationRequested)
        {
            // HttpClient reports its own time-out as a cancellation, which the filter tells apart
            // by the caller's token.
            return HttpAnswer.Failure(0, $"Request timeout after {_http.Timeout.TotalSeconds:0.#} s");
        }
    }
}
