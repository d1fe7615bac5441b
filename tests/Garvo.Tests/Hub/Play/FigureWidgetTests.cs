/*
 * Tests small figure widgets one at a time, each added to a bare object in the player test world
 * with no hub loaded. A test wires the component's references by hand, sets the value it displays
 * and reads back the text, sprite or child objects. Only the model spawner needs the asset system,
 * which its test places in the static service locator and Dispose takes out again.
 */
using Garvo.Backend.RemoteAssets;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui;
using Garvo.Foundation.Pickers;
using Garvo.Foundation.Services;
using Garvo.Hub.Play;
using Garvo.Hub.PreLevel;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Rewards;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.Text;
using Garvo.UiKit.Widgets;

namespace Garvo.Tests.Hub.Play;

/// <summary>The play tab's and pre-level slide's small figure widgets: the chosen model, the new-best badge, rarity picture, draw odds and score texts.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class FigureWidgetTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    /// <summary>
    /// Runs after each test, including those that never register an asset system, and clears it
    /// from the locator before the world goes.
    /// </summary>
    public void Dispose()
    {
        ServiceLocator.Remove<Engine.Assets.AssetSystem>();
        _world.Dispose();
    }

    private Engine.Scene.World World => _world.Player.Host.World;

    [Fact]
    public void AQuickSecondChoiceKeepsOnlyItsModel()
    {
        // The figures' local assets are registered and placed in the locator before the spawner
        // exists, so its first load can already find them.
        var assets = RemoteAssetArtTemplates.LocalAssets(World);
        RemoteAssetArtTemplates.Register(assets, MibDatabase.Instance);
        ServiceLocator.Set(assets);
        var tracker = _world.Tracker;
        tracker.PlayerData!.OwnedMibs.AddRange(["Kestrin", "Grolm"]);
        tracker.SelectedMibId = "Kestrin";
        var spawner = World.CreateObject("Spawner").AddComponent<SelectedMibSpawner>();
        // Changes the choice with no step in between, so the first model's load may still be under
        // way when the second is asked for.
        tracker.SelectedMibId = "Grolm";
        _world.Player.Host.StepSeconds(1f);

        Assert.NotNull(spawner.MibCharacter);
        // A single child rules out the earlier choice's model arriving late and standing beside
        // the new one.
        Assert.Equal(1, spawner.Transform.ChildCount);
    }

    [Fact]
    public void TheNewBestBadgeShowsHowMuchTheBestRose()
    {
        var badge = World.CreateObject("Badge").AddComponent<NewMibHighScoreUi>();
        // The text field is attached first because assigning the score is what fills it.
        badge.Text = badge.GameObject.AddComponent<TickingIntTextField>();
        badge.NewMibHighScore = new NewMibHighScore("Kestrin", 1200, 4700);

        // The badge shows the gain and not the new best: 4700 - 1200 = 3500.
        Assert.Equal(3500, badge.Text.DisplayedValue);
    }

    [Fact]
    public void ALaterPictureOfARarityWinsAndARarityWithoutOneLeavesTheImage()
    {
        var atlas = Garvo.Art.ArtLibrary.Shared;
        var (first, later, other) = (atlas.GetSprite(Garvo.Art.ArtNames.Coin), atlas.GetSprite(Garvo.Art.ArtNames.Heart), atlas.GetSprite(Garvo.Art.ArtNames.Star));
        var host = World.CreateObject("Rarity");
        var image = host.AddComponent<Image>();
        image.Sprite = other;
        var rarity = host.AddComponent<MibRarityImage>();
        // Rare is listed twice to show which entry wins, and Epic is left out to show what a
        // missing one does.
        rarity.ImageRarityPairs = [new(Rarity.Rare, first), new(Rarity.Rare, later)];
        // One step lets the component start with its pairs in place before the rarity changes.
        _world.Player.Host.Step();
        rarity.Rarity = Rarity.Epic;
        // Kept before switching to Rare, which replaces the sprite; Epic must have left the star
        // in place.
        var untouched = image.Sprite;
        rarity.Rarity = Rarity.Rare;

        Assert.Same(other, untouched);
        Assert.Same(later, image.Sprite);
    }

    [Fact]
    public void ADrawListsEachPrizeWithItsChance()
    {
        var display = World.CreateObject("Draw").AddComponent<SingleMibDrawDisplay>();
        display.DrawLabelText = World.CreateObject("Label").AddComponent<ZanrowTextAdapter>();
        display.DrawValueText = World.CreateObject("Value").AddComponent<ZanrowTextAdapter>();
        var raffle = new Raffle<Reward>(false);
        // Chances are each weight over the sum: 3 of 4 gives 75%, 1 of 4 gives 25%.
        raffle.SetWeight(new Reward { Type = RewardType.Coins, Amount = 50 }, 3);
        raffle.SetWeight(new Reward { Type = RewardType.Hearts, Amount = 1 }, 1);
        display.Initialize(2, raffle);

        // Checks only the number at the end, so the wording before it can change freely.
        Assert.EndsWith(" 2", display.DrawLabelText.Text);
        Assert.Equal("75% 50 Coins\n25% 1 Hearts", display.DrawValueText.Text);
    }
}
