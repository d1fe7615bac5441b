/*
 * Tests the debug settings popup against a scripted backend: its text field checks, the player tag
 * list, server-granted coins, the debug clock switch and the cohort label. Each test sets its
 * backend answers or removes a service first, because opening the menu already starts the tag
 * load. Menu then makes the popup, the test calls its hooks, and a few steps let the answers
 * arrive. Results are read from the popup, the captured log, the recorded requests or the player's
 * coins.
 */
using Garvo.App.Debug;
using Garvo.App.Debug.Templates;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Time;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Tests.App.Debug;

[Collection(DebugToolsCollection.Name)]
public sealed class DebugSettingsMenuTests : IDisposable
{
    private readonly DebugToolsWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A null warning means that the text is accepted. Three spaces must give the blank warning and
    /// not the space warning, which fixes the order of the checks.
    /// </summary>
    [Theory]
    [InlineData("event", "", DebugSettingsMenuPopupUi.BlankFieldWarning)]
    [InlineData("event", "   ", DebugSettingsMenuPopupUi.BlankFieldWarning)]
    [InlineData("event", "two words", DebugSettingsMenuPopupUi.EventSpaceWarning)]
    [InlineData("event", "level_start", null)]
    [InlineData("bucket", "", DebugSettingsMenuPopupUi.BlankFieldWarning)]
    [InlineData("bucket", "a b", DebugSettingsMenuPopupUi.BucketSpaceWarning)]
    [InlineData("bucket", "bucketA", DebugSettingsMenuPopupUi.NoCohortServiceWarning)]
    public void TheTextHooksCheckTheirFieldsInOrder(string hook, string text, string? warning)
    {
        // With no cohort service registered, a well-formed bucket such as bucketA passes the text
        // checks and stops at the missing service.
        ServiceLocator.Remove<ICohortService>();
        var menu = Menu();
        var field = hook == "event" ? menu.SendEventField! : menu.SendBucketField!;
        field.Text = text;

        if (hook == "event") menu.SendEvent();
        else menu.SendBucket();

        // Only the menu's own warnings count, so unrelated log lines cannot fail the accepted
        // case.
        var warnings = _world.Log.Warnings.Where(w => w.Contains("DebugSettingsMenuPopupUi")).ToList();
        if (warning is null) Assert.Empty(warnings);
        else Assert.Contains(warnings, w => w.EndsWith(warning, StringComparison.Ordinal));
    }

    [Fact]
    public void TheTagListShowsTheAnswerInOrderAndAFailedLoadWarns()
    {
        _world.Backend.On("GetPlayerTags", _ => new GetPlayerTagsResult("P1", ["tester", "vip"]));
        var menu = Menu();
        _world.Step(3);

        Assert.Equal(["tester", "vip"], menu.ShownTags);
        Assert.Equal("P1", _world.Backend.RequestsOf<GetPlayerTagsRequest>().Single().PlayFabId);

        // This answer takes the place of the earlier one. The failed reload must also clear the
        // two tags already shown.
        _world.Backend.On("GetPlayerTags", _ => BackendError.Local(BackendErrorCode.ServiceUnavailable, "down"));
        menu.RefreshTags();
        _world.Step(3);
        Assert.Empty(menu.ShownTags);
        Assert.Contains(_world.Log.Warnings, w => w.EndsWith(DebugSettingsMenuPopupUi.NoTagsWarning, StringComparison.Ordinal));
    }

    [Fact]
    public void DismissingDuringTheTagLoadDropsItsAnswer()
    {
        _world.Backend.On("GetPlayerTags", _ => new GetPlayerTagsResult("P1", ["tester"]));
        var menu = Menu();
        // Make steps one frame and the load is still open after it, so the dismissal lands in the
        // middle of the load.
        Assert.True(menu.IsLoadingTags);

        menu.Dismiss(false);
        // These frames give the answer time to arrive. The list must stay empty even so.
        _world.Step(3);

        Assert.False(menu.IsLoadingTags);
        Assert.Empty(menu.ShownTags);
    }

    [Fact]
    public void TagChangesAskForTheSignedInPlayerOnly()
    {
        var menu = Menu();
        menu.AddTagField!.Text = "tester";
        menu.AddTagToPlayer();
        _world.Step(2);

        // The menu takes the player id from the connection, which the world signed in as P1. Only
        // the tag name comes from the field.
        var request = Assert.Single(_world.Backend.RequestsOf<PlayerTagRequest>());
        Assert.Equal(("P1", "tester"), (request.PlayFabId, request.TagName));
    }

    [Fact]
    public void ServerCoinsArriveOnlyWithTheServersAnswer()
    {
        _world.ScriptsSucceed();
        var menu = Menu();

        menu.DebugAddCoins();
        // The coins still stand at the starting 500 right after the call, so nothing is granted
        // ahead of the server's answer.
        Assert.Equal(500, _world.Coins);
        _world.Step(3);

        Assert.Equal(500 + DebugSettingsMenuPopupUi.DebugCoinsAmount, _world.Coins);
        // Single throws unless the grant function was called exactly once.
        var call = _world.Backend.RequestsOf<ExecuteCloudScriptRequest>().Single(r => r.FunctionName == "addDebugCoins");
        Assert.NotNull(call);
    }

    [Fact]
    public void ARefusedCoinGrantGivesNothing()
    {
        _world.Backend.On("ExecuteCloudScript", _ => BackendError.Local(BackendErrorCode.NotAuthorized, "debug functions are off"));
        var menu = Menu();

        menu.DebugAddCoins();
        _world.Step(3);

        Assert.Equal(500, _world.Coins);
    }

    [Fact]
    public void MovingTheDebugClockTurnsTheDeviceTimeSwitchOn()
    {
        var menu = Menu();
        Assert.False(menu.ToggleServerTimeButton!.IsOn);

        // Moving the offset by one hour is enough: the menu reacts to the change at once, without
        // a step, and device time comes into use.
        TimeService.DebugDeviceTimeOffsetSeconds += 3600;

        Assert.True(menu.ToggleServerTimeButton.IsOn);
        Assert.True(TimeService.DebugUseDeviceTime);
        Assert.Equal(TimeService.GetTime().ToString(), menu.TimeDisplayText!.Text);
    }

    [Fact]
    public void TheCohortLabelListsEveryCohortTypeInOrder()
    {
        // Without a cohort service, each type falls back to the default group, which makes the
        // expected lines predictable.
        ServiceLocator.Remove<ICohortService>();
        var menu = Menu();

        var lines = menu.CohortGroups!.Text.Split('\n');

        Assert.Equal("Current cohorts:", lines[0]);
        Assert.Equal(Enum.GetValues<CohortType>().Select(t => t + " : " + CohortGroup.Default), lines.Skip(1));
    }

    private DebugSettingsMenuPopupUi Menu() => _world.Make<DebugSettingsMenuPopupUi>(DebugMenuTemplates.DebugSettingsMenu);
}
