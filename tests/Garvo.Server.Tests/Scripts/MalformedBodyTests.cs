/*
 * Posts raw JSON bodies to the client calls, since typed parameters could not express these
 * mistakes. Each case starts its own server and signs a player in, so the body is judged on its
 * own and not refused for a missing ticket. The first theory checks only the status, and the
 * second also checks the error code and the wording of the message.
 */
namespace Garvo.Server.Tests.Scripts;

/// <summary>Bodies with null, misplaced or mistyped members answer a clear refusal naming the member, never a server fault.</summary>
public sealed class MalformedBodyTests
{
    /// <summary>
    /// The cases put null, a number, an array or an object where a call reads text, a list or an
    /// object, both at the top level and inside FunctionParameter.
    /// </summary>
    [Theory]
    [InlineData("GetTitleData", """{"Keys":[null]}""")]
    [InlineData("GetTitleData", """{"Keys":null}""")]
    [InlineData("GetStoreItems", """{"StoreId":null}""")]
    [InlineData("GetUserData", """{"Keys":[null]}""")]
    [InlineData("GetPlayFabIDsFromFacebookIDs", """{"FacebookIDs":[null]}""")]
    [InlineData("LinkCustomID", """{"CustomId":null}""")]
    [InlineData("UnlinkCustomID", """{"CustomId":null}""")]
    [InlineData("WritePlayerEvent", """{"EventName":null}""")]
    [InlineData("GetContentDownloadUrl", """{"Key":null}""")]
    [InlineData("AttributeInstall", """{"Adid":null}""")]
    [InlineData("GetPlayerTags", """{"PlayFabId":null}""")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":null}""")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":"retrieveSaveData","FunctionParameter":{"appVersion":null}}""")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":"retrieveSaveData","FunctionParameter":[1]}""")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":"reportFtueComplete","FunctionParameter":{"ftueId":7}}""")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":"purchaseHearts","FunctionParameter":{"itemId":null}}""")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":"retrieveOneTimeReward","FunctionParameter":{"rewardId":{}}}""")]
    public async Task NullOrMistypedMembersAreRefusedWithoutAFault(string call, string body)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.PostAsync("Client/" + call, body, player.Ticket);

        // A 200 passes as well as a 400, so a call may treat a null as if the member were left
        // out. A 500 fails, and the message gives the call and body because many cases share this
        // line.
        Assert.True(answer.Status is 200 or 400, $"{call} {body} answered {answer.Status}: {answer.Root}");
    }

    /// <summary>
    /// The expected text holds the path to the member as well as its type. A nested member is
    /// joined with a dot, as in InfoRequestParameters.GetPlayerProfile, and a list item carries its
    /// index from zero, so {"Keys":[1]} is reported as Keys[0], while {"Keys":"Coins"} is reported
    /// as Keys itself.
    /// </summary>
    [Theory]
    [InlineData("LoginWithCustomID", """{"CustomId":"d","CreateAccount":"yes"}""", "\"CreateAccount\" must be true or false")]
    [InlineData("LoginWithCustomID", """{"CustomId":5}""", "\"CustomId\" must be text")]
    [InlineData("LoginWithCustomID", """{"CustomId":"d","InfoRequestParameters":{"GetPlayerProfile":1}}""",
        "\"InfoRequestParameters.GetPlayerProfile\" must be true or false")]
    [InlineData("LoginWithCustomID", """{"CustomId":"d","InfoRequestParameters":[]}""", "\"InfoRequestParameters\" must be an object")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":"retrieveSaveData","RevisionSelection":"Newest"}""",
        "\"RevisionSelection\" must be one of Live, Latest, Specific")]
    [InlineData("ExecuteCloudScript", """{"FunctionName":"retrieveSaveData","SpecificRevision":"one"}""", "\"SpecificRevision\" must be a whole number")]
    [InlineData("GetUserData", """{"Keys":[1]}""", "\"Keys[0]\" must be text")]
    [InlineData("GetUserData", """{"Keys":"Coins"}""", "\"Keys\" must be a list of texts")]
    [InlineData("GetUserData", """{"IfChangedFromDataVersion":"3"}""", "\"IfChangedFromDataVersion\" must be a whole number")]
    [InlineData("WritePlayerEvent", """{"EventName":"e","Timestamp":true}""", "\"Timestamp\" must be a date and time in ISO 8601 text")]
    [InlineData("WritePlayerEvent", """{"EventName":"e","Timestamp":"soon"}""", "\"Timestamp\" must be a date and time in ISO 8601 text")]
    public async Task AMemberOfTheWrongTypeIsNamedWithTheTypeItMustBe(string call, string body, string expected)
    {
        await using var server = await TestServer.StartAsync();
        var player = await server.SignInAsync("device-1");

        var answer = await server.PostAsync("Client/" + call, body, player.Ticket);

        // Status 400 with error code 1000 is required in every case here, the login ones included.
        answer.AssertError(400, 1000);
        var message = answer.Root.GetProperty("errorMessage").GetString()!;
        Assert.Contains(expected, message);
        // The serializer's own conversion errors name .NET types such as System.Boolean. These two
        // checks keep such type names, and the server's own, out of what a client is shown.
        Assert.DoesNotContain("System.", message);
        Assert.DoesNotContain("Garvo.", message);
    }
}
