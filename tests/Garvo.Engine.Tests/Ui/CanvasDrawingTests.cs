/*
 * Checks what the UI turns into draw data. Drawing makes a fixture whose host renders frames; a
 * test places graphics, steps the host, and reads vertices, indices and commands from its
 * DrawList, stepping again after a property change. UI positions count up from the bottom of a
 * screen 960 pixels high while vertices have y down, so expected values are written as 960 minus
 * the UI coordinate. A plain image is one quad of four vertices, which is why colours are read at
 * indices 0 and 4.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Rendering;

namespace Garvo.Engine.Tests.Ui;

public class CanvasDrawingTests
{
    private static UiFixture Drawing()
    {
        var ui = new UiFixture();
        ui.Host.RenderFrames = true;
        return ui;
    }

    /// <summary>Screen area covered by one command's triangles.</summary>
    private static float Area(DrawList list, DrawCommand command)
    {
        var area = 0f;
        var v = list.Vertices;
        var idx = list.Indices;
        for (var i = 0; i < command.IndexCount; i += 3)
        {
            var a = v[idx[command.FirstIndex + i]].Position; var b = v[idx[command.FirstIndex + i + 1]].Position; var c = v[idx[command.FirstIndex + i + 2]].Position;
            // Half the absolute cross product is a triangle's area whatever its winding.
            // Overlapping triangles would count twice, so the sum equals the covered area only for
            // a mesh without overlap.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    [Fact]
    public void ImagesDrawInScreenPixelsWithYDownInSiblingOrder()
    {
        var ui = Drawing();
        var back = ui.Image("Back", null, new(10, 20), new(100, 50));
        back.Color = Color.Red;
        var front = ui.Image("Front", null, new(10, 20), new(100, 50));
        front.Color = Color.Blue;
        ui.Host.Step();

        var vertices = ui.Host.DrawList.Vertices.ToArray();
        Assert.Equal(8, vertices.Length);
        Assert.Equal(new Color32(255, 0, 0), vertices[0].Color);
        Assert.Equal(new Color32(0, 0, 255), vertices[4].Color);
        var ys = vertices.Take(4).Select(v => v.Position.Y).Distinct().Order().ToArray();
        // The rect spans 20 to 70 from the bottom, so on screen its top edge is at 890 and its
        // bottom edge at 940.
        Assert.Equal([960f - 70f, 960f - 20f], ys);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesTheSubtree()
    {
        var ui = Drawing();
        var panel = ui.Rect("Panel", null, Vector2.Zero, new(100, 100));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Rect("Inner", panel.Transform, Vector2.Zero, new(100, 100));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Image("Image", inner.Transform, Vector2.Zero, new(10, 10));
        ui.Host.Step();
        // 0.5 × 0.5 × 255 = 63.75, rounded to 64; once the outer group is ignored, 127.5 is
        // rounded to 128.
        Assert.Equal(64, ui.Host.DrawList.Vertices[0].Color.A);

        inner.GetComponent<CanvasGroup>()!.IgnoreParentGroups = true;
        ui.Host.Step();
        Assert.Equal(128, ui.Host.DrawList.Vertices[0].Color.A);
    }

    [Fact]
    public void RectMasksScissorTheirSubtreeAndSpriteMasksUseTheStencil()
    {
        var ui = Drawing();
        var viewport = ui.Rect("Viewport", null, new(10, 20), new(100, 50));
        viewport.GameObject.AddComponent<RectMask>();
        ui.Image("Clipped", viewport.Transform, Vector2.Zero, new(300, 300));
        var maskImage = ui.Image("Mask", null, new(200, 200), new(50, 50));
        // Even with its graphic hidden, the mask image yields a command, the one that writes the
        // stencil.
        maskImage.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        ui.Image("Masked", maskImage.Transform, Vector2.Zero, new(80, 80));
        ui.Host.Step();

        var commands = ui.Host.DrawList.Commands.ToArray();
        // The scissor comes from the viewport: its top is 20 + 50 above the bottom edge, so y is
        // 960 - 70 = 890. The 300×300 image does not widen it.
        Assert.Equal(new PixelRect(10, 960 - 70, 100, 50), commands[0].State.Clip);
        Assert.Equal(StencilMode.Write, commands[1].State.Stencil);
        Assert.Equal(StencilMode.Inside, commands[2].State.Stencil);
        Assert.Equal(commands[1].State.StencilRef, commands[2].State.StencilRef);
        Assert.NotEqual(0, commands[2].State.StencilRef);
        // Masked content is also scissored to the mask's own rect, 50×50 and not 80×80.
        Assert.Equal(new PixelRect(200, 960 - 250, 50, 50), commands[2].State.Clip);
        Assert.Equal(3, commands.Length);
    }

    /// <summary>
    /// Columns are method, origin, amount and covered share of a square. A radial fill sweeps an
    /// angle, so share and amount agree only at symmetric cuts: an eighth of a full turn is a
    /// triangle of 50 × 50 / 2 = 1250, or 0.125 of 10000. A sixteenth would cover about 518 and not
    /// 625, so choose the amounts of new radial rows with care.
    /// </summary>
    public static TheoryData<FillMethod, int, float, float> Fills => new()
    {
        { FillMethod.Horizontal, 0, 0.25f, 0.25f },
        { FillMethod.Vertical, 1, 0.6f, 0.6f },
        { FillMethod.Radial360, 0, 0.5f, 0.5f },
        { FillMethod.Radial360, 2, 0.125f, 0.125f },
        { FillMethod.Radial360, 1, 1f, 1f },
        { FillMethod.Radial180, 0, 0.5f, 0.5f },
        { FillMethod.Radial90, 0, 0.5f, 0.5f },
        { FillMethod.Radial90, 2, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FilledImagesCoverTheirAmountOfTheRect(FillMethod method, int origin, float amount, float coveredFraction)
    {
        var ui = Drawing();
        var image = ui.Image("Fill", null, new(0, 0), new(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Host.Step();

        var command = ui.Host.DrawList.Commands[0];
        Assert.Equal(coveredFraction * 100 * 100, Area(ui.Host.DrawList, command), 1);
    }

    [Fact]
    public void RadialFillStartsAtItsOriginAndRunsClockwise()
    {
        var ui = Drawing();
        var image = ui.Image("Fill", null, new(0, 0), new(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;
        ui.Host.Step();

        // From the top, a quarter turn clockwise covers the top-right quadrant: x ≥ 50, screen y ≤ 960 - 50.
        foreach (var v in ui.Host.DrawList.Vertices)
        {
            Assert.InRange(v.Position.X, 49.99f, 100.01f);
            // The rect covers screen y 860 to 960 and its upper half ends at 910; the 0.01 margin
            // absorbs rounding.
            Assert.InRange(v.Position.Y, 860f - 0.01f, 910.01f);
        }
    }

    [Fact]
    public void SlicedImagesKeepTheirCornersAndTiledImagesRepeat()
    {
        var ui = Drawing();
        var texture = new Texture2D(30, 30);
        var sliced = new Sprite(texture, new Rect(0, 0, 30, 30), new Vector2(0.5f), 100f, new Vector4(10, 10, 10, 10), "Panel");
        var image = ui.Image("Sliced", null, new(0, 0), new(200, 100));
        image.Sprite = sliced;
        image.Type = ImageType.Sliced;
        ui.Host.Step();
        var xs = ui.Host.DrawList.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        // Borders of 10 keep their size and the middle column stretches from 10 to 190, so the
        // quads share just four x values.
        Assert.Equal([0f, 10f, 190f, 200f], xs);

        image.Type = ImageType.Tiled;
        ui.Host.Step();
        // 200 / 30 rounds up to 7 columns and 100 / 30 to 4 rows, at 4 vertices a tile; the whole
        // sprite repeats here, borders included.
        Assert.Equal(7 * 4 * 4, ui.Host.DrawList.VertexCount);
    }

    [Fact]
    public void OverrideSortingCanvasesDrawByTheirOrder()
    {
        var ui = Drawing();
        var popup = ui.Rect("Popup", null, Vector2.Zero, new(50, 50));
        var canvas = popup.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 5;
        popup.GameObject.AddComponent<Image>().Color = Color.Green;
        // Created after the popup, so it would be drawn on top if the popup's sorting order did
        // not move the popup to the end.
        ui.Image("After", null, Vector2.Zero, new(50, 50)).Color = Color.Red;
        ui.Host.Step();

        var colors = ui.Host.DrawList.Vertices.ToArray().Select(v => v.Color).ToArray();
        Assert.Equal(new Color32(255, 0, 0), colors[0]);
        Assert.Equal(new Color32(0, 255, 0), colors[4]);
    }

    [Fact]
    public void DisablingANestedCanvasHidesItsSubtree()
    {
        var ui = Drawing();
        var hud = ui.Rect("Hud", null, Vector2.Zero, new(50, 50));
        var canvas = hud.GameObject.AddComponent<Canvas>();
        ui.Image("Icon", hud.Transform, Vector2.Zero, new(10, 10));
        ui.Host.Step();
        Assert.Equal(4, ui.Host.DrawList.VertexCount);
        Assert.Single(ui.EventSystem.RaycastAll(new(5, 5)));

        // Disabling only the component leaves the objects active, yet the icon must vanish from
        // both drawing and raycasts.
        canvas.Enabled = false;
        ui.Host.Step();
        Assert.Equal(0, ui.Host.DrawList.VertexCount);
        Assert.Empty(ui.EventSystem.RaycastAll(new(5, 5)));
    }

    private sealed class Broken : Component, IMeshModifier
    {
        public void ModifyMesh(UiMesh mesh) => throw new InvalidOperationException("bad modifier");
    }

    [Fact]
    public void AFaultyGraphicIsReportedWithoutStoppingTheFrame()
    {
        var ui = Drawing();
        ui.Host.FailOnException = false;
        ui.Image("Bad", null, Vector2.Zero, new(10, 10)).GameObject.AddComponent<Broken>();
        ui.Host.Step(2);
        Assert.NotEmpty(ui.Host.Exceptions);
        // Two counted frames show that the error did not end the first one.
        Assert.Equal(2, ui.World.Time.FrameCount);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteAndNativeSizeTakesItsPixels()
    {
        var ui = Drawing();
        var image = ui.Image("Portrait", null, new(0, 0), new(200, 100));
        image.Sprite = Sprite.FromTexture(new Texture2D(50, 100));
        // The 50×100 sprite already fits the height of the 200×100 rect, so it is drawn at scale
        // 1.
        image.PreserveAspect = true;
        ui.Host.Step();
        // The fitted 50×100 box sits where the pivot is: the left edge, then the centre.
        var xs = ui.Host.DrawList.Vertices.ToArray().Select(v => v.Position.X).ToArray();
        Assert.Equal((0f, 50f), (xs.Min(), xs.Max()));
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        ui.Host.Step();
        xs = ui.Host.DrawList.Vertices.ToArray().Select(v => v.Position.X).ToArray();
        // The pivot point stays at x 0 and the rect now runs from -100 to 100, so the centred box
        // spans -25 to 25.
        Assert.Equal((-25f, 25f), (xs.Min(), xs.Max()));

        image.SetNativeSize();
        Assert.Equal(new Vector2(50, 100), image.RectTransform.Rect.Size);
    }

    [Fact]
    public void RawImagesShowTheirUvRectWithYUp()
    {
        var ui = Drawing();
        var raw = ui.Rect("Raw", null, Vector2.Zero, new(100, 100)).GameObject.AddComponent<RawImage>();
        var texture = new RenderTexture(64, 64);
        raw.Texture = texture;
        raw.UvRect = new Rect(0.5f, 0f, 0.5f, 0.25f);
        ui.Host.Step();

        var command = ui.Host.DrawList.Commands[0];
        Assert.Same(texture, command.State.Texture);
        var uvs = ui.Host.DrawList.Vertices.ToArray().Select(v => v.Uv).ToArray();
        Assert.Equal(0.5f, uvs.Min(u => u.X));
        Assert.Equal(1f, uvs.Max(u => u.X));
        // UvRect counts v up from the bottom, 0 to 0.25; in the vertices v runs down, which gives
        // 1 - 0.25 = 0.75 up to 1.
        Assert.Equal(0.75f, uvs.Min(u => u.Y));
        Assert.Equal(1f, uvs.Max(u => u.Y));
    }
}
