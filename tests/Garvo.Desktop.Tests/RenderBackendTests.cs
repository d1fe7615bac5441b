/*
 * Builds draw lists by hand, draws them through the window fixture's session and compares single
 * pixels of the returned image with expected colours. A list holds passes opened with BeginPass
 * and the quads added after each; ScreenPass and Checker supply the usual first pass and a
 * four-colour texture. Coordinates count from the top left, so pixel checks use the same numbers
 * as the quads. The last test reads no pixels: it renders straight on the backend and measures
 * allocation.
 */
using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using static Garvo.Desktop.Tests.Frames;

namespace Garvo.Desktop.Tests;

/// <summary>The draw list contract as the raylib backend draws it, checked on pixels read back.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderBackendTests(WindowFixture window)
{
    /// <summary>
    /// The quad spans x 10 to 39 and y 20 to 59, so the checks take its first and last pixels and
    /// then the neighbours at 40, 60 and 9, which must keep the clear colour. An offset of one
    /// pixel fails here.
    /// </summary>
    [WindowFact]
    public void PassClearsAndQuadsLandWhereTheirPixelsSay()
    {
        var frame = ScreenPass(new Color(0f, 0f, 1f));
        frame.Quad(10, 20, 30, 40, Green);
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 10, 20, Green);
        PixelAssert.At(image, 39, 59, Green);
        PixelAssert.At(image, 40, 30, Blue);
        PixelAssert.At(image, 20, 60, Blue);
        PixelAssert.At(image, 9, 20, Blue);
    }

    [WindowFact]
    public void TexturesSampleTopRowFirstAndUploadAgainWhenApplied()
    {
        // Four texels stretched over 100 pixels take 50 each, so 25 and 75 are texel centres.
        var texture = Checker();
        var frame = ScreenPass();
        frame.Quad(new DrawState(texture), 0, 0, 100, 100, White);
        var first = window.Run(s => s.Draw(frame));
        // The same draw list is drawn again unchanged, so the white corner can only come from the
        // texture being uploaded anew after Apply.
        texture.SetPixel(0, 0, White);
        texture.Apply();
        var second = window.Run(s => s.Draw(frame));

        PixelAssert.At(first, 25, 25, Red);
        PixelAssert.At(first, 75, 25, Green);
        PixelAssert.At(first, 25, 75, Blue);
        PixelAssert.At(first, 75, 75, Yellow);
        PixelAssert.At(second, 25, 25, White);
    }

    /// <summary>
    /// The first draw uploads the texture and its image is ignored. The second has to draw from the
    /// GPU copy, because reading Pixels throws by then.
    /// </summary>
    [WindowFact]
    public void ADrawOnlyTextureLetsGoOfItsPixelsOnceUploadedAndDrawsOnFromTheGpu()
    {
        var texture = Checker();
        texture.DrawOnly = true;
        var frame = ScreenPass();
        frame.Quad(new DrawState(texture), 0, 0, 100, 100, White);
        window.Run(s => s.Draw(frame));
        var again = window.Run(s => s.Draw(frame));

        Assert.True(texture.PixelsLetGo);
        Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        PixelAssert.At(again, 25, 25, Red);
        PixelAssert.At(again, 75, 75, Yellow);
    }

    [WindowFact]
    public void VertexColoursTintAndReleasedTexturesDrawAsWhite()
    {
        var texture = Checker();
        var frame = ScreenPass();
        // Magenta removes green from each texel: yellow (255, 255, 0) becomes red, while red and
        // blue stay as they are. After the release the texel counts as white, which leaves the
        // plain magenta tint.
        frame.Quad(new DrawState(texture), 0, 0, 100, 100, new Color32(255, 0, 255));
        var tinted = window.Run(s => s.Draw(frame));
        texture.Release();
        var released = window.Run(s => s.Draw(frame));

        PixelAssert.At(tinted, 25, 25, Red);
        PixelAssert.At(tinted, 75, 75, Red);
        PixelAssert.At(tinted, 25, 75, Blue);
        PixelAssert.At(released, 75, 75, new Color32(255, 0, 255));
    }

    [WindowFact]
    public void RenderTextureIsDrawnIntoThenSampledTheRightWayUp()
    {
        var target = new RenderTexture(64, 64, name: "target") { Filter = FilterMode.Point };
        var frame = new DrawList();
        // The arguments after the viewport are the clear colour (null keeps the old colour),
        // whether depth is cleared and whether draws are depth tested.
        frame.BeginPass(target, new PixelRect(0, 0, 64, 64), new Color(0f, 0f, 1f), true, false);
        frame.Quad(0, 0, 32, 16, Yellow);
        frame.BeginPass(null, WholeScreen, Color.Black, true, false);
        frame.Quad(new DrawState(target), 100, 100, 64, 64, White);
        // The tuple is evaluated left to right, so the target has been drawn into before it is
        // read back. Screen pixel (105, 140) shows target pixel (5, 40), below the 16 yellow rows;
        // a flipped copy would swap the colours.
        var (screen, texture) = window.Run(s => (s.Draw(frame), s.Backend.ReadRenderTexture(target)));

        PixelAssert.At(texture, 5, 5, Yellow);
        PixelAssert.At(texture, 5, 30, Blue);
        PixelAssert.At(texture, 40, 5, Blue);
        PixelAssert.At(screen, 105, 105, Yellow);
        PixelAssert.At(screen, 105, 140, Blue);
        target.Release();
    }

    [WindowFact]
    public void ClipRectAndPassViewportLimitDrawing()
    {
        var frame = new DrawList();
        frame.BeginPass(null, WholeScreen, Color.Black, true, false);
        // The viewport covers 100 to 299 both ways and limits the blue clear as well as the quads.
        // Quads keep screen coordinates inside it: the one at x 250 shows at 255, not 350.
        frame.BeginPass(null, new PixelRect(100, 100, 200, 200), new Color(0f, 0f, 1f), false, false);
        // The quad fills the screen, but its clip leaves only 150 to 169; pixel 149 stays blue.
        frame.Quad(new DrawState(null, Clip: new PixelRect(150, 150, 20, 20)), 0, 0, 540, 960, Green);
        frame.Quad(0, 400, 540, 10, Red);
        frame.Quad(250, 0, 10, 960, Red);
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 50, 50, Black);
        PixelAssert.At(image, 120, 120, Blue);
        PixelAssert.At(image, 160, 160, Green);
        PixelAssert.At(image, 149, 160, Blue);
        PixelAssert.At(image, 255, 200, Red);
        PixelAssert.At(image, 255, 320, Black);
        PixelAssert.At(image, 50, 405, Black);
    }

    [WindowFact]
    public void StencilMasksKeepDrawingInsideOrOutside()
    {
        var frame = ScreenPass();
        // Marks the square from 100 to 149 with reference 1. The green quad then lands only within
        // it and the red strip only outside it, so (125, 125), which both cover, stays green.
        frame.Quad(new DrawState(null, Stencil: StencilMode.Write, StencilRef: 1), 100, 100, 50, 50, Blue);
        frame.Quad(new DrawState(null, Stencil: StencilMode.Inside, StencilRef: 1), 0, 0, 540, 300, Green);
        frame.Quad(new DrawState(null, Stencil: StencilMode.Outside, StencilRef: 1), 0, 120, 540, 10, Red);
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 110, 110, Green);
        PixelAssert.At(image, 50, 50, Black);
        PixelAssert.At(image, 200, 200, Black);
        PixelAssert.At(image, 50, 125, Red);
        PixelAssert.At(image, 125, 125, Green);
    }

    /// <summary>
    /// The expected bytes follow from the background, 51 for 0.2. Alpha gives 255 × 0.5 + 51 × 0.5
    /// ≈ 153, Additive 128 + 51 = 179, Multiply 128 × 128 / 255 ≈ 64, and Premultiplied adds 128
    /// unscaled to half of 51, again 153.
    /// </summary>
    [WindowTheory]
    [InlineData(BlendMode.Alpha, 0.2f, 255, 0, 0, 128, 153, 25, 25)]
    [InlineData(BlendMode.Additive, 0.2f, 128, 0, 0, 255, 179, 51, 51)]
    [InlineData(BlendMode.Multiply, 0.5f, 128, 255, 0, 255, 64, 128, 0)]
    [InlineData(BlendMode.Premultiplied, 0.2f, 128, 0, 0, 128, 153, 25, 25)]
    public void BlendModesCombineWithWhatIsThere(BlendMode blend, float background, byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        var frame = ScreenPass(new Color(background, background, background));
        frame.Quad(new DrawState(null, Blend: blend), 0, 0, 50, 50, new Color32(r, g, b, a));
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 25, 25, new Color32(er, eg, eb));
    }

    /// <summary>
    /// Smaller z is nearer. Both lists draw blue last, so red survives only where the depth test
    /// rejects the farther quad.
    /// </summary>
    [WindowFact]
    public void DepthTestedPassesKeepTheNearestSurface()
    {
        var tested = ScreenPass(depthTest: true);
        tested.Quad(0, 0, 50, 50, Red, z: 0.2f);
        tested.Quad(0, 0, 50, 50, Blue, z: 0.8f);
        var flat = ScreenPass();
        flat.Quad(0, 0, 50, 50, Red, z: 0.2f);
        flat.Quad(0, 0, 50, 50, Blue, z: 0.8f);
        var (near, last) = window.Run(s => (s.Draw(tested), s.Draw(flat)));

        PixelAssert.At(near, 25, 25, Red);
        PixelAssert.At(last, 25, 25, Blue);
    }

    [WindowFact]
    public void ADepthClearWithoutDrawsStillClearsForALaterDepthTestedPass()
    {
        var frame = ScreenPass(depthTest: true);
        frame.Quad(0, 0, 50, 50, Red, z: 0.2f);
        // This pass clears depth but draws nothing, and the next neither clears nor tests. If the
        // clear were dropped for want of draws, red's depth of 0.2 would reject the blue quad at
        // 0.8.
        frame.BeginPass(null, WholeScreen, null, true, false);
        frame.BeginPass(null, WholeScreen, null, false, false);
        frame.BeginPass(null, WholeScreen, null, false, true);
        frame.Quad(0, 0, 50, 50, Blue, z: 0.8f);
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 25, 25, Blue);
    }

    [WindowFact]
    public void AnEarlierPassStillShowsOutsideALaterClearAndItsDepthWhereOnlyColourIsCleared()
    {
        var partly = ScreenPass();
        partly.Quad(0, 0, 540, 960, Red);
        // Only the upper 480 rows are cleared, so row 700 keeps the first pass's red.
        partly.BeginPass(null, new PixelRect(0, 0, 540, 480), new Color(0f, 0f, 1f), true, false);
        partly.BeginPass(null, WholeScreen, null, false, false);
        partly.Quad(0, 0, 50, 50, Green);
        var colourOnly = ScreenPass(depthTest: true);
        colourOnly.Quad(0, 0, 540, 960, Red, z: 0.2f);
        // Clears colour but keeps depth: the green quad at 0.8 fails against the 0.2 left by red,
        // and the blue clear stays visible.
        colourOnly.BeginPass(null, WholeScreen, new Color(0f, 0f, 1f), false, true);
        colourOnly.Quad(0, 0, 50, 50, Green, z: 0.8f);
        var (top, depth) = window.Run(s => (s.Draw(partly), s.Draw(colourOnly)));

        PixelAssert.At(top, 25, 25, Green);
        PixelAssert.At(top, 100, 100, Blue);
        PixelAssert.At(top, 100, 700, Red);
        PixelAssert.At(depth, 25, 25, Blue);
    }

    [WindowFact]
    public void AMaskCutoutMarksTheStencilWithoutColourAndLaterDrawsAndClearsStillColour()
    {
        var mask = new Material(ShaderNames.MaskCutout, "Mask");
        var frame = ScreenPass(new Color(0f, 0f, 1f));
        // A pixel counts when its centre is covered: 100.3 to 199.7 takes in centres 100.5 to
        // 199.5, so pixels 100 to 199 are marked. Pixel (120, 120) lies in the mask but left of
        // the green quad, and its blue shows that the mask wrote no red.
        frame.Quad(new DrawState(null, mask, Stencil: StencilMode.Write, StencilRef: 1), 100.3f, 100.3f, 99.4f, 99.4f, Red);
        frame.Quad(new DrawState(null, Stencil: StencilMode.Inside, StencilRef: 1), 150, 0, 300, 960, Green);
        // The second frame's yellow clear fails if colour writing stays off after the mask.
        var (masked, next) = window.Run(s => (s.Draw(frame), s.Draw(ScreenPass(new Color(1f, 1f, 0f)))));

        PixelAssert.At(masked, 120, 120, Blue);
        PixelAssert.At(masked, 170, 170, Green);
        PixelAssert.At(masked, 199, 100, Green);
        PixelAssert.At(masked, 200, 170, Blue);
        PixelAssert.At(masked, 170, 99, Blue);
        PixelAssert.At(masked, 300, 300, Blue);
        PixelAssert.At(next, 120, 120, Yellow);
    }

    [WindowFact]
    public void WrapModeRepeatsOrStretchesTheEdge()
    {
        var repeat = Checker();
        repeat.Wrap = WrapMode.Repeat;
        var clamp = Checker();
        var frame = ScreenPass();
        // With u running to 2 over 100 pixels, each texel is 25 wide: repeating gives red, green,
        // red, green, while clamping holds green from the middle on.
        WideQuad(frame, repeat, 0);
        WideQuad(frame, clamp, 100);
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 12, 25, Red);
        PixelAssert.At(image, 37, 25, Green);
        PixelAssert.At(image, 62, 25, Red);
        PixelAssert.At(image, 87, 25, Green);
        PixelAssert.At(image, 112, 25, Red);
        PixelAssert.At(image, 162, 25, Green);
        PixelAssert.At(image, 187, 25, Green);
    }

    /// <summary>
    /// The list changes texture, property block, blend and stencil between quads, so state
    /// switching is measured too. Allocation in building the list does not count.
    /// </summary>
    [WindowFact]
    public void SteadyFramesAllocateNothing()
    {
        var texture = Checker();
        var material = new Material();
        material.SetColor("colDiffuse", Color.White);
        var block = new MaterialPropertyBlock();
        block.SetFloat("unused", 1f);
        var frame = ScreenPass();
        for (var i = 0; i < 200; i++)
        {
            var state = new DrawState(i % 2 == 0 ? texture : null, material, i % 3 == 0 ? block : null,
                (BlendMode)(i % 4), new PixelRect(0, 0, 400, 400), (StencilMode)(i % 4), 1);
            frame.Quad(state, i, i, 20, 20, White);
        }
        var allocated = window.Run(s =>
        {
            // Three frames warm up first, so one-time allocations stay out of the figure. The
            // counter is per thread, so both readings are taken inside the callback that renders.
            for (var i = 0; i < 3; i++) s.Backend.Render(frame);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++) s.Backend.Render(frame);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>A 100×50 quad sampling u from 0 to 2 across and the top texel row.</summary>
    private static void WideQuad(DrawList frame, Texture texture, float x)
    {
        var state = new DrawState(texture);
        // Corners run clockwise from the top left; v stops at 0.5, the end of the upper of two
        // texel rows.
        frame.AddQuad(state,
            new Vertex(new Vector3(x, 0, 0), new Vector2(0, 0), White),
            new Vertex(new Vector3(x + 100, 0, 0), new Vector2(2, 0), White),
            new Vertex(new Vector3(x + 100, 50, 0), new Vector2(2, 0.5f), White),
            new Vertex(new Vector3(x, 50, 0), new Vector2(0, 0.5f), White));
    }
}
