/*
 * Builds each popup, slide and screen template by itself at two window sizes and gathers layout
 * problems across all of them before failing. The test prepares one headless host per window size,
 * fills the localizer and registers the templates, then walks the languages outside and the
 * templates inside. Audit supplies the checks and Inspect supplies the life cycle: build, settle,
 * check, destroy. The screens share one world, so each is removed before the next is built.
 */
using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.App.Ui;

/// <summary>The popup, slide and screen templates, each laid out alone in every language.</summary>
public sealed partial class ScreenLayoutTests
{
    public static IEnumerable<Template> Templates() =>
    [
        .. GamePopups.All.Concat(PopupTemplates.ShellPopups).Concat(Garvo.Events.Templates.EventPopupTemplates.Popups).Select(p => p.Template),
        .. Garvo.Hub.Templates.PreLevelTemplates.Slides.Concat(Garvo.Rewards.Templates.MysteryBoxTemplates.Slides).Concat(Garvo.Events.Templates.EventSlideTemplates.Slides)
            .Select(s => s.Template),
        Garvo.Hub.Templates.StoreTabTemplates.StoreTab,
        Garvo.Collection.Templates.CollectionHubTemplates.Tab,
    ];

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryTemplateKeepsItsTextsBubblesAndButtonsInPlaceInEveryLanguage(int width, int height)
    {
        var host = new HeadlessHost(width: width, height: height) { FailOnException = false };
        Localizer.ResetForTests();
        Localizer.AddKeysFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"));
        ShellStartup.RegisterTemplates(host.World, new AssetSystem(host.World, new AssetSystemConfig(null, null)));
        var problems = new List<string>();
        foreach (var language in Languages)
        {
            Localizer.SetLanguage(language);
            // Keeps the first template of each name, so one that several lists share is audited
            // once per language.
            foreach (var template in Templates().DistinctBy(t => t.Name))
                problems.AddRange(Audit(host, template).Select(p => $"{template.Name} [{language}, {width}x{height}]: {p}"));
        }
        // The count covers the full list, repeats included; Distinct and Take only shorten the
        // printed message.
        Assert.True(problems.Count == 0, $"{problems.Count} layout problems:\n" + string.Join("\n", problems.Distinct().Take(200)));
    }


    private static IEnumerable<string> Audit(HeadlessHost host, Template template) => Inspect(host, template, screen =>
    {
        var window = screen.GetComponent<RectTransform>()!.WorldRect;
        var problems = ScreenLayoutAudit.Problems(screen, window).ToList();
        // The backdrop check applies only to screens that hold a GenericSlideUi; for others the
        // pattern fails on null and just the general problems are returned.
        if (screen.GetComponentInChildren<GenericSlideUi>() is { } slide && ScreenLayoutAudit.BackdropProblem(slide, window) is { } backdrop)
            problems.Add(backdrop);
        return problems;
    });

    /// <summary>Builds the template alone on a full-window canvas, lets it settle, and answers what <paramref name="check"/> finds in it.</summary>
    internal static List<string> Inspect(HeadlessHost host, Template template, Func<GameObject, IEnumerable<string>> check)
    {
        var screen = host.World.CreateObject("CheckCanvas");
        ShellUi.Canvas(screen, 100);
        host.World.Instantiate(template, screen.Transform);
        host.Step(3);
        // ToList runs a lazy check while the screen still exists; enumerating it after Destroy
        // would inspect dead objects.
        var problems = check(screen).ToList();
        host.World.Destroy(screen);
        host.Step();
        return problems;
    }
}
