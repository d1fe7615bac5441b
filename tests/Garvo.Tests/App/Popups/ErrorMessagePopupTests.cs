/*
 * Tests the error popup, and briefly the alert popup, through a real PopupManager built from the
 * shell's templates. The constructor loads a small text table into the static Localizer, so the
 * expected texts come from that table and not from the game's own, and then builds the manager.
 * Most tests open the error popup through Show, step the world half a second so that it can open
 * or close, and press its buttons by invoking OnClick.
 */
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Engine.Assets;
using Garvo.Tests.UiKit.Localization;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.App.Popups;

[Collection(ShellCollection.Name)]
public sealed class ErrorMessagePopupTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly PopupManager _manager;

    public ErrorMessagePopupTests()
    {
        // The Localizer is static and may hold keys from another test, so it is cleared before the
        // small table is loaded, and again in Dispose.
        Localizer.ResetForTests();
        Localizer.Platform = new FakeLocalizationPlatform();
        LocalizationSettings.Instance = new LocalizationSettings();
        Localizer.AddKeysFromString("Key,English\nServerErrorHeading,Server error\nServerErrorBody,Please try again.");
        var bank = new PopupTemplateBank();
        bank.popupTemplates.AddRange(PopupTemplates.ShellPopups);
        var root = _shell.World.CreateObject(PopupTemplates.PopupManagerName);
        // The build scope covers only this statement, so it has ended by the time the world takes
        // its first step.
        using (_shell.World.BeginBuild()) _manager = PopupTemplates.BuildPopupManager(root, bank);
        _shell.Step();
    }

    public void Dispose()
    {
        Localizer.ResetForTests();
        _shell.Dispose();
    }

    /// <summary>
    /// The result can be null although the type says otherwise: the exclamation mark only silences
    /// the compiler, and the manager returns null when an error popup is already up.
    /// </summary>
    private ErrorMessagePopup Show(string? overrideText = null) =>
        _manager.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(true,
            new(ErrorMessageParameters.ServerErrorHeadingKey, ErrorMessageParameters.ServerErrorBodyKey, overrideText))!;

    [Theory]
    [InlineData(null, "Please try again.")]
    [InlineData("", "Please try again.")]
    [InlineData("Code 42: the store is closed", "Code 42: the store is closed")]
    public void TheMessage_IsTheOverrideText_UnlessItIsEmpty(string? overrideText, string expected)
    {
        // Null and an empty string both fall back to the text of the body key, while any other
        // override is shown as it is. The title comes from its key in all three cases.
        var popup = Show(overrideText);
        Assert.Equal("Server error", popup.TitleText!.Text);
        Assert.Equal(expected, popup.MessageText!.Text);
        // A template without this button passes as well, because a missing button counts as not
        // active.
        Assert.False(popup.ResetSaveDataButton?.GameObject.ActiveSelf ?? false);
    }

    [Fact]
    public void PressingProceedTwice_RaisesOnce_AndClosesThePopup()
    {
        var popup = Show();
        var pressed = 0;
        popup.ProceedButtonPressed += () => pressed++;
        _shell.StepSeconds(0.5f);
        popup.ProceedButton!.OnClick.Invoke();
        // The second press comes with no step in between, so the popup is still there to receive
        // it and must itself ignore the repeat.
        popup.ProceedButton.OnClick.Invoke();
        _shell.StepSeconds(0.5f);
        Assert.Equal(1, pressed);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void FillingThePopupAgain_RefreshesTheTexts_AndKeepsOneProceedHandler()
    {
        var popup = Show();
        // The count is compared with its own earlier value, so the test does not depend on how
        // many listeners the button has. A second Initialize that added its handler again would
        // raise it by one.
        var listeners = popup.ProceedButton!.OnClick.ListenerCount;
        popup.Initialize(new(ErrorMessageParameters.ServerErrorHeadingKey, ErrorMessageParameters.ServerErrorBodyKey, "Version 2 is out"));
        Assert.Equal("Version 2 is out", popup.MessageText!.Text);
        Assert.Equal(listeners, popup.ProceedButton.OnClick.ListenerCount);
    }

    [Fact]
    public void ClosingOtherwise_DoesNotRaiseProceed()
    {
        var popup = Show();
        var pressed = 0;
        popup.ProceedButtonPressed += () => pressed++;
        _shell.StepSeconds(0.5f);
        // The close button must end the popup just as fully as the proceed button, but without
        // raising the event, since callers take that event as the player's consent to go on.
        popup.CloseButton!.OnClick.Invoke();
        _shell.StepSeconds(0.5f);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(0, pressed);
    }

    [Fact]
    public void ASecondErrorWhileOneIsUp_ReturnsNone_AndLeavesTheFirst()
    {
        var first = Show();
        _shell.StepSeconds(0.5f);
        Assert.Null(Show());
        // The further half second would reveal a second popup that was queued, or that replaced
        // the first one late.
        _shell.StepSeconds(0.5f);
        Assert.Same(first, _manager.CurrentPopup);
    }

    [Fact]
    public void EveryCommonErrorKey_IsInTheBuiltInTable()
    {
        var keys = new HashSet<string>();
        // Only the first column, the key, is collected from each line of the game's built-in
        // table, so this test does not use the small table from the constructor.
        CsvReader.LoadFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"), (_, line) => keys.Add(line[0]));
        Assert.All(ErrorMessageParameters.AllKeys, key => Assert.Contains(key, keys));
        Assert.Contains("Free", keys);
    }

    [Fact]
    public void AlertMessage_ShowsItsTextsAsGiven()
    {
        // The title passed in is also a key of the loaded table, where it reads "Server error".
        // Seeing the key itself on screen proves that this popup does not look its texts up.
        var popup = _manager.ShowPopup<AlertMessagePopup, AlertMessageParams>(false, new("ServerErrorHeading", "Body"))!;
        Assert.Equal("ServerErrorHeading", popup.TitleText!.Text);
        Assert.Equal("Body", popup.MessageText!.Text);
    }
}
