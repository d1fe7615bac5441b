namespace Garvo.Server.Tests.Scripts;

/// <summary>Bodies with the right shape but null or misplaced members answer a clear refusal, never a server fault.</summary>
public sealed class MalformedBodyTests
{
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

        Assert.True(answer.Status is 200 or 400, $"{call} {body} answered {answer.Status}: {answer.Root}");
    }
}
