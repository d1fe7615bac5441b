/*
 * Tests PromoCodeService and its token generator without a network. A fake HTTP layer supplies the
 * answers and records the posts, and stepping the headless host lets the service handle an answer
 * and report it through Record. The timeout test uses its own Pending layer, whose answer arrives
 * when the test chooses.
 */
using System.Text;
using System.Text.Json;
using Garvo.Backend.PromoCodes;
using Garvo.Engine.Hosting;
using Garvo.Platform.Network;
using Garvo.Tests.Backend.Content;

namespace Garvo.Tests.Backend.PromoCodes;

/// <summary>The promo-code client on a scripted HTTP answer: the request it sends, the result of each status and the 5 s limit.</summary>
public sealed class PromoCodeClientTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeHttp _http = new();
    private readonly List<(PromoCodeServiceResult Result, string? Text)> _answers = [];
    private readonly PromoCodeService _service;

    public PromoCodeClientTests() =>
        _service = PromoCodeService.Initialize(_host.World, new PromoCodeSettings(new Uri("http://codes.test"), "pass phrase"), _http, () => "ticket-1");

    /// <summary>
    /// The service lives on an object in the host's world, so it is removed together with that
    /// object.
    /// </summary>
    public void Dispose() => _host.World.Destroy(_service.GameObject);

    private void Record(PromoCodeServiceResult result, string? text) => _answers.Add((result, text));

    /// <summary>
    /// Status 200 alone is not enough: the body must contain a Code field, otherwise the result is
    /// UnknownError. Status 0, where no HTTP answer exists, is treated like 500, while 404 has no
    /// result of its own and falls to UnknownError.
    /// </summary>
    [Theory]
    [InlineData(200, """{"Code":"abc123"}""", PromoCodeServiceResult.Success, "abc123")]
    [InlineData(200, """{"Other":"x"}""", PromoCodeServiceResult.UnknownError, null)]
    [InlineData(200, "", PromoCodeServiceResult.UnknownError, null)]
    [InlineData(400, "bad", PromoCodeServiceResult.GenericError, null)]
    [InlineData(403, "", PromoCodeServiceResult.ForbiddenAccess, null)]
    [InlineData(500, "", PromoCodeServiceResult.ServerUnreachable, null)]
    [InlineData(0, "", PromoCodeServiceResult.ServerUnreachable, null)]
    [InlineData(404, "", PromoCodeServiceResult.UnknownError, null)]
    public void EachStatusOfGetCodeGivesItsResult(int status, string body, PromoCodeServiceResult expected, string? code)
    {
        _http.OnPost = _ => new HttpAnswer(status, Encoding.UTF8.GetBytes(body), new Dictionary<string, string>(), status == 200 ? null : "HTTP " + status);

        _service.GenerateCode("P1", Record);
        // The answer is handled during a frame, so a step is needed before the callback can be
        // checked.
        _host.Step();

        Assert.Equal([(expected, code)], _answers);
        var (_, url, headers) = Assert.Single(_http.Calls);
        Assert.Equal("http://codes.test/production/code/getCode", url.ToString());
        Assert.Equal("ticket-1", headers!["X-Authorization"]);
        Assert.Equal("""{"RequestingPlayerId":"P1"}""", _http.Forms[0]["request"]);
    }

    [Fact]
    public void ARedeemSendsTheCodeInLowerCaseAndAnswersTheBody()
    {
        _http.OnPost = _ => new HttpAnswer(200, Encoding.UTF8.GetBytes("done"), new Dictionary<string, string>(), null);

        _service.ValidateCode("P2", "AbC-9", Record);
        _host.Step();

        Assert.Equal([(PromoCodeServiceResult.Success, "done")], _answers);
        Assert.Equal("http://codes.test/production/code/redeemCode", _http.Calls[0].Url.ToString());
        var request = JsonSerializer.Deserialize<Dictionary<string, string>>(_http.Forms[0]["request"])!;
        // "AbC-9" must be sent as "abc-9", so players can type a code in any case. Reading the
        // request into a dictionary keeps the check independent of field order.
        Assert.Equal(("P2", "abc-9"), (request["RedeemingPlayerId"], request["Code"]));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEmptyCodeIsAGenericErrorAtOnceAndPostsNothing(string? code)
    {
        // No step follows, so the callback must run within this call.
        _service.ValidateCode("P2", code, Record);

        Assert.Equal([(PromoCodeServiceResult.GenericError, null)], _answers);
        Assert.Empty(_http.Calls);
    }

    /// <summary>
    /// Twenty steps of 0.25 seconds make exactly 5 seconds, and nothing may be reported by then.
    /// The next step decides: an answer that is already there wins over the timeout, otherwise the
    /// result is ServerUnreachable.
    /// </summary>
    [Theory]
    [InlineData(true, PromoCodeServiceResult.Success)]
    [InlineData(false, PromoCodeServiceResult.ServerUnreachable)]
    public void AnAnswerInTheFrameTheFiveSecondsPassStillCountsALaterOneDoesNot(bool answerInTime, PromoCodeServiceResult expected)
    {
        var pending = new Pending();
        var service = PromoCodeService.Initialize(_host.World, new PromoCodeSettings(new Uri("http://codes.test"), "p"), pending, () => null);
        _host.FrameTime = 0.25f;
        service.GenerateCode("P1", Record);
        _host.Step(20);
        Assert.Empty(_answers);

        if (answerInTime) pending.Answer(200);
        _host.Step();
        // Once the timeout has been reported, this late answer must not cause a second callback.
        // If the request was answered in time, the call has no effect, because the task is already
        // complete.
        pending.Answer(200);
        _host.Step();

        Assert.Equal(expected, Assert.Single(_answers).Result);
    }

    /// <summary>
    /// The request text and pass phrase are the same, so the difference comes from the time put
    /// into the token.
    /// </summary>
    [Fact]
    public void TwoTokensForOneRequestASecondApartDiffer()
    {
        var now = new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Local);
        var first = new TokenGenerator("p", () => now).GetToken("{}");
        var second = new TokenGenerator("p", () => now.AddSeconds(1)).GetToken("{}");

        Assert.NotEqual(first, second);
        // A tick is 100 nanoseconds, so 65,000 ticks are 6.5 ms and 75,000 are 7.5 ms. Exact
        // halves go to the even number, giving 6 and 8, while 65,001 ticks lie just above the half
        // and give 7.
        Assert.Equal((6L, 8L, 7L), (TokenGenerator.Milliseconds(new DateTime(65_000)), TokenGenerator.Milliseconds(new DateTime(75_000)),
            TokenGenerator.Milliseconds(new DateTime(65_001))));
    }

    /// <summary>
    /// An HTTP layer whose requests share one task, which stays open until Answer completes it.
    /// Only the first Answer counts, since TrySetResult ignores later ones.
    /// </summary>
    private sealed class Pending : IHttpRequests
    {
        private readonly TaskCompletionSource<HttpAnswer> _answer = new();

        public void Answer(int status) => _answer.TrySetResult(new HttpAnswer(status, Encoding.UTF8.GetBytes("""{"Code":"x"}"""), new Dictionary<string, string>(), null));

        public Task<HttpAnswer> GetAsync(Uri url, IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default) => _answer.Task;

        public Task<HttpAnswer> HeadAsync(Uri url, CancellationToken cancellationToken = default) => _answer.Task;

        public Task<HttpAnswer> PostFormAsync(Uri url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null,
            CancellationToken cancellationToken = default) => _answer.Task;
    }
}
