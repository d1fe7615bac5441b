using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using System.Numerics;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tests.App.Ui;

/// <summary>
/// Bubbles and the popup, slide and screen templates of the game laid out in each of the eight languages at the phone's size
/// and a wide window's: texts stay inside their boxes and the window, bubbles inside the window below the hub's top bar, and no two interactable
/// elements lie over one another. A failure names the template, element, language and the overflow.
/// </summary>
[Collection("Localizer")]
public sealed partial class ScreenLayoutTests : IDisposable
{
    private static readonly string[] Languages = ["English", "French", "Italian", "German", "Spanish", "Dutch", "LATAM", "Portuguese"];

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own log capture and
    /// roster; Dispose releases them in reverse order.
    /// </summary>
    private readonly LogCapture _log = LogCapture.Start();
    private readonly ServedRoster _roster = new();

    public void Dispose()
    {
        _roster.Dispose();
        _log.Dispose();
        Localizer.ResetForTests();
    }

    public static TheoryData<int, int> Windows() => new() { { 540, 960 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheLongestTextsOfEveryLanguageFitTheirBubblesInsideTheWindowBelowTheTopBarWhereverTheBubblesArePlaced(int width, int height)
    {
        var host = new HeadlessHost(width: width, height: height) { FailOnException = false, FrameTime = 0.1f };
        var table = BuiltInResources.FromDefaultLocation().LoadText("localization");
        Localizer.ResetForTests();
        Localizer.AddKeysFromString(table);
        TooltipTemplates.Register(host.World);
        var tooltips = TooltipController.Initialize(host.World);
        var bar = Garvo.Hub.Templates.HubUi.Band(tooltips.Transform, "TopBar", true, Garvo.Hub.Templates.TopHudTemplate.Height);
        // Marks the bar as an area for bubbles to avoid. The step that follows comes before any
        // rectangle is read, so the bar's layout is in place when its edge is measured.
        bar.GameObject.AddComponent<TooltipKeepOut>();
        host.Step();
        var window = tooltips.GetComponent<RectTransform>()!.WorldRect;
        // Keeps the window's origin and cuts its height at the bar's lower edge: with the window
        // starting at 0 and the bar's YMin at 860, the allowed height is 860.
        var belowBar = window with { Height = bar.WorldRect.YMin - window.Y };
        // Drops the table's first line and takes the text before the first comma of each other
        // line as the key; blank lines give an empty key and are filtered out.
        var keys = table.Split('\n').Skip(1).Select(line => line.Split(',')[0]).Where(key => key.Length > 0).ToList();
        var problems = new List<string>();
        foreach (var language in Languages)
        {
            Localizer.SetLanguage(language);
            // The ranking is redone for each language, because the same key differs in length
            // between them. Length counts characters, not drawn width, so three candidates are
            // tried rather than one.
            foreach (var text in keys.Select(key => Localizer.GetText(key)).OrderByDescending(t => t.Length).Take(3))
            foreach (var (where, show) in Placements(host, tooltips, text))
            {
                var bubble = show();
                host.StepSeconds(1f);
                problems.AddRange(ScreenLayoutAudit.Problems(bubble.GameObject, belowBar)
                    .Select(p => $"{bubble.Name} {where} [{language}, {width}x{height}]: {p}"));
                host.World.Destroy(bubble.GameObject);
                host.Step();
            }
        }
        Assert.True(problems.Count == 0, $"{problems.Count} bubble problems:\n" + string.Join("\n", problems.Distinct().Take(100)));
    }

    /// <summary>Speech and pointer bubbles against targets at the window's corners and middle, the pointer one at every pivot.</summary>
    private static IEnumerable<(string Where, Func<GarvoTooltip> Show)> Placements(HeadlessHost host, TooltipController tooltips, string text)
    {
        var window = tooltips.GetComponent<RectTransform>()!.Rect;
        foreach (var corner in new[] { new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f) })
        {
            var target = host.World.CreateObject("Target", tooltips.Transform).AddComponent<RectTransform>();
            target.SetAll(corner, corner, corner, Vector2.Zero, new Vector2(80f, 80f));
            yield return ($"speech at {corner}", () => tooltips.ShowPibbsGarvoTooltip(text, target, GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Greeting, true));
            // Turns the corner from a 0 to 1 fraction into an offset from the middle: in a rect of
            // 540 by 960, corner (1, 0) becomes (270, -480) and (0.5, 0.5) becomes (0, 0).
            yield return ($"speech anchored at {corner}", () => tooltips.ShowPibbsGarvoTooltipInAnchoredPosition(text,
                (corner - new Vector2(0.5f)) * window.Size, GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Greeting, true));
            // Every corner is combined with every pivot preset, so a preset added to the enum is
            // covered without a change here.
            foreach (var pivot in Enum.GetValues<GarvoNibPivotPresets>())
                yield return ($"pointer {pivot} at {corner}", () =>
                {
                    var nib = tooltips.ShowNibTooltip("Title", text, target, pivot, pivot);
                    tooltips.ApplyPibbsSpeechOverrides(nib);
                    return nib;
                });
        }
    }
}
