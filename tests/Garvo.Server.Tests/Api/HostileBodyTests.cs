using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Garvo.Server.Tests.Api;

/// <summary>Bodies a JSON reader or a form reader trips on are refused with the field at fault named, never a server fault.</summary>
public sealed class HostileBodyTests
{
    [Theory]
    [InlineData("LoginWithCustomID", """{"CustomId":"a","CustomId":"b","CreateAccount":true}""", "\"CustomId\" is named twice")]
    [InlineData("WritePlayerEvent", """{"EventName":"e","Body":{"k":1,"k":2}}""", "\"Body.k\" is named twice")]
    [InlineData("LoginWithCustomID", """{"CustomId":"a\ud800b","CreateAccount":true}""", "\"CustomId\" holds a lone surrogate")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":"retrieveSaveData","FunctionParameter":{"\udc00":"1"}}""", "lone surrogate")]
    [InlineData("GetTestStoreProducts", """{"ProductIds":[null]}""", "\"ProductIds[0]\" must be text")]
    [InlineData("GetPlayFabIDsFromFacebookIDs", """{"FacebookIDs":["1",null]}""", "\"FacebookIDs[1]\" must be text")]
    [InlineData("WritePlayerEvent", """{"EventName":"e","Body":{"a\u0000b":1}}""", "\"Body.a\\u0000b\" has a name holding a control character")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":"retrieveSaveData","FunctionParameter":{"app\u0000Version":"1"}}""", "control character")]
    public async Task AClientCallBodyThatTripsTheReaderIsRefusedNamingTheField(string call, string body, string expected)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.PostAsync("Client/" + call, body, player.Ticket);

        answer.AssertError(400, 1000);
        Assert.Contains(expected, answer.Root.GetProperty("errorMessage").GetString());
    }

    [Theory]
    [InlineData("truncated", HttpStatusCode.BadRequest, "cut short")]
    [InlineData("long boundary", HttpStatusCode.BadRequest, "boundary")]
    [InlineData("long key", HttpStatusCode.BadRequest, "key length limit")]
    [InlineData("long part header", HttpStatusCode.BadRequest, "length limit")]
    [InlineData("over 64 KB", HttpStatusCode.RequestEntityTooLarge, "too large")]
    public async Task APromoCodeFormThatCannotBeReadIsRefusedSayingWhy(string fault, HttpStatusCode status, string expected)
    {
        await using var server = await TestServer.StartAsync(o => o with { PromoCodePassPhrase = "phrase" });
        using var http = new HttpClient { BaseAddress = server.Server.BaseAddress };

        using var answer = await http.PostAsync("production/code/redeemCode", Form(fault));

        Assert.Equal(status, answer.StatusCode);
        Assert.Contains(expected, await answer.Content.ReadAsStringAsync());
    }

    private static HttpContent Form(string fault)
    {
        if (fault == "long key") return new StringContent(new string('k', 500) + "=token", Encoding.UTF8, "application/x-www-form-urlencoded");
        var boundary = fault == "long boundary" ? new string('b', 100) : "cut";
        var header = fault == "long part header" ? $"X-Pad: {new string('h', 4000)}\r\n" : "";
        var value = fault == "over 64 KB" ? new string('v', 70_000) : "token";
        var text = $"--{boundary}\r\nContent-Disposition: form-data; name=\"key\"\r\n{header}\r\n{value}\r\n--{boundary}--\r\n";
        if (fault == "truncated") text = text[..30];
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(text));
        content.Headers.ContentType = MediaTypeHeaderValue.Parse($"multipart/form-data; boundary={boundary}");
        return content;
    }
}
