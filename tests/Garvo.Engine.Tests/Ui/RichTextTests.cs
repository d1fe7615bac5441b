/*
 * Checks rich text from tag parsing through layout to the vertices that are drawn. Each test makes
 * a label through the Text helper, changes its properties and reads TextInfo, which reflects the
 * change without a host step. Tests that look at the draw list or at per-frame behaviour also turn
 * on RenderFrames and step the host. Sizes are compared with what Font itself measures where
 * possible, so the expectations do not depend on particular glyph widths. Tests that need inline
 * sprites register the Icons atlas with the world's TextSpriteRegistry before the label is laid
 * out.
 */
using System.Numerics;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;

namespace Garvo.Engine.Tests.Ui;

public class RichTextTests
{
    /// <summary>
    /// The two icons differ in shape on purpose: Coin is square and Heart twice as wide as high,
    /// which lets a test check that inline sprites keep their proportions.
    /// </summary>
    private static SpriteAtlas Icons() => new SpriteAtlasBuilder()
        .Add("Coin", Solid(32, 32, new Color32(255, 200, 0)))
        .Add("Heart", Solid(64, 32, new Color32(255, 0, 0)))
        .Build("Icons");

    private static ImageBuffer Solid(int width, int height, Color32 color)
    {
        var image = new ImageBuffer(width, height);
        image.Clear(color);
        return image;
    }

    /// <summary>
    /// Font size 30 is the base for the numbers expected in these tests, such as 200% giving 60.
    /// The rect's pivot is at its bottom left, so character positions run from 0 to the rect's
    /// width and height.
    /// </summary>
    private static UiText Text(UiFixture ui, string content, Vector2? size = null)
    {
        var rect = ui.Rect("Label", null, new(0, 0), size ?? new(500, 200));
        var text = rect.GameObject.AddComponent<UiText>();
        text.FontSize = 30;
        text.Text = content;
        return text;
    }

    /// <summary>
    /// Reads only the first CharacterCount entries, so the result shows what was laid out after
    /// parsing rather than the source string.
    /// </summary>
    private static string Characters(TextInfo info) =>
        string.Concat(Enumerable.Range(0, info.CharacterCount).Select(i => info.CharacterInfo[i].Character));

    [Fact]
    public void NestedTagsStyleTheirCharactersAndAreRemovedFromTheText()
    {
        var ui = new UiFixture();
        var text = Text(ui, "a<color=#FF0000>b<b>c<size=200%>d</size></b><alpha=#80>e</color>f<i>g</i>");
        var info = text.TextInfo;
        Assert.Equal("abcdefg", Characters(info));
        var c = info.CharacterInfo;
        Assert.Equal(new Color32(255, 255, 255), c[0].Color);
        Assert.Equal(new Color32(255, 0, 0), c[1].Color);
        Assert.True(c[2].IsBold && c[3].IsBold && !c[4].IsBold);
        // The 200% is relative to the label's size of 30, and it ends with its closing tag while
        // the surrounding bold continues.
        Assert.Equal(60f, c[3].PointSize);
        Assert.Equal(30f, c[2].PointSize);
        // Hex 80 is 128. The alpha tag changes only opacity, so e stays red; it also outlasts the
        // closing color tag, so f is white but still half transparent.
        Assert.Equal(new Color32(255, 0, 0, 128), c[4].Color);
        Assert.Equal(new Color32(255, 255, 255, 128), c[5].Color);
        Assert.True(c[6].IsItalic);
        // Index refers to the source string, tags included: one letter plus the 15 characters of
        // the color tag puts b at 16.
        Assert.Equal(16, c[1].Index);
    }

