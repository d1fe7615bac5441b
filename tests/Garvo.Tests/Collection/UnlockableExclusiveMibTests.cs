/*
 * Opens the exclusive figure's popup in a running shell and checks its name, rarity text, rarity
 * picture and model materials. The constructor starts the shell with this popup's template as its
 * one entry, and each case then shows the popup through the shared PopupManager.
 */
using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.Collection.Exclusive;
using Garvo.Collection.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.Tests.Rewards;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Collection;

/// <summary>The exclusive figure's preview: its name, its rarity in words and picture, and its model as a silhouette.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class UnlockableExclusiveMibTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public UnlockableExclusiveMibTests()
    {
        _world.Consent(terms: true, adult: true);
        ShellStartup.Start(_world.Player.Host.World, new AssetSystem(_world.Player.Host.World, new AssetSystemConfig(null, null)), [UnlockableExclusiveMibTemplates.Entry]);
    }

    public void Dispose()
    {
        // The shell is torn down first because that still needs the host, which belongs to the
        // world disposed next.
        ShellWorldCleanup.Tear(_world.Player.Host);
        _world.Dispose();
    }

    [Theory]
    [InlineData(Rarity.Common, 0)]
    [InlineData(Rarity.Legendary, 3)]
    public void TheFigureShowsItsNameItsRarityAndADarkSilhouette(Rarity rarity, int token)
    {
        // Copies the database's first figure with the rarity under test, so the cases do not
        // depend on which rarities the content holds.
        var definition = MibDatabase.Instance.GetMibDefinition(MibDatabase.Instance.Ids.First())! with { Rarity = rarity };
        var popup = PopupManager.Instance!.ShowPopup<UnlockableExclusiveMibUi, UnlockableExclusiveMibParams>(false, new UnlockableExclusiveMibParams(definition))!;
        _world.Player.Host.StepSeconds(1f);

        Assert.Equal(Localizer.GetText(definition.LocalizedNameId), popup.MibName!.Text);
        // The text key is "Rarity" plus the enum name, such as RarityLegendary, and the picture is
        // the token at the case's index: 0 for Common, 3 for Legendary.
        Assert.Equal(Localizer.GetText("Rarity" + rarity), popup.RarityText!.Text);
        Assert.Equal(Garvo.Art.ArtLibrary.Shared.GetSprite(Garvo.Art.ArtNames.Tokens[token]), popup.MibRarityImage!.GetComponent<Image>()!.Sprite);
        var renderers = popup.Model!.GetComponentsInChildren<Renderer>(includeInactive: true);
        // Needed because Assert.All passes on an empty list, so a model without renderers would
        // otherwise go unnoticed.
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.Equal(FigureMaterials.SilhouetteShader, r.SharedMaterial!.ShaderName));
    }
}
