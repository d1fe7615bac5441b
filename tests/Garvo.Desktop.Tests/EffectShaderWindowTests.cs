/*
 * Draws quads with the effect shaders into the test window and reads back single pixels to prove
 * what each shader does. A test fills a frame from ScreenPass, hands it to window.Run, which
 * returns the image, and probes points in the same coordinates as the quads. Shader names are
 * checked against the library without a window. Values come from a quad's material first and from
 * the frame's Globals where the material sets none.
 */
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Shaders.Effects;
using static Garvo.Desktop.Tests.Frames;

namespace Garvo.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so no two of them draw in the window
/// at once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EffectShaderWindowTests(WindowFixture window)
{
    /// <summary>
    /// GetFields returns the public fields, and GetRawConstantValue works on constants only: a
    /// public field of ShaderNames that is not a string constant would make this test throw.
    /// </summary>
    [Fact]
    public void EveryNamedShaderIsRegistered()
    {
        var named = typeof(ShaderNames).GetFields().Select(f => (string)f.GetRawConstantValue()!);
        var library = new Engine.Raylib.Shaders.ShaderLibrary();
        Assert.All(named, name => Assert.True(library.Contains(name), $"'{name}' is not registered"));
    }

    [WindowFact]
    public void EveryEffectShaderCompiles()
    {
        var frame = ScreenPass();
        // The quads may cover each other, since only the use of each shader counts here and no
        // pixel is read.
        foreach (var (name, _) in EffectShaders.All) frame.Quad(new DrawState(null, new Material(name)), 0, 0, 10, 10, White);
        // The fallbacks are queried after the draw and in the same call, when each shader has been
        // used once. Returning names instead of a count lets a failure list the shaders concerned.
        var fallsBack = window.Run(s =>
        {
            s.Draw(frame);
            return EffectShaders.All.Where(e => s.Backend.Shaders.FallsBack(e.Name)).Select(e => e.Name).ToList();
        });
        Assert.Empty(fallsBack);
    }

    [WindowFact]
    public void TintMultipliesAndAdds_FlatColorFillsTheShape()
    {
        var multiply = new Material(ShaderNames.Tint);
        multiply.SetColor(ShaderProperty.MultiplyColor, new Color(1f, 0f, 0f));
        var add = new Material(ShaderNames.Tint);
        add.SetColor(ShaderProperty.MultiplyColor, new Color(1f, 0f, 0f));
        // White times red leaves 255, 0, 0, and the added blue makes it 255, 0, 255. The
        // addition's alpha of 0 adds no opacity.
        add.SetColor(ShaderProperty.AdditiveColor, new Color(0f, 0f, 1f, 0f));
        var flat = new Material(ShaderNames.FlatColor);
        flat.SetColor(ShaderProperty.Color, new Color(0f, 1f, 0f));

        var frame = ScreenPass();
        frame.Quad(new DrawState(null, new Material(ShaderNames.Tint)), 0, 0, 50, 50, Yellow);
        frame.Quad(new DrawState(null, multiply), 50, 0, 50, 50, White);
        frame.Quad(new DrawState(null, add), 100, 0, 50, 50, White);
        frame.Quad(new DrawState(Checker(), flat), 150, 0, 50, 50, White);
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 25, 25, Yellow);
        PixelAssert.At(image, 75, 25, Red);
        PixelAssert.At(image, 125, 25, new Color32(255, 0, 255));
        // Two points of the textured quad are probed, because the flat colour has to replace the
        // checker's own colours across the shape.
        PixelAssert.At(image, 160, 10, Green);
        PixelAssert.At(image, 190, 40, Green);
    }

    [WindowFact]
    public void Letterbox_CoversAboveTheTopAndBelowTheBottomEdge()
    {
        var letterbox = new Material(ShaderNames.Letterbox);
        // The edges are fractions of the height, so the middle half stays open. The probes 50
        // pixels from either end lie in the covered quarters as long as the window is taller than
        // 200 pixels.
        letterbox.SetFloat(ShaderProperty.TopPos, 0.75f);
        letterbox.SetFloat(ShaderProperty.BotPos, 0.25f);
        letterbox.SetFloat(ShaderProperty.FadeThickness, 0.01f);

        var frame = ScreenPass(new Color(0f, 1f, 0f));
        frame.Quad(new DrawState(null, letterbox), 0, 0, WindowFixture.Width, WindowFixture.Height, Black);
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 100, 50, Black);
        PixelAssert.At(image, 100, WindowFixture.Height / 2, Green);
        PixelAssert.At(image, 100, WindowFixture.Height - 50, Black);
    }

    [WindowFact]
    public void MaskCutout_MarksTheStencilWithoutDrawing()
    {
        var mask = new Material(ShaderNames.MaskCutout);
        var frame = ScreenPass(new Color(0f, 0f, 1f));
        // This quad must come first, since the next two test the mark it leaves. The red quad is
        // 200 wide but passes only in the marked left 100, so blue background remains at 150, 50.
        // The green one lies below the mask, where nothing is marked, and passes whole.
        frame.Quad(new DrawState(null, mask, Stencil: StencilMode.Write, StencilRef: 1), 0, 0, 100, 100, White);
        frame.Quad(new DrawState(null, Stencil: StencilMode.Inside, StencilRef: 1), 0, 0, 200, 100, Red);
        frame.Quad(new DrawState(null, Stencil: StencilMode.Outside, StencilRef: 1), 0, 100, 200, 100, Green);
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 50, 50, Red);
        PixelAssert.At(image, 150, 50, Blue);
        PixelAssert.At(image, 50, 150, Green);
    }
}

[Collection(WindowCollection.Name)]
public sealed class ShaderGlobalsWindowTests(WindowFixture window)
{
    [WindowFact]
    public void GlobalsFeedEveryShader_UnderMaterialProperties()
    {
        var own = new Material(ShaderNames.FlatColor);
        own.SetColor(ShaderProperty.Color, new Color(1f, 0f, 0f));
        var frame = ScreenPass();
        frame.Quad(new DrawState(null, new Material(ShaderNames.FlatColor)), 0, 0, 50, 50, White);
        frame.Quad(new DrawState(null, own), 50, 0, 50, 50, White);
        // Globals may be set after the quads are added, because the frame is not drawn until
        // window.Run. The left quad has no colour of its own and turns blue; the right one keeps
        // its red.
        frame.Globals = new ShaderProperties();
        frame.Globals.SetColor(ShaderProperty.Color, new Color(0f, 0f, 1f));
        var image = window.Run(s => s.Draw(frame));

        PixelAssert.At(image, 25, 25, Blue);
        PixelAssert.At(image, 75, 25, Red);
    }
}