    /// <summary>
    /// The first four rows stay as written, because the tag's name is unknown or its value is
    /// invalid. In the others the tag is recognised: noparse vanishes but protects its content, br
    /// becomes a line break, and a closing tag with nothing to close is dropped.
    /// </summary>
    [Theory]
    [InlineData("<wave>hi</wave>", "<wave>hi</wave>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<color=notacolor>x", "<color=notacolor>x")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("1 <noparse><b></noparse>2", "1 <b>2")]
    [InlineData("line<br>two", "line\ntwo")]
    [InlineData("</b>stray", "stray")]
    public void UnknownOrMalformedTagsStayAsText(string source, string parsed)
    {
        var ui = new UiFixture();
        Assert.Equal(parsed, Text(ui, source).GetParsedText());
    }

    [Theory]
    [InlineData("<color=\"#00FF00\">a<link=\"go\">b</link><sprite name=\"Coin\">")]
    [InlineData("<color='#00FF00'>a<link='go'>b</link><sprite name='Coin'>")]
    public void AttributeValuesMayBeInDoubleOrSingleQuotes(string source)
    {
        var ui = new UiFixture();
        // Registered before the label exists, so the sprite name can be resolved when the text is
        // parsed.
        TextSpriteRegistry.For(ui.World).Register(Icons());
        var info = Text(ui, source).TextInfo;

        // Two letters and one sprite: a sprite counts as a character, tags do not.
        Assert.Equal(3, info.CharacterCount);
        Assert.Equal(new Color32(0, 255, 0), info.CharacterInfo[0].Color);
        Assert.Equal("go", Assert.Single(info.LinkInfo).LinkId);
        Assert.Equal("Coin", info.CharacterInfo[2].SpriteName);
    }

    [Fact]
    public void PlainModeKeepsTagsAsText()
    {
        var ui = new UiFixture();
        var text = Text(ui, "<b>x</b>");
        // The text was already set, so switching the mode has to parse it again.
        text.RichText = false;
        Assert.Equal("<b>x</b>", text.GetParsedText());
    }

    [Fact]
    public void LinksReportTheirIdFirstCharacterAndLength()
    {
        var ui = new UiFixture();
        // Positions count parsed characters only, so the bold tags inside the first link do not
        // shift anything: "Go Shop or now!" has S at 3, n at 11 and the mark at 14. The last link
        // is never closed and runs to the end of the text.
        var text = Text(ui, "Go <link=\"shop\"><b>Shop</b></link> or <link=pause>now</link><link=open>!");
        var links = text.TextInfo.LinkInfo;
        Assert.Equal(3, links.Count);
        Assert.Equal(new TextLinkInfo("shop", 3, 4), links[0]);
        Assert.Equal(new TextLinkInfo("pause", 11, 3), links[1]);
        Assert.Equal(new TextLinkInfo("open", 14, 1), links[2]);
    }

    [Fact]
    public void InlineSpritesAreCharactersWithTheirOwnMesh()
    {
        var ui = new UiFixture();
        var atlas = Icons();
        TextSpriteRegistry.For(ui.World).Register(atlas);
        var text = Text(ui, "x<sprite name=Coin>y<sprite name=\"Heart\">");
        var info = text.TextInfo;

        Assert.Equal(4, info.CharacterCount);
        var coin = info.CharacterInfo[1];
        var heart = info.CharacterInfo[3];
        Assert.Equal(TextElementType.Sprite, coin.ElementType);
        Assert.Equal("Coin", coin.SpriteName);
        Assert.True(coin.IsVisible);
        // A sprite is drawn from the atlas texture and so needs a different mesh from the letters;
        // MaterialReferenceIndex says which mesh holds a character's vertices.
        Assert.Same(atlas.Texture, info.MeshInfo[coin.MaterialReferenceIndex].Texture);
        Assert.NotEqual(info.CharacterInfo[0].MaterialReferenceIndex, coin.MaterialReferenceIndex);
        var coinSize = coin.TopRight - coin.BottomLeft;
        var heartSize = heart.TopRight - heart.BottomLeft;
        Assert.Equal(coinSize.Y, coinSize.X, 3);
        Assert.Equal(heartSize.Y * 2f, heartSize.X, 3);
        // The letter after the sprite must start at or beyond the sprite's right edge, with a
        // small tolerance for rounding.
        Assert.True(info.CharacterInfo[2].BottomLeft.X >= coin.BottomRight.X - 0.01f);
    }

