/*
 * Drives the support controller through its real confirmation popup inside a headless level world,
 * with a fake link opener in place of the browser. A test asks for a page, steps the world until
 * the question is up, answers it and steps again before it looks at what was opened and reported.
 * The popup manager, the analytics and the ServiceLocator are shared global state, so the
 * constructor and Dispose set up and undo them around every test.
 */
using Garvo.Analytics.Support;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Hub.Popups.Templates;
using Garvo.Platform.Clipboard;
using Garvo.Platform.Device;
using Garvo.UiKit.Popups;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Analytics.Support;

/// <summary>
/// The support pages open only once the player agrees to leave the game: cancelling opens nothing and reports nothing;
/// confirming the FAQ reports one settings-menu click before the browser opens, the ticket form none.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class SupportConfirmationTests : IDisposable
{
    private readonly LevelTestWorld _world = new();
    private readonly RecordingProvider _recorder = new();
    private readonly RecordingLinks _links = new();

    public SupportConfirmationTests()
    {
        AnalyticsTestWorld.StartInWorld(_world.World, _recorder);
        // The opener needs the recorder so that it can count the reports already sent at the
        // moment a link is opened.
        _links.Recorder = _recorder;
        ServiceLocator.Set<ILinkOpener>(_links);
        PopupManager.Instance!.AddPopupTemplates([ConfirmOrCancelPopupTemplate.Popup, PopupTemplate.For<LinkNotOpenedPopup>(PopupTemplates.LinkNotOpened)]);
    }

    /// <summary>
    /// The clipboard is removed after every test, though just one registers it, so the removal has
    /// to tolerate a service that was not set. The world goes last, after the analytics that were
    /// started in it.
    /// </summary>
    public void Dispose()
    {
        AnalyticsTestWorld.StopInWorld();
        ServiceLocator.Remove<ILinkOpener>();
        ServiceLocator.Remove<IClipboard>();
        _world.Dispose();
    }

    /// <summary>
    /// Popups appear as the world advances, hence the half second before reading the current one.
    /// IsType fails the test when there is no popup or a different one.
    /// </summary>
    private ConfirmOrCancelPopup Question()
    {
        _world.Host.StepSeconds(0.5f);
        return Assert.IsType<ConfirmOrCancelPopup>(PopupManager.Instance!.CurrentPopup);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancellingOpensNothingAndReportsNothing(bool faq)
    {
        var support = new ZendeskCustomerSupportController(new Uri("http://127.0.0.1:5000/"));

        if (faq) support.GoToFaq();
        else support.GoToSupportTicket();
        Question().Cancel();
        _world.Host.StepSeconds(0.5f);

        Assert.Empty(_links.Opened);
        Assert.DoesNotContain(_recorder.Names, name => name == "SettingsMenu");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ConfirmingReportsTheFaqOnceBeforeTheBrowserOpens(bool faq, int reports)
    {
        var support = new ZendeskCustomerSupportController(new Uri("http://127.0.0.1:5000/"));

        if (faq) support.GoToFaq();
        else support.GoToSupportTicket();
        Question().Confirm(false);
        _world.Host.StepSeconds(0.5f);

        var page = faq ? GameConfig.CustomerSupportConfig.CustomerSupportFaqUrl : GameConfig.CustomerSupportConfig.CustomerSupportTicketProductionUrl;
        var opened = Assert.Single(_links.Opened);
        // Cutting the payload's length off the end leaves only the page part to compare. The field
        // values themselves are not checked here.
        Assert.StartsWith(support.Address(page)[..^ZendeskCustomerSupportController.GetUrlPayload().Length], opened.Url);
        Assert.Equal(reports, _recorder.Names.Count(name => name == "SettingsMenu"));
        // The total alone would not prove the order: a report sent after the browser opened would
        // still total 1, but the count taken inside Open would then be 0.
        Assert.Equal(reports, opened.ReportsBefore);
    }

    [Fact]
    public void APageTheDeviceCannotOpenIsReportedInTheGameWithItsAddressToCopy()
    {
        var clipboard = new MemoryClipboard();
        ServiceLocator.Set<IClipboard>(clipboard);
        _links.Opens = false;
        var support = new ZendeskCustomerSupportController(new Uri("http://127.0.0.1:5000/"));

        support.GoToSupportTicket();
        Question().Confirm(false);
        _world.Host.StepSeconds(1f);

        // The opener notes the address even when it refuses it, which gives the test the exact
        // text that the popup must show and the copy button must place on the clipboard.
        var url = Assert.Single(_links.Opened).Url;
        var popup = Assert.IsType<LinkNotOpenedPopup>(PopupManager.Instance!.CurrentPopup);
        Assert.Equal(url, popup.AddressText!.Text);
        popup.CopyButton!.OnClick.Invoke();
        Assert.Equal(url, clipboard.GetText());
        popup.CloseButton!.OnClick.Invoke();
        _world.Host.StepSeconds(1f);
        Assert.Null(PopupManager.Instance.CurrentPopup);
    }

    /// <summary>Keeps each address it is asked to open and how many settings-menu reports came before it.</summary>
    private sealed class RecordingLinks : ILinkOpener
    {
        public RecordingProvider? Recorder { get; set; }

        public List<(string Url, int ReportsBefore)> Opened { get; } = [];

        /// <summary>False stands for a device with no browser.</summary>
        public bool Opens { get; set; } = true;

        /// <summary>
        /// Adds the entry before answering, so a refused link is listed too. Without a recorder the
        /// count is 0.
        /// </summary>
        public bool Open(string url)
        {
            Opened.Add((url, Recorder?.Names.Count(name => name == "SettingsMenu") ?? 0));
            return Opens;
        }
    }
}
