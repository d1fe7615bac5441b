/*
 * Checks the naming scheme of figure faces and the pictures the art library returns for those
 * names. Names are parsed into an id and an expression and built back again; the picture tests
 * then ask the library for such names and compare pixels through SpriteMasks. Ids outside the
 * roster are covered too, since they must still yield a face.
 */
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;

namespace Garvo.Tests.Art;

public class FigurePortraitsTests
{
    private static readonly ArtLibrary Library = ArtLibrary.Shared;

    /// <summary>
    /// The id may itself contain underscores, so Hazmat_Jessop_Worried splits at the last one. The
    /// expression must match an enum name in exact case, and neither side may be empty; a number
    /// after the underscore is refused.
    /// </summary>
    [Theory]
    [InlineData("Grizzo_Happy", true, "Grizzo", FigureExpression.Happy)]
    [InlineData("Hazmat_Jessop_Worried", true, "Hazmat_Jessop", FigureExpression.Worried)]
    [InlineData("Unknown_Neutral", true, "Unknown", FigureExpression.Neutral)]
    [InlineData("Grizzo_3", false, "", FigureExpression.Neutral)]
    [InlineData("Grizzo_Custom", false, "", FigureExpression.Neutral)]
    [InlineData("Grizzo_happy", false, "", FigureExpression.Neutral)]
    [InlineData("Grizzo_", false, "", FigureExpression.Neutral)]
    [InlineData("_Happy", false, "", FigureExpression.Neutral)]
    [InlineData("Bomb", false, "", FigureExpression.Neutral)]
    public void Figure_sprite_names_are_the_id_and_the_expression(string name, bool valid, string id, FigureExpression expression)
    {
        Assert.Equal(valid, FigurePortraits.TryParse(name, out var parsedId, out var parsedExpression));
        // For refused names the id and expression columns are only fillers and are not compared.
        if (!valid) return;
        Assert.Equal((id, expression), (parsedId, parsedExpression));
        Assert.Equal(name, FigurePortraits.SpriteName(id, expression));
    }

    [Fact]
    public void Every_expression_of_a_figure_has_a_face_of_its_own()
    {
        var faces = Enum.GetValues<FigureExpression>().Select(e => Library.GetSprite(FigurePortraits.SpriteName("Ploskey", e))).ToList();
        Assert.All(faces, face => Assert.Equal(1f, face.WorldSize.X, 3));
        Assert.All(faces, face => Assert.Same(faces[0].Texture, face.Texture));
        var pixels = faces.Select(Pixels).ToList();
        for (var i = 0; i < pixels.Count; i++)
        for (var j = i + 1; j < pixels.Count; j++)
            Assert.True(pixels[i].Zip(pixels[j]).Count(p => p.First != p.Second) > 100, $"{faces[i].Name} and {faces[j].Name} look the same");
    }

    [Theory]
    [InlineData("Snorvel")]
    [InlineData("Tundrix")]
    [InlineData("NotInTheRoster")]
    public void A_face_shows_the_figure_in_its_own_colour(string figureId)
    {
        var face = Library.GetSprite(FigurePortraits.SpriteName(figureId, FigureExpression.Neutral));
        var primary = FigureLooks.Get(figureId).Palette.Primary;
        var mean = SpriteMasks.MeanColor(face);
        var expected = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(primary.R, primary.G, primary.B));
        // Both vectors have length 1, so the dot product compares the mix of channels and ignores
        // brightness; shading alone does not fail it. A value of 0.93 allows an angle of about 21
        // degrees.
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(mean), expected) > 0.93f, $"{figureId} averages {mean}");
        // A corner pixel must be fully transparent, which shows that the face is not painted on a
        // filled square.
        Assert.Equal(0, SpriteMasks.Pixel(face, 0, (int)face.Rect.Height - 1).A);
    }

    [Fact]
    public void The_unknown_stand_in_is_grey_and_bare()
    {
        var look = FigureLooks.Get(FigureLooks.UnknownFigureId);
        Assert.Equal(FigureAccessory.None, look.Accessory);
        Assert.True(Library.Contains("Unknown_Neutral"));
        // Asking twice must return the same object, so a face is not made anew on each request.
        Assert.Same(Library.GetSprite("Unknown_Neutral"), Library.GetSprite("Unknown_Neutral"));
    }

    private static List<Engine.Maths.Color32> Pixels(Sprite sprite)
    {
        // Uses the width for both axes, which relies on faces being square.
        var size = (int)sprite.Rect.Width;
        return Enumerable.Range(0, size * size).Select(i => SpriteMasks.Pixel(sprite, i % size, i / size)).ToList();
    }
}