    [Fact]
    public void AnUnknownSpriteShowsNothingAndWarnsOnce()
    {
        var ui = new UiFixture();
        TextSpriteRegistry.For(ui.World).Register(Icons());
        var warnings = new List<string>();
        using (EngineLog.Capture((level, message) =>
        {
            // Only messages about this sprite are kept, so other warnings cannot upset the count.
            // The lock protects the list in case a message is logged from another thread.
            if (level == LogLevel.Warning && message.Contains("'Gem'")) lock (warnings) warnings.Add(message);
        }))
        {
            var text = Text(ui, "a<sprite name=Gem>b");
            ui.Host.RenderFrames = true;
            ui.Host.Step();
            // The text is laid out again here without a change, and then once more with different
            // content; neither may repeat the warning.
            text.ForceMeshUpdate();
            text.Text = "a<sprite name=Gem>bc";
            ui.Host.Step();

            // The missing sprite leaves no character behind, not even a placeholder.
            Assert.Equal("abc", Characters(text.TextInfo));
            Assert.Single(warnings);
        }
    }

    [Fact]
    public void GlyphGeometryCanBeEditedAndPushedBack()
    {
        var ui = new UiFixture();
        ui.Host.RenderFrames = true;
        var text = Text(ui, "AB");
        var changes = 0;
        text.TextChanged += _ => changes++;
        // Lays the text out at once and raises TextChanged, so the event count is 1 before
        // anything is edited.
        text.ForceMeshUpdate();
        var info = text.TextInfo;
        var a = info.CharacterInfo[0];
        var mesh = info.MeshInfo[a.MaterialReferenceIndex];
        var original = mesh.Vertices[a.VertexIndex];
        // A character owns four consecutive vertices from VertexIndex on: the first is its bottom
        // left corner and the third its top right.
        Assert.Equal(a.BottomLeft, original);
        Assert.Equal(a.TopRight, mesh.Vertices[a.VertexIndex + 2]);

        for (var k = 0; k < 4; k++)
        {
            mesh.Vertices[a.VertexIndex + k] += new Vector3(0, 25, 0);
            mesh.Colors32[a.VertexIndex + k] = new Color32(0, 255, 0);
        }
        // Sends the edited arrays to drawing without a new layout, which would overwrite them. The
        // event count therefore stays at 1 through the next frame.
        text.UpdateVertexData();
        ui.Host.Step();

        Assert.Equal(1, changes);
        var drawn = ui.Host.DrawList.Vertices.ToArray();
        Assert.Contains(drawn, v => v.Color == new Color32(0, 255, 0));
        // Text coordinates grow upwards and draw list coordinates downwards, so the raised vertex
        // is found at screen height minus its y.
        var topOfA = ui.World.Screen.Height - (original.Y + 25);
        Assert.Contains(drawn, v => MathF.Abs(v.Position.Y - topOfA) < 0.01f);

        // A forced layout rebuilds the vertices from the text, discards the edits and raises the
        // event a second time.
        text.ForceMeshUpdate();
        Assert.Equal(original, text.TextInfo.MeshInfo[a.MaterialReferenceIndex].Vertices[a.VertexIndex]);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void TextIsLaidOutOnlyWhenSomethingChanged()
    {
        var ui = new UiFixture();
        ui.Host.RenderFrames = true;
        var text = Text(ui, "steady");
        var changes = 0;
        text.TextChanged += _ => changes++;
        // Five frames with unchanged text must cause a single layout.
        ui.Host.Step(5);
        Assert.Equal(1, changes);
        text.Color = Color.Red;
        ui.Host.Step(3);
        Assert.Equal(2, changes);

        // FaceColor is applied when drawing, unlike Color, so the event count stays at 2 while
        // each drawn vertex gets the alpha 0.5 * 255, rounded to 128.
        text.FaceColor = new Color(1f, 1f, 1f, 0.5f);
        ui.Host.Step();
        Assert.Equal(2, changes);
        Assert.All(ui.Host.DrawList.Vertices.ToArray(), v => Assert.Equal(128, v.Color.A));
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndAlignmentPlacesLines()
    {
        var ui = new UiFixture();
        var text = Text(ui, "one two three four", new Vector2(120, 300));
        text.Alignment = Alignment.UpperRight;
        var info = text.TextInfo;
        Assert.True(info.LineCount >= 2);
        for (var l = 0; l < info.LineCount; l++)
        {
            var line = info.LineInfo[l];
            Assert.True(line.Width <= 120.01f);
            // Looks for the last visible character because a line may end in a space, which would
            // otherwise count as its right end.
            var last = Enumerable.Range(line.FirstCharacterIndex, line.CharacterCount).Last(i => info.CharacterInfo[i].IsVisible);
            // Right aligned lines end near the rect's edge at 120. The range allows for side
            // bearing, which depends on the font.
            Assert.InRange(info.CharacterInfo[last].BottomRight.X, 100f, 121f);
        }
        Assert.Equal(0, info.CharacterInfo[0].LineNumber);
        Assert.Equal(info.LineCount - 1, info.CharacterInfo[info.CharacterCount - 1].LineNumber);

        text.Alignment = Alignment.LowerLeft;
        var bottom = text.TextInfo.LineInfo[text.TextInfo.LineCount - 1];
        // With lower alignment the last line's descender rests on the bottom edge of the rect.
        // TextInfo has to be read again to get the new layout.
        Assert.Equal(bottom.Descender, text.RectTransform.Rect.YMin + 0f, 1);
    }

    [Fact]
    public void EllipsisCutsTheLastVisibleLine()
    {
        var ui = new UiFixture();
        var text = Text(ui, "abcdefghijklmnopqrstuvwxyz", new Vector2(150, 60));
        // With wrapping off the alphabet stays on one line that is wider than 150, so the cut must
        // come from the overflow mode.
        text.WordWrap = false;
        text.Overflow = TextOverflow.Ellipsis;
        var info = text.TextInfo;
        var shown = Enumerable.Range(0, info.CharacterCount).Where(i => info.CharacterInfo[i].IsVisible).ToList();
        Assert.Equal('\u2026', info.CharacterInfo[shown[^1]].Character);
        Assert.True(info.Bounds.XMax <= 150.5f);
        Assert.True(shown.Count < 26);
    }

    [Fact]
    public void EllipsisMarksHiddenLinesEvenAfterALineBreak()
    {
        var ui = new UiFixture();
        // The height holds just one line. "ab" itself would fit completely, but the ellipsis must
        // still appear because later lines are hidden.
        var text = Text(ui, "ab\ncd\nef", new Vector2(300, Font.Default.LineHeight(30) + 1));
        text.Overflow = TextOverflow.Ellipsis;
        var info = text.TextInfo;
        var shown = Enumerable.Range(0, info.CharacterCount).Where(i => info.CharacterInfo[i].IsVisible)
            .Select(i => info.CharacterInfo[i].Character);
        Assert.Equal("ab\u2026", string.Concat(shown));
    }

    [Fact]
    public void TruncateHidesLinesThatDoNotFit()
    {
        var ui = new UiFixture();
        var text = Text(ui, "1\n2\n3\n4", new Vector2(200, 80));
        text.Overflow = TextOverflow.Truncate;
        var visible = Enumerable.Range(0, text.TextInfo.CharacterCount).Count(i => text.TextInfo.CharacterInfo[i].IsVisible);
        // A range, since the number of lines that fit in a height of 80 depends on the font's line
        // height; at least one must show and at least one must be hidden. Line breaks are
        // characters too but not visible, so only digits are counted.
        Assert.InRange(visible, 1, 3);
        text.Overflow = TextOverflow.Overflow;
        Assert.Equal(4, Enumerable.Range(0, text.TextInfo.CharacterCount).Count(i => text.TextInfo.CharacterInfo[i].IsVisible));
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var ui = new UiFixture();
        var text = Text(ui, "Fit me in", new Vector2(200, 100));
        text.WordWrap = false;
        text.AutoSize = true;
        text.FontSizeMin = 8;
        text.FontSizeMax = 999;
        var size = text.TextInfo.CharacterCount > 0 ? text.FontSizeUsed : 0;
        // Staying strictly between the limits of 8 and 999 shows that the size was found by
        // fitting and not by stopping at either end.
        Assert.InRange(size, 9, 998);
        Assert.True(text.Font.MeasureLine("Fit me in", size) <= 200.01f);
        // One size larger must break the width or the height limit, which proves that the chosen
        // size is the largest that fits.
        Assert.True(text.Font.MeasureLine("Fit me in", size + 1) > 200f || text.Font.LineHeight(size + 1) > 100f);
    }

    [Fact]
    public void BestFitOfAWrappedTextShrinksALongWordRatherThanSplitIt()
    {
        var ui = new UiFixture();
        var font = Font.Default;
        // At size 40 the word is too wide for one line, yet the height has room for two. Splitting
        // it would therefore fit, and the test demands a smaller size on a single line instead.
        var width = font.MeasureLine("Einstellungen", 40) * 0.8f;
        var text = Text(ui, "Einstellungen", new Vector2(width, font.LineHeight(40) * 2.2f));
        text.AutoSize = true;
        text.FontSizeMin = 10;
        text.FontSizeMax = 40;

        Assert.True(text.FontSizeUsed < 40);
        Assert.True(font.MeasureLine("Einstellungen", text.FontSizeUsed) <= width + 0.01f);
        Assert.Equal(1, text.TextInfo.LineCount);
    }

    [Fact]
    public void PreferredSizeMeasuresTheNaturalWidthAndTheWrappedHeight()
    {
        var ui = new UiFixture();
        var text = Text(ui, "hello world");
        var font = Font.Default;
        var preferred = text.GetPreferredValues();
        // Measured without wrapping, at the label's own font size of 30.
        Assert.Equal(font.MeasureLine("hello world", 30), preferred.X, 1);
        Assert.Equal(font.LineHeight(30), preferred.Y, 2);
        text.Text = "";
        Assert.Equal(Vector2.Zero, text.GetPreferredValues());
        text.Text = "hello world";
        // Wide enough for the longer word plus 1 but not for both words, so the text needs exactly
        // two lines.
        var wrapped = text.GetPreferredValues(MathF.Max(font.MeasureLine("hello", 30), font.MeasureLine("world", 30)) + 1);
        Assert.Equal(font.LineHeight(30) * 2, wrapped.Y, 2);
    }

    [Fact]
    public void CharacterAndLineSpacingWidenTheLayout()
    {
        var ui = new UiFixture();
        var text = Text(ui, "ab\ncd");
        var plain = text.GetPreferredValues();
        text.CharacterSpacing = 50;
        text.LineSpacing = 2f;
        var spaced = text.GetPreferredValues();
        // A spacing of 50 adds 15 to each character at size 30, half the font size. Both
        // characters of a line count, including the last, hence 2 * 15.
        Assert.Equal(plain.X + 2 * 15f, spaced.X, 2);
        // Doubling the line spacing affects only the step from the first line to the second, so
        // one extra line height is added.
        Assert.Equal(plain.Y + Font.Default.LineHeight(30), spaced.Y, 2);
    }

    [Fact]
    public void MovingThePivotLaysTheTextOutAgainInsideTheRect()
    {
        var ui = new UiFixture();
        var text = Text(ui, "pivot", new Vector2(300, 100));
        var before = text.TextInfo.CharacterInfo[0].BottomLeft.X;
        // Character positions are relative to the pivot. Moving it from the left to the right edge
        // of a 300 wide rect shifts each x by -300, and the change alone must cause a new layout.
        text.RectTransform.Pivot = new Vector2(1f, 0f);
        var after = text.TextInfo.CharacterInfo[0].BottomLeft.X;
        Assert.Equal(before - 300f, after, 2);
    }

    [Fact]
    public void VertexGradientTintsCornersAndTintedSpritesTakeTheTextColour()
    {
        var ui = new UiFixture();
        TextSpriteRegistry.For(ui.World).Register(Icons());
        var text = Text(ui, "A<sprite name=Coin><color=#00FF00><sprite name=Coin tint=1>");
        text.VertexGradient = new TextVertexGradient(Color.Red, Color.White, Color.White, Color.Blue);
        var info = text.TextInfo;
        var a = info.CharacterInfo[0];
        var colors = info.MeshInfo[a.MaterialReferenceIndex].Colors32;
        // The gradient's first colour lands on the character's second vertex and its last colour
        // on the fourth.
        Assert.Equal(new Color32(255, 0, 0), colors[a.VertexIndex + 1]);
        Assert.Equal(new Color32(0, 0, 255), colors[a.VertexIndex + 3]);
        var plain = info.CharacterInfo[1];
        var tinted = info.CharacterInfo[2];
        // A sprite without tint stays white and keeps its own colours, while tint=1 multiplies it
        // by the current text colour, here the green of the open color tag.
        Assert.Equal(new Color32(255, 255, 255), info.MeshInfo[plain.MaterialReferenceIndex].Colors32[plain.VertexIndex + 2]);
        Assert.Equal(new Color32(0, 255, 0), info.MeshInfo[tinted.MaterialReferenceIndex].Colors32[tinted.VertexIndex + 2]);
    }

    [Fact]
    public void FindLinkAtReportsTheLinkUnderThePointer()
    {
        var ui = new UiFixture();
        var text = Text(ui, "tap <link=here>HERE</link> please");
        var info = text.TextInfo;
        var h = info.CharacterInfo[info.LinkInfo[0].LinkTextFirstCharacterIndex];
        // FindLinkAt takes a world position, so the middle of the glyph has to be transformed out
        // of the label's local space first.
        var world = text.Transform.TransformPoint((h.BottomLeft + h.TopRight) / 2f);
        // The result is an index into LinkInfo, with -1 when no link lies under the point.
        Assert.Equal(0, text.FindLinkAt(new Vector2(world.X, world.Y)));
        var t = info.CharacterInfo[0];
        var outside = text.Transform.TransformPoint((t.BottomLeft + t.TopRight) / 2f);
        Assert.Equal(-1, text.FindLinkAt(new Vector2(outside.X, outside.Y)));
    }

    /// <summary>
    /// The rows cover missing sprites, empty and invalid tag values and stray closing tags, then a
    /// rect without any area, an empty text, and a huge size after blank lines in a small rect.
    /// </summary>
    [Theory]
    [InlineData("<sprite name=Nope><sprite=99><sprite><link=>x</link><size=%>y</b></i></color>", 10f, 10f)]
    [InlineData("a very long word that cannot fit anywhere at all", 0f, 0f)]
    [InlineData("", 100f, 100f)]
    [InlineData("\n\n\n<size=5000%>big</size>", 50f, 20f)]
    public void OddTextAndTinyRectsDrawWithoutThrowing(string content, float width, float height)
    {
        var ui = new UiFixture();
        ui.Host.RenderFrames = true;
        var text = Text(ui, content, new Vector2(width, height));
        // The first two frames combine fitting with an ellipsis; the last one truncates at the
        // fixed size. Each input thus passes through both ways of handling overflow.
        text.Overflow = TextOverflow.Ellipsis;
        text.AutoSize = true;
        ui.Host.Step(2);
        text.AutoSize = false;
        text.Overflow = TextOverflow.Truncate;
        ui.Host.Step();
        Assert.Empty(ui.Host.Exceptions);
    }
}
