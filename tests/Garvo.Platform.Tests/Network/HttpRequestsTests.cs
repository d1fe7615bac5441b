/*
 * Drives HttpRequests through an in-memory message handler, so no request leaves the process. The
 * handler keeps the last request for inspection and runs a delegate that either returns a response
 * or throws. The loopback check at the end needs neither, as it only classifies addresses.
 */
using System.Net;
using Garvo.Platform.Network;

namespace Garvo.Platform.Tests.Network;

/// <summary>Plain HTTP answers with status, body, headers and an error text, and never throws.</summary>
public sealed class HttpRequestsTests
{
    [Fact]
    public async Task AGetSendsItsHeadersAndAnswersBodyAndHeadersOfResponseAndContent()
    {
        var handler = new Handler(request =>
        {
            var response = new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("body") };
            // .NET keeps Last-Modified with the content headers and ETag with the response
            // headers, so setting one of each shows that Header searches both.
            response.Content.Headers.LastModified = new DateTimeOffset(2026, 3, 9, 8, 0, 0, TimeSpan.Zero);
            response.Headers.ETag = new System.Net.Http.Headers.EntityTagHeaderValue("\"v1\"");
            return response;
        });
        using var http = new HttpRequests(TimeSpan.FromSeconds(5), handler);

        // Content-Type belongs to the content in .NET and is refused among the request headers, so
        // even this GET needs a content object to carry it.
        var answer = await http.GetAsync(new Uri("http://test/a"), new Dictionary<string, string> { ["Authorization"] = "Bearer k", ["Content-Type"] = "application/json" });

        Assert.True(answer.Succeeded);
        Assert.Equal((200, "body"), (answer.StatusCode, System.Text.Encoding.UTF8.GetString(answer.Body)));
        // Asked for in lower case to show that header names match whatever their case.
        Assert.Equal("Mon, 09 Mar 2026 08:00:00 GMT", answer.Header("last-modified"));
        Assert.Equal("\"v1\"", answer.Header("ETag"));
        Assert.Equal("Bearer k", handler.Last!.Headers.Authorization!.ToString());
        Assert.Equal("application/json", handler.Last.Content!.Headers.ContentType!.MediaType);
    }

    [Theory]
    [InlineData(404, 404, "HTTP/1.1 404 Not Found")]
    [InlineData(-1, 0, "Cannot connect")]
    [InlineData(-2, 0, "timeout")]
    public async Task FailuresAnswerTheirStatusAndAnErrorText(int code, int status, string error)
    {
        // Negative codes are not HTTP statuses but pick an exception. TaskCanceledException is
        // what HttpClient throws on a timeout, so -2 must come back as status 0 with "timeout".
        var handler = new Handler(_ => code switch
        {
            -1 => throw new HttpRequestException("refused"),
            -2 => throw new TaskCanceledException(),
            _ => new HttpResponseMessage((HttpStatusCode)code),
        });
        using var http = new HttpRequests(TimeSpan.FromSeconds(5), handler);

        var answer = await http.HeadAsync(new Uri("http://test/a"));

        Assert.Equal(status, answer.StatusCode);
        Assert.Contains(error, answer.Error);
        Assert.Equal(HttpMethod.Head, handler.Last!.Method);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080/", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("http://[::1]:5080/", true)]
    [InlineData("http://example.invalid/", false)]
    public void ABackendOnLoopbackIsAlwaysReachable(string address, bool loopback) =>
        Assert.Equal(loopback, DesktopNetworkReachability.IsLoopback(new Uri(address)));

    private sealed class Handler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public HttpRequestMessage? Last { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Stored before the delegate runs, so Last is set even when the delegate throws; the
            // failure test reads its method afterwards.
            Last = request;
            return Task.FromResult(answer(request));
        }
    }
}
