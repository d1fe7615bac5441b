/*
 * Lays out the event slide in a headless host and compares the top edge of its two headers with
 * the bottom edge of the hub's top bar. Each header becomes a line of text holding both heights,
 * so a failed assertion shows the numbers.
 */
using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.Events.Templates;
using Garvo.Hub.Templates;
using Garvo.Tests.App.Ui;

namespace Garvo.Tests.Events;

/// <summary>The event slide's headers lie below the hub's top bar, which stays over every slide.</summary>
[Collection("Localizer")]
public sealed class EventSlideHeaderTests
{
    [Fact]
    public void TheHeadersLieBelowTheTopBar()
    {
        var host = new HeadlessHost { FailOnException = false };
        ShellStartup.RegisterTemplates(host.World, new AssetSystem(host.World, new AssetSystemConfig(null, null)));

        var found = ScreenLayoutTests.Inspect(host, EventSlideTemplates.Slide, screen =>
        {
            var window = screen.GetComponent<RectTransform>()!;
            // The bar's height is in layout units, so the window's vertical scale converts it
            // before it is taken from the world-space top edge.
            var barBottom = window.WorldRect.YMax - TopHudTemplate.Height * window.Transform.LossyScale.Y;
            return screen.GetComponentsInChildren<RectTransform>(true)
                .Where(r => r.Name is "EventHeader" or "SelectYourMib")
                .Select(r => $"{r.Name} {r.WorldRect.YMax:0.0} {(r.WorldRect.YMax <= barBottom + 0.5f ? "below" : "under")} {barBottom:0.0}");
        });

        // Assert.All passes on an empty list, so the count proves that both headers were found.
        Assert.Equal(2, found.Count);
        Assert.All(found, line => Assert.Contains("below", line));
    }
}
