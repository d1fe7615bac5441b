/*
 * Opens the reward gallery headless and checks what its buttons bring up: the collection browser,
 * two prizes, a fandom card and the collection level popup. A test presses a button, steps long
 * enough for the screen to load or settle, then looks the new component up in the world.
 */
using Garvo.Collection.Details;
using Garvo.Desktop.Galleries;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Desktop.Tests;

/// <summary>The reward gallery headless: its collection browser over the sample player.</summary>
[Collection(ShellDemoCollection.Name)]
public sealed class RewardGalleryTests
{
    private readonly HeadlessHost _host = GalleryHosts.Open(RewardGallery.SceneName, seed: 4, frames: 3, renderFrames: true);

    [Fact]
    public void TheBrowsersDetailPanelShowsTheSelectedFiguresLiveRender()
    {
        _host.World.FindObjectsOfType<Button>().Single(b => b.Name == RewardGalleryCollection.CollectionButton).OnClick.Invoke();
        _host.StepSeconds(1f);

        var details = _host.World.FindObjectOfType<CollectionHubDetailsUi>()!;
        // No card has been picked, so this also checks that the browser opens with the first owned
        // figure selected.
        Assert.Equal(RewardGallerySamples.OwnedIds.First(), details.Definition!.MibId);
        Assert.True(details.MiniScene!.IsLoaded);
        var raw = details.LiveMibTexture!.GetComponent<RawImage>()!;
        // Compares references: the panel must show the mini scene's own texture, not another that
        // looks the same.
        Assert.Same(details.MiniScene.MibTexture, raw.Texture);
    }

    [Fact]
    public void TheDonationAndFeaturePrizesShowAndTheirContinueClosesThem()
    {
        Press(RewardGalleryPrizes.DonationButton);
        _host.StepSeconds(1.5f);
        var donation = _host.World.FindObjectOfType<Rewards.Prizes.UnlockedDonationTierPrize>()!;
        Assert.Equal("x10", donation.CommonRequestText!.Text);
        Assert.True(donation.IsVisible);
        Press("PrizeContinueButton");
        _host.Step();
        // One frame after the press the prize must be gone from the world, not just hidden by its
        // own flag.
        Assert.Null(_host.World.FindObjectOfType<Rewards.Prizes.UnlockedDonationTierPrize>());

        Press(RewardGalleryPrizes.FeatureButton);
        _host.StepSeconds(3f);
        var feature = _host.World.FindObjectOfType<Rewards.Prizes.UnlockedFeaturePrize>()!;
        Assert.True(feature.IsVisible);
        // An exact comparison, so the three seconds stepped above must cover any movement that
        // brings the icon to its resting place.
        Assert.Equal(System.Numerics.Vector2.Zero, feature.IconContainer!.AnchoredPosition);
        Assert.NotNull(feature.FeatureIcons[0].Sprite);
    }

    [Fact]
    public void TheFandomCardShowsItsFiguresRowAndTheCollectionLevelPopupOpens()
    {
        Press(RewardGalleryPrizes.FandomCardButton);
        _host.StepSeconds(0.5f);
        var card = _host.World.FindObjectOfType<Collection.Fandoms.FandomDisplayCardUi>()!;
        Assert.NotEmpty(card.mibItemHorizontalContainer!.Items);
        Assert.NotNull(card.CollectionId);

        // Pressed with the card still open; the popup must become the current one regardless.
        Press(RewardGalleryPrizes.CollectionLevelButton);
        _host.StepSeconds(0.5f);
        Assert.IsType<Collection.Level.CollectionLevelPopupUi>(App.Popups.PopupManager.Instance!.CurrentPopup);
    }

    /// <summary>
    /// Steps no frame, so the caller must step before looking for the result. Single throws when
    /// the name is missing or shared by two buttons.
    /// </summary>
    private void Press(string name) => _host.World.FindObjectsOfType<Button>().Single(b => b.Name == name).OnClick.Invoke();
}
