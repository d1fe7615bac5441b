/*
 * Fills the box info slide with one figure from each rarity and requires a contrast of at least 3
 * : 1 between the cards' visible texts and the key colours of their background gradients. Contrast
 * compares two luminances, and Luminance weighs channels that Linear has first freed of their
 * gamma curve. Pairs that fall short are gathered as readable lines, so one failing run names them
 * together.
 */
using Garvo.Engine.Maths;
using Garvo.Engine.Ui.Text;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Templates;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Rewards.MysteryBoxes;

/// <summary>The box contents' prize cards: their odds and counts read on the card of every rarity.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class BoxContentsInkTests : IDisposable
{
    /// <summary>The least contrast for large text on a coloured card (the accessibility guidelines' 3 : 1).</summary>
    private const double LeastContrast = 3;

    private readonly AnalyticsTestWorld _world = new();

    public BoxContentsInkTests() => _world.Player.NewPlayer();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void EveryTextOfEveryRaritysCardStandsOutFromEveryShadeOfItsBackground()
    {
        var figures = MibDatabase.Instance.GetAllMibDefinitions().GroupBy(d => d.Rarity).Select(g => g.First()).ToList();
        var slide = _world.Player.Host.World.Instantiate(MysteryBoxTemplates.InfoSlide).GetComponent<MysteryBoxInfoSlideUi>()!;
        slide.Initialize(new MysteryBoxInfoParams([.. figures.Select((f, i) => new PrizeInfo(i, f.MibId, 0.25f))]));
        _world.Player.Host.Step(2);

        // Without this count a slide with no cards would leave nothing to measure and pass; a
        // fifth rarity among the definitions also stops here.
        Assert.Equal(4, slide.PrizeCards.Count);
        var faint = from card in slide.PrizeCards
            from text in card.GetComponentsInChildren<UiText>().Where(t => t.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(t.Text))
            from key in card.Card!.Card!.CardBackground!.Gradient!.ColorKeys
            let contrast = Contrast(text.Color, key.Color)
            where contrast < LeastContrast
            select $"{card.MibDefinition!.Rarity} {text.GameObject.Name} \"{text.Text}\": {contrast:0.0} : 1";
        Assert.Empty(faint);
    }

    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the arguments may come in either order: white and
        // black give 1.05 / 0.05 = 21, equal colours give 1.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Expects a channel from 0 to 1; 0.5 takes the power branch and gives about 0.214.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
