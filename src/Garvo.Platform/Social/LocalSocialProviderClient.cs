/*
 * Sends each provider call as one JSON POST and hands the outcome back as a BackendResponse. The
 * public calls only choose a relative path and a body; PostAsync does the sending, has the answer
 * read and maps transport failures. One HttpClient serves the calls until Dispose.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Garvo.Platform.Backend;

namespace Garvo.Platform.Social;

/// <summary>
/// The local social provider's two calls on the backend service: a token for a user id ("POST /Social/AccessToken")
/// and the profile a token names ("POST /Social/Me"). Failures come back as errors, never as exceptions.
/// </summary>
public sealed class LocalSocialProviderClient : IDisposable
{
    private readonly HttpClient _http;

    public LocalSocialProviderClient(Uri providerAddress, HttpMessageHandler? handler = null)
    {
        // A handler passed in belongs to this client from here on: disposing the HttpClient
        // disposes it too, so it must not be shared.
        _http = handler is null ? new HttpClient() : new HttpClient(handler);
        // The call paths are relative, so a base address that has a path needs a trailing slash,
        // or its last segment is replaced.
        _http.BaseAddress = providerAddress;
        _http.Timeout = TimeSpan.FromSeconds(15);
    }

    public Task<BackendResponse<IssuedSocialToken>> IssueTokenAsync(string userId, string name) =>
        PostAsync<IssuedSocialToken>("Social/AccessToken", new { UserId = userId, Name = name });

    public Task<BackendResponse<SocialProfile>> GetProfileAsync(string accessToken) =>
        PostAsync<SocialProfile>("Social/Me", new { AccessToken = accessToken });

    public void Dispose() => _http.Dispose();

    private async Task<BackendResponse<T>> PostAsync<T>(string path, object body) where T : class
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(JsonSerializer.Serialize(body, BackendJson.Options), Encoding.UTF8),
        };
        message.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        // An elapsed timeout surfaces as TaskCanceledException, so it is reported as a connection
        // error just like an unreachable host.
        try
        {
            using var answer = await _http.SendAsync(message);
            return BackendAnswerReader.Read<T>((int)answer.StatusCode, answer.ReasonPhrase, await answer.Content.ReadAsStringAsync());
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            return BackendResponse<T>.Failure(BackendError.Local(BackendErrorCode.ConnectionError, "Cannot reach the social provider: " + exception.Message));
        }
    }
}

public sealed record IssuedSocialToken(string AccessToken, DateTimeOffset Expires);

public sealed record SocialProfile(string Id, string? Name);
