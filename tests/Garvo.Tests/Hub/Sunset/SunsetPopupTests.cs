/*
 * Walks the sunset and shutdown notices through requesting, storing and showing an early-adopter
 * code, using a fake HTTP client and an in-memory clipboard. Open shows the notice in either form,
 * a click sends the request, and the stack's current popup tells where the flow went. Requests are
 * held by default; a test either releases the held one to make it fail or calls AnswerCodesWith
 * before clicking to have it succeed. The stored code lives in SecurePlayerPrefs and decides how a
 * later notice opens.
 */
using System.Text;
using Garvo.App.Popups;
using Garvo.Backend.PromoCodes;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub.Sunset;
using Garvo.Hub.Sunset.Templates;
using Garvo.Platform.Clipboard;
using Garvo.Platform.Network;
using Garvo.Tests.App.Popups;
using Garvo.Tests.Backend.Content;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Widgets;

namespace Garvo.Tests.Hub.Sunset;

/// <summary>The sunset and shutdown notices with the early-adopter code, over a scripted promo-code service.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class SunsetPopupTests : IDisposable
{
    private readonly PlayerTestWorld _player = new();
    private readonly GamePopupStack _popups = new(SunsetPopupTemplates.Popups);
    private readonly FakeHttp _http = new();
    private readonly MemoryClipboard _clipboard = new();

    public SunsetPopupTests()
    {
        PromoCodeService.Initialize(_popups.World, new PromoCodeSettings(new Uri("http://codes.test"), "p"), _http, () => null);
        ServiceLocator.Set<IClipboard>(_clipboard);
        // A held request stays pending, which keeps the notice in its generating state for as long
        // as a test wants to look at it.
        _http.Hold = true;
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IClipboard>();
        _popups.Dispose();
        _player.Dispose();
    }

    private SunsetPopupUi Open(bool shutdown) => _popups.Show<SunsetPopupUi, SunsetPopupParams>(new SunsetPopupParams(shutdown));

    /// <summary>
    /// Call this before the click: it lifts the hold, so the request is answered as soon as it is
    /// sent.
    /// </summary>
    private void AnswerCodesWith(int status, string body)
    {
        _http.Hold = false;
        _http.OnPost = _ => new HttpAnswer(status, Encoding.UTF8.GetBytes(body), new Dictionary<string, string>(), null);
    }

    private static string Text(string key) => Localizer.GetText(key);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutACodeTheNoticeCannotBeClosedAndWhileGeneratingNothingClosesIt(bool shutdown)
    {
        var popup = Open(shutdown);
        // Both ways out are tried, the back key and the manager's own close, and the notice must
        // survive each.
        _popups.Navigation.NavigateBack();
        _popups.Manager.CloseCurrentPopup();
        _popups.Settle();
        Assert.Same(popup, _popups.Current);
        Assert.False(popup.CloseButton!.GameObject.ActiveSelf);
        Assert.Equal(Text(shutdown ? "ShutdownHeader" : "SunsetHeader"), popup.HeaderLabel!.Text);
        Assert.Equal(Text("GenerateEarlyAdopterCode"), popup.MainButtonLabel!.Text);

        // The first click starts the request. The second click and the dismissal arrive while it
        // is pending, so the single recorded call shows that no further request was sent.
        popup.MainButton!.OnClick.Invoke();
        popup.OnClick();
        popup.Dismiss(true);
        _popups.Settle();

        Assert.Single(_http.Calls);
        Assert.True(popup.IsGeneratingCode);
        Assert.True(popup.GeneratingCodeSpinner!.ActiveSelf);
        Assert.False(popup.MainButton.GameObject.ActiveSelf);
        Assert.Same(popup, _popups.Current);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AFailedRequestShowsTheAlertAndOffersRetryAndLaterOutsideTheShutdown(bool shutdown, bool canLeave)
    {
        var popup = Open(shutdown);
        popup.OnClick();
        // No answer has been scripted, so the released request ends as a failure.
        _http.Release();
        _popups.Settle();

        var alert = Assert.IsType<AlertMessagePopup>(_popups.Current);
        Assert.Equal(Text("SunsetCodeConnectionErrorTitle"), alert.TitleText!.Text);
        // The alert lies on top of the notice, so closing it must reveal the same notice and not a
        // new one.
        alert.CloseButton!.OnClick.Invoke();
        _popups.Settle();
        Assert.Same(popup, _popups.Current);
        Assert.Equal(Text("Retry"), popup.MainButtonLabel!.Text);
        // The sunset notice can be left once a request has failed, while the shutdown notice
        // offers only the retry. The label is checked in both cases, even where its button is
        // hidden.
        Assert.Equal(canLeave, popup.CloseButton!.GameObject.ActiveSelf);
        Assert.Equal(Text("Later"), popup.CloseButtonLabel!.Text);
        // A failure must leave no key behind, or the next notice would open as if a code existed.
        Assert.False(SecurePlayerPrefs.HasKey(SunsetPopupUi.EarlyAdopterCodeKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACodeIsStoredAndShownInUpperCaseAndTheShutdownNoticeComesBackAfterIt(bool shutdown)
    {
        var popup = Open(shutdown);
        AnswerCodesWith(200, """{"Code":"k7m2p9"}""");
        popup.OnClick();
        _popups.Settle();

        var code = Assert.IsType<EarlyAdopterCodePopupUi>(_popups.Current);
        Assert.Equal("K7M2P9", code.CodeLabel!.Text);
        // The code is stored exactly as received; upper case is applied only for display, so
        // k7m2p9 is kept and K7M2P9 is shown.
        Assert.Equal("k7m2p9", SecurePlayerPrefs.GetString(SunsetPopupUi.EarlyAdopterCodeKey, null));
        // The code popup is locked until its box is ticked, so the tick has to come before the
        // close.
        code.OnGotItToggleValueChanged(true);
        code.CloseButton!.OnClick.Invoke();
        _popups.Settle();

        // Closing the code popup also ends the sunset notice and empties the stack. The shutdown
        // notice stays alive and becomes the current popup again.
        Assert.Equal(!shutdown, popup.IsDestroyed);
        Assert.Equal(shutdown ? popup : null, _popups.Current);
    }

    [Fact]
    public void AStoredCodeOpensAtOnceAndTheSunsetNoticeMayBeSkipped()
    {
        // The code is stored before the notice opens, since the labels checked next are those it
        // opens with.
        SecurePlayerPrefs.SetString(SunsetPopupUi.EarlyAdopterCodeKey, "abc");

        var popup = Open(false);
        Assert.Equal(Text("SeeEarlyAdopterCode"), popup.MainButtonLabel!.Text);
        Assert.True(popup.CloseButton!.GameObject.ActiveSelf);
        Assert.Equal(Text("Skip"), popup.CloseButtonLabel!.Text);
        popup.MainButton!.OnClick.Invoke();
        _popups.Settle();

        Assert.Equal("ABC", Assert.IsType<EarlyAdopterCodePopupUi>(_popups.Current).Code);
        // With no call made, the code shown can only have come from storage.
        Assert.Empty(_http.Calls);
    }

    [Fact]
    public void TheCodePopupStaysLockedUntilTickedCopiesTheCodeAndExplainsTheLock()
    {
        var popup = _popups.Show<EarlyAdopterCodePopupUi, EarlyAdopterCodePopupParams>(new EarlyAdopterCodePopupParams("ABC"));
        // The lock hides the close button's parent, not the button itself, so the group's state is
        // what has to be checked.
        var continueGroup = popup.CloseButton!.Transform.Parent!.GameObject;
        Assert.False(continueGroup.ActiveSelf);

        popup.ContinueLockedButton!.OnClick.Invoke();
        popup.CopyToClipboardButton!.OnClick.Invoke();
        _popups.Navigation.NavigateBack();
        _popups.Settle();
        // The texts are gathered before the tick, so they are the answers to the locked button and
        // the copy button, expected in that order.
        var messages = _popups.World.FindObjectsOfType<FloatingTextUi>().Select(f => f.Text!.Text).ToList();
        popup.GotItToggle!.IsOn = true;

        Assert.Equal("ABC", _clipboard.GetText());
        Assert.Equal([Text("EarlyCodeSaveAndCheckBox"), Text("EarlyCodeTextCopied")], messages);
        Assert.Same(popup, _popups.Current);
        Assert.True(continueGroup.ActiveSelf);
        Assert.False(popup.ContinueLockedButton.GameObject.ActiveSelf);
        // The lock follows the toggle both ways: clearing the tick hides the group again.
        popup.GotItToggle.IsOn = false;
        Assert.False(continueGroup.ActiveSelf);
    }
}
