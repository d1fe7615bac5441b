/*
 * Stands in for the network under an HttpClient, so client tests can choose each answer and
 * inspect each request.
 */
using System.Net;
using System.Text;

namespace Garvo.Platform.Tests.Backend;

/// <summary>Answers every request with a canned answer and keeps what was sent.</summary>
public sealed class FakeBackendHandler(Func<HttpRequestMessage, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    public List<(HttpRequestMessage Request, string Body)> Sent { get; } = [];

    public static FakeBackendHandler Answering(int status, string body) =>
        new(_ => Task.FromResult(new HttpResponseMessage((HttpStatusCode)status) { Content = new StringContent(body, Encoding.UTF8, "application/json") }));

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancellationToken);
        // Recorded before the answer is produced, so a request whose answer throws or never
        // arrives is still listed.
        Sent.Add((request, body));
        // Lets the caller's cancellation, such as a timeout, end the wait even when the answer
        // never completes.
        return await answer(request).WaitAsync(cancellationToken);
    }
}
