/*
 * Draws quads with custom materials in the shared test window and reads pixels back to check how
 * shaders get their inputs. Each test builds its frame first, then registers its fragment source
 * inside window.Run, where the session's backend is at hand, and draws. The materials name their
 * shader by string only, so registering after building the frame is enough. Expected colours are
 * chosen so that each way of going wrong gives a different pixel.
 */
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using static Garvo.Desktop.Tests.Frames;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The collection shares one window fixture among the test classes that name it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShaderLibraryTests(WindowFixture window)
{
    private const string TintFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 tint;
        uniform float strength;
        out vec4 finalColor;
        void main() { finalColor = vec4(tint.rgb * strength, 1.0); }
        """;

    [WindowFact]
    public void MaterialAndBlockPropertiesFeedUniformsAndUnsetOnesGoBack()
    {
        var material = new Material("Test/Tint");
        material.SetColor("tint", new Color(0f, 1f, 0f));
        material.SetFloat("strength", 1f);
        var block = new MaterialPropertyBlock();
        block.SetColor("tint", new Color(1f, 0f, 0f));
        var bare = new Material("Test/Tint");
        bare.SetFloat("strength", 1f);

        // The blue background tells a quad that was never drawn apart from one drawn black.
        var frame = ScreenPass(new Color(0f, 0f, 1f));
        frame.Quad(new DrawState(null, material), 0, 0, 50, 50, White);
        // The block's red must win over the same material's green. The quad after it sets no tint,
        // so it must show black: a tint of zero times strength 1. Red or green there would mean a
        // value leaked from an earlier draw.
        frame.Quad(new DrawState(null, material, block), 50, 0, 50, 50, White);
        frame.Quad(new DrawState(null, bare), 100, 0, 50, 50, White);
        var image = window.Run(s =>
        {
            s.Backend.Shaders.Register("Test/Tint", null, TintFragment);
            return s.Draw(frame);
        });

        PixelAssert.At(image, 25, 25, Green);
        PixelAssert.At(image, 75, 25, Red);
        PixelAssert.At(image, 125, 25, Black);
    }

    private const string MixFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D overlay;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb + texture(overlay, fragTexCoord).rgb, 1.0); }
        """;

    [WindowFact]
    public void TexturePropertiesAreBoundBesideTheDrawTexture()
    {
        var main = new Texture2D(1, 1, "main");
        main.SetPixel(0, 0, Red);
        // The shader adds the two textures and the sum clamps at 1, so overlay red is lost in the
        // main texture's red. Yellow therefore shows that the overlay added green, and magenta
        // that it added blue. For example, (1,0,0) + (0,0,1) gives (255, 0, 255).
        var overlay = Checker();
        var material = new Material("Test/Mix");
        material.SetTexture("overlay", overlay);

        var frame = ScreenPass();
        frame.Quad(new DrawState(main, material), 0, 0, 100, 100, White);
        var image = window.Run(s =>
        {
            s.Backend.Shaders.Register("Test/Mix", null, MixFragment);
            return s.Draw(frame);
        });

        PixelAssert.At(image, 25, 25, Red);
        PixelAssert.At(image, 75, 25, Yellow);
        PixelAssert.At(image, 25, 75, new Color32(255, 0, 255));
        PixelAssert.At(image, 75, 75, Yellow);
    }

    [WindowFact]
    public void UnknownAndBrokenShadersDrawWithTheDefaultAndWarnOnce()
    {
        var warnings = new List<string>();
        var sink = EngineLog.Sink;
        // The sink is static, so the old one is kept above and put back in the finally block, even
        // when an assertion throws.
        EngineLog.Sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            var frame = ScreenPass();
            frame.Quad(new DrawState(null, new Material("Test/Missing")), 0, 0, 50, 50, Green);
            frame.Quad(new DrawState(null, new Material("Test/Broken")), 50, 0, 50, 50, Red);
            // The same frame is drawn twice so that a warning repeated per draw would be counted
            // twice and fail Assert.Single below.
            var (first, second) = window.Run(s =>
            {
                s.Backend.Shaders.Register("Test/Broken", null, "#version 330\nthis is not glsl");
                return (s.Draw(frame), s.Draw(frame));
            });

            PixelAssert.At(first, 25, 25, Green);
            PixelAssert.At(second, 75, 25, Red);
            Assert.Single(warnings, w => w.Contains("'Test/Missing'"));
            Assert.Single(warnings, w => w.Contains("'Test/Broken'"));
        }
        finally
        {
            EngineLog.Sink = sink;
        }
    }
}
