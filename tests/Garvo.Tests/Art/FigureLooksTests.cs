/*
 * Checks how figure ids map to looks: known figures must be distinct, while an unknown id gets a
 * repeatable look that database colours can override. Looks are compared by value, so equal
 * results need not be the same object.
 */
using Garvo.Art;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;

namespace Garvo.Tests.Art;

public class FigureLooksTests
{
    [Fact]
    public void Every_roster_figure_differs_from_every_other_in_colour_or_accessory()
    {
        var looks = FigureLooks.KnownFigureIds.Select(FigureLooks.Get).ToList();
        Assert.True(looks.Count >= 20);
        // Two figures may share a body colour or an accessory, but not both, since the pair is
        // what must be unique.
        Assert.Equal(looks.Count, looks.Select(l => (l.Palette.Primary, l.Accessory)).Distinct().Count());
        Assert.All(looks, l => Assert.NotEqual(FigureAccessory.None, l.Accessory));
    }

    [Fact]
    public void An_unknown_figure_gets_the_same_look_every_time()
    {
        var look = FigureLooks.Get("SomeNewFigure");
        Assert.Equal(look, FigureLooks.Get("SomeNewFigure"));
        Assert.NotEqual(FigureAccessory.None, look.Accessory);
        Assert.Contains(look.Palette.Primary, FigureLooks.BodyColors.Values);
        var others = Enumerable.Range(0, 20).Select(i => FigureLooks.Get("Figure" + i)).Distinct().Count();
        Assert.True(others > 5, "ids should spread over many looks");
    }

    [Fact]
    public void An_unknown_figure_takes_its_database_colours()
    {
        var accent = new Color(0.1f, 0.2f, 0.3f);
        var look = FigureLooks.Get("SomeNewFigure", "Green", accent);
        Assert.Equal(FigureLooks.BodyColors["Green"], look.Palette.Primary);
        Assert.Equal(accent, look.Palette.Accent);
        // A colour name that is not in the table falls back to the body colour derived from the
        // id.
        Assert.Equal(FigureLooks.Get("SomeNewFigure").Palette.Primary, FigureLooks.Get("SomeNewFigure", "NoSuchColour", null).Palette.Primary);
        // For a figure with a look of its own, the colour arguments change nothing.
        Assert.Equal(FigureLooks.Get("Grizzo"), FigureLooks.Get("Grizzo", "White", accent));
    }
}
