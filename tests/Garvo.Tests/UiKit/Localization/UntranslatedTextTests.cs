using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Text;
using Garvo.Tests.App.Ui;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.UiKit.Localization;

/// <summary>
/// Every popup, slide and screen template built for a German player: no shown text is the English of a row that has
/// German of its own, which is what a text read in English, or written into the code, looks like.
/// </summary>
[Collection("Localizer")]
public sealed class UntranslatedTextTests : IDisposable
{
    public void Dispose() => Localizer.ResetForTests();

    [Fact]
    public void NoTemplateShowsAGermanPlayerTheEnglishOfARowWithGerman() => AssertNoEnglish(ScreenLayoutTests.Templates());

    /// <summary>
    /// The screens under the popups and slides: the hub with its top bar, tabs and event cards, the level's views and
    /// results, and the collection's entries and cards.
    /// </summary>
    [Fact]
    public void NoScreenUnderThePopupsShowsAGermanPlayerTheEnglishOfARowWithGerman() => AssertNoEnglish(
    [
        Garvo.Hub.Templates.MainHubTemplate.Template, Garvo.Hub.Social.Templates.SocialHubTemplates.SocialHub,
        Garvo.Level.Templates.PostLevelPopupTemplate.Template, Garvo.Level.Templates.ScoreMachineTemplate.Template, Garvo.Level.Templates.LevelViewTemplates.ReadyGo,
        Garvo.Collection.Templates.CollectionHubTemplates.Entry, Garvo.Collection.Templates.CollectionLevelTemplates.FandomCard,
        Garvo.Events.Templates.EventMilestoneTemplates.Milestone, Garvo.Events.Templates.EventMilestoneTemplates.MiniMilestone,
    ]);

    private static void AssertNoEnglish(IEnumerable<Engine.Scene.Template> templates)
    {
        var table = EnglishWithOwnGerman.Table();
        var english = EnglishWithOwnGerman.Texts(table);
        var host = new HeadlessHost { FailOnException = false };
        Localizer.ResetForTests();
        Localizer.AddKeysFromString(table);
        Localizer.SetLanguage(Localizer.Language.German);
        ShellStartup.RegisterTemplates(host.World, new AssetSystem(host.World, new AssetSystemConfig(null, null)));
        var problems = new List<string>();
        foreach (var template in templates.DistinctBy(t => t.Name))
            problems.AddRange(ScreenLayoutTests.Inspect(host, template, screen => screen.GetComponentsInChildren<UiText>()
                .Where(text => text.GameObject.ActiveInHierarchy && english.Contains(EnglishWithOwnGerman.OneLine(text.GetParsedText())))
                .Select(text => $"{template.Name}: {text.Name} \"{text.GetParsedText().Trim()}\"")));
        Assert.True(problems.Count == 0, $"{problems.Count} English texts:\n" + string.Join("\n", problems.Distinct()));
    }
}
