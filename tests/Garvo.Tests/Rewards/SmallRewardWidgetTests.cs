/*
 * Exercises three small reward widgets directly in a headless world, each built from bare objects
 * with only the parts its test needs. The tests call the widgets' public methods in the order an
 * animation or screen would and check what stays latched, shown or loaded. The world is created
 * per test and disposed with it.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Rewards.Widgets;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using Garvo.UiKit.Effects;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Text;

namespace Garvo.Tests.Rewards;

/// <summary>The small reward widgets: the quest bonus badge, the card frame and the figure 3-D widget.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class SmallRewardWidgetTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Engine.Scene.World World => _world.Player.Host.World;

    /// <summary>
    /// The counts start at the old bonus, 5%. The second Flash in the same showing is not counted,
    /// and once OnUpgradeFrame has run, Skip must leave the text alone; the marker "changed" would
    /// be overwritten otherwise. Disabling and enabling the badge begins a new showing, so the next
    /// Flash brings the count to 2.
    /// </summary>
    [Fact]
    public void TheBonusBadgeFlashesAndChangesOncePerShowing()
    {
        var badge = World.CreateObject("Bonus").AddComponent<QuestBonusUi>();
        badge.CountTexts = [World.CreateObject("Count").AddComponent<ZanrowTextAdapter>()];
        badge.SetCounts(5, 10);
        Assert.Equal("5%", badge.CountTexts[0].Text);

        badge.Flash();
        badge.Flash();
        badge.OnUpgradeFrame();
        badge.CountTexts[0].Text = "changed";
        badge.Skip();
        Assert.Equal((1, "changed"), (badge.FlashCount, badge.CountTexts[0].Text));

        badge.GameObject.SetActive(false);
        badge.GameObject.SetActive(true);
        badge.Flash();
        Assert.Equal(2, badge.FlashCount);
    }

    [Fact]
    public void AGradientBackgroundShowsEvenWithoutAGradientAndTheRarityOneHides()
    {
        var card = World.CreateObject("Card").AddComponent<CardUi>();
        card.CardBackground = World.CreateObject("Gradient").AddComponent<UiGradientEffect>();
        card.MibRarityBackground = World.CreateObject("Rarity").AddComponent<MibRarityBackgroundUi>();
        // A null gradient still switches to the plain background and hides the rarity one; only
        // the colours are missing.
        card.SetBgGradient(null);
        Assert.True(card.CardBackground.GameObject.ActiveSelf);
        Assert.False(card.MibRarityBackground.GameObject.ActiveSelf);

        var gradient = new Gradient(Color.White, Color.Black);
        card.SetBgGradient(gradient);
        // The card must hold a gradient object of its own, so changing the card's colours cannot
        // alter the caller's instance.
        Assert.NotSame(gradient, card.CardBackground.Gradient);
    }

    /// <summary>
    /// SetMib answers true only when it starts showing a different figure. An unknown id answers
    /// false and leaves the current one in place, so MibId stays "Kestrin". Releasing the texture
    /// clears that memory, so the same id is accepted again.
    /// </summary>
    [Fact]
    public void TheSameFigureTwiceAnswersFalseAndAfterAReleaseLoadsAgain()
    {
        var manager = World.CreateObject("LiveMibTextureManager").AddComponent<LiveMibTextureManager>();
        manager.IgnoreSelectedMib = true;
        var widget = World.CreateObject("Mib3d").AddComponent<Mib3dUiBase>();
        var texture = World.CreateObject("Texture");
        texture.AddComponent<RectTransform>();
        widget.MibTexture = texture.AddComponent<LiveMibTexture>();

        Assert.True(widget.SetMib("Kestrin"));
        Assert.False(widget.SetMib("Kestrin"));
        Assert.False(widget.SetMib("Nobody"));
        Assert.Equal("Kestrin", widget.MibId);
        widget.ReleaseTexture();
        Assert.True(widget.SetMib("Kestrin"));
    }
}
