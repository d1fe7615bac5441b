/*
 * Tests the HTTP client alone, with a fake handler in place of the network. The tests look at both
 * sides of a call: what was sent (path, ticket header, body) and how the answer, a failure or a
 * timeout reaches the caller as a result or an error code. Most calls need a session, so
 * SignedInClientAsync first signs in with a canned answer and then sends everything else to the
 * handler under test.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Platform.Backend;

namespace Garvo.Platform.Tests.Backend;

public sealed class HttpBackendClientTests
{
    /// <summary>
    /// Nothing connects to this address, since the fake handler answers in place of the network.
    /// </summary>
    private static readonly BackendSettings Settings = new(new Uri("http://127.0.0.1:1/"), "GARVO");

    private const string LoginAnswer = """
        {"code":200,"status":"OK","data":{"SessionTicket":"T1","PlayFabId":"P1","NewlyCreated":true,
         "InfoResultPayload":{"AccountInfo":{"PlayFabId":"P1","Created":"2026-01-01T00:00:00Z",
         "TitleInfo":{"Created":"2026-01-01T00:00:00Z","LastLogin":"2026-01-01T00:00:00Z"}}}}}
        """;

    [Fact]
    public async Task CallsBeforeSignInFailWithoutSendingAnything()
    {
        // The handler would answer with success, so the error below can only come from the client
        // itself.
        var handler = FakeBackendHandler.Answering(200, """{"code":200,"status":"OK","data":{}}""");
        using var client = new HttpBackendClient(Settings, handler);

        var answer = await client.GetTitleDataAsync(new GetTitleDataRequest(null));

        Assert.Equal(BackendErrorCode.NotAuthenticated, answer.Error!.ErrorCode);
        Assert.Empty(handler.Sent);
        Assert.False(client.IsClientLoggedIn());
    }

    [Fact]
    public async Task SignInStoresTheTicketAndLaterCallsCarryIt()
    {
        // Chooses the answer by path: the sign-in gets the ticket T1, anything else gets a time.
        var handler = new FakeBackendHandler(request => Task.FromResult(Json(request.RequestUri!.AbsolutePath.EndsWith("LoginWithCustomID")
            ? LoginAnswer
            : """{"code":200,"status":"OK","data":{"Time":"2026-01-01T10:00:00Z"}}""")));
        using var client = new HttpBackendClient(Settings, handler);

        var login = await client.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("device", true));
        var time = await client.GetTimeAsync(new GetTimeRequest());

        Assert.True(login.IsSuccess);
        Assert.Equal("P1", client.PlayerId);
        Assert.Equal(new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Utc), time.Result!.Time.ToUniversalTime());
        // Sent[0] is the sign-in and Sent[1] the time request, which must carry the ticket from
        // the first answer.
        Assert.Equal("T1", handler.Sent[1].Request.Headers.GetValues("X-Authorization").Single());
        var sentLogin = JsonDocument.Parse(handler.Sent[0].Body).RootElement;
        Assert.Equal("GARVO", sentLogin.GetProperty("TitleId").GetString());
        Assert.Equal("/Client/LoginWithCustomID", handler.Sent[0].Request.RequestUri!.AbsolutePath);
    }

    /// <summary>
    /// The first two cases carry a backend error, which keeps its own code. The other three cannot
    /// be read as a valid answer: HTML, a success without data, and JSON of another shape. They all
    /// become JsonParseError. The HTTP status is kept in each case, so a missing data part is an
    /// error even with status 200.
    /// </summary>
    [Theory]
    [InlineData(400, """{"code":400,"status":"BadRequest","error":"LinkedAccountAlreadyClaimed","errorCode":1012,"errorMessage":"taken"}""", BackendErrorCode.LinkedAccountAlreadyClaimed)]
    [InlineData(400, """{"code":400,"status":"BadRequest","error":"ReceiptAlreadyUsed","errorCode":1022,"errorMessage":"used"}""", BackendErrorCode.ReceiptAlreadyUsed)]
    [InlineData(503, """<html>busy</html>""", BackendErrorCode.JsonParseError)]
    [InlineData(200, """{"code":200,"status":"OK"}""", BackendErrorCode.JsonParseError)]
    [InlineData(502, """{"unexpected":true}""", BackendErrorCode.JsonParseError)]
    public async Task ErrorAnswersReachTheCallerAsErrors(int status, string body, BackendErrorCode expected)
    {
        using var client = await SignedInClientAsync(FakeBackendHandler.Answering(status, body));

        var answer = await client.LinkCustomIdAsync(new LinkCustomIdRequest("other", false));

        Assert.Null(answer.Result);
        Assert.Equal(expected, answer.Error!.ErrorCode);
        Assert.Equal(status, answer.Error.HttpCode);
    }

    [Fact]
    public async Task ARefusedTicketSignsTheClientOut()
    {
        using var client = await SignedInClientAsync(FakeBackendHandler.Answering(401,
            """{"code":401,"status":"Unauthorized","error":"NotAuthenticated","errorCode":1074,"errorMessage":"expired"}"""));

        var answer = await client.GetTimeAsync(new GetTimeRequest());

        Assert.Equal(BackendErrorCode.NotAuthenticated, answer.Error!.ErrorCode);
        // The sign-in had succeeded, so it is the 401 answer that ends the session.
        Assert.False(client.IsClientLoggedIn());
    }

    [Fact]
    public async Task ALostConnectionIsAConnectionError()
    {
        // Throws only after the sign-in, as a connection lost in mid-session would.
        using var client = await SignedInClientAsync(new FakeBackendHandler(_ => throw new HttpRequestException("refused")));

        var answer = await client.GetTimeAsync(new GetTimeRequest());

        Assert.Equal(BackendErrorCode.ConnectionError, answer.Error!.ErrorCode);
    }

    [Fact]
    public async Task ASlowBackendTimesOutAsAConnectionError()
    {
        var settings = Settings with { RequestTimeout = TimeSpan.FromMilliseconds(50) };
        var handler = new FakeBackendHandler(async request =>
        {
            // The delay never ends by itself. The client should give up after its 50 ms; if it did
            // not, the five-second bound would throw and keep the test from hanging. The answer
            // below is never reached.
            await Task.Delay(Timeout.Infinite, CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(5));
            return Json("{}");
        });
        using var client = new HttpBackendClient(settings, handler);

        var answer = await client.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("device", true));

        Assert.Equal(BackendErrorCode.ConnectionError, answer.Error!.ErrorCode);
        // A lost connection has the same error code, so the message is what shows that this was a
        // timeout.
        Assert.Contains("did not answer", answer.Error.ErrorMessage);
    }

    [Fact]
    public async Task ScriptCallsSendTheRevisionChoiceAndParameters()
    {
        var handler = FakeBackendHandler.Answering(200, """{"code":200,"status":"OK","data":{"FunctionName":"f","Revision":3,"FunctionResult":{"a":1}}}""");
        using var client = await SignedInClientAsync(handler);

        var answer = await client.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest("f", new JsonObject { ["x"] = 1, ["overrideServerTime"] = null })
        {
            RevisionSelection = CloudScriptRevisionOption.Specific,
            SpecificRevision = 3,
        });

        // This handler only sees calls made after the sign-in, so its last request is the script
        // call.
        var sent = JsonDocument.Parse(handler.Sent[^1].Body).RootElement;
        Assert.Equal("Specific", sent.GetProperty("RevisionSelection").GetString());
        Assert.Equal(3, sent.GetProperty("SpecificRevision").GetInt32());
        // Not set by the test, so this checks the request's default.
        Assert.True(sent.GetProperty("GeneratePlayStreamEvent").GetBoolean());
        // A null parameter must be sent as an explicit JSON null and not dropped from the body.
        Assert.Equal(JsonValueKind.Null, sent.GetProperty("FunctionParameter").GetProperty("overrideServerTime").ValueKind);
        Assert.Equal(1, answer.Result!.FunctionResult!.Value.GetProperty("a").GetInt32());
    }

    /// <summary>
    /// Returns a client that is already signed in. The first request gets the login answer,
    /// whatever its path, and later ones go to afterLogin, whose Sent list therefore does not
    /// include the sign-in.
    /// </summary>
    private static async Task<HttpBackendClient> SignedInClientAsync(FakeBackendHandler afterLogin)
    {
        var loggedIn = false;
        var handler = new FakeBackendHandler(async request =>
        {
            if (!loggedIn)
            {
                loggedIn = true;
                return Json(LoginAnswer);
            }

            // A handler's SendAsync is protected, so the request is passed on through an invoker.
            var inner = new HttpMessageInvoker(afterLogin);
            return await inner.SendAsync(request, CancellationToken.None);
        });
        var client = new HttpBackendClient(Settings, handler);
        // Stops here if the sign-in fails, so a broken setup is not taken for a failure of the
        // call under test.
        Assert.True((await client.LoginWithCustomIdAsync(new LoginWithCustomIdRequest("device", true))).IsSuccess);
        return client;
    }

    private static HttpResponseMessage Json(string body) =>
        new(System.Net.HttpStatusCode.OK) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
}
