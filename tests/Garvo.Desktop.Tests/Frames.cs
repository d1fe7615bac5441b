/*
 * Supplies the pieces of a hand-built frame: ScreenPass creates a list with its pass already
 * begun, and the Quad overloads then add rectangles to that list. Checker adds a texture with four
 * different texels, so a flipped or swapped axis shows in the picture.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;

namespace Garvo.Desktop.Tests;

/// <summary>Hand-made draw lists for backend tests: passes and axis-aligned quads in target pixels.</summary>
public static class Frames
{
    /// <summary>
    /// Every channel here is either 0 or 255, so two different colours are a full step apart in at
    /// least one channel and a small tolerance cannot confuse them.
    /// </summary>
    public static readonly Color32 Red = new(255, 0, 0);
    public static readonly Color32 Green = new(0, 255, 0);
    public static readonly Color32 Blue = new(0, 0, 255);
    public static readonly Color32 Yellow = new(255, 255, 0);
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);

    public static PixelRect WholeScreen => new(0, 0, Window.WindowFixture.Width, Window.WindowFixture.Height);

    public static DrawList ScreenPass(Color? clear = null, bool depthTest = false)
    {
        var list = new DrawList();
        // Without a clear colour the pass starts from black.
        list.BeginPass(null, WholeScreen, clear ?? Color.Black, true, depthTest);
        return list;
    }

    /// <summary>
    /// The corners run around the rectangle and the texture spans it once: x 10, y 20, width 30,
    /// height 40 gives (10, 20), (40, 20), (40, 60) and (10, 60).
    /// </summary>
    public static void Quad(this DrawList list, DrawState state, float x, float y, float width, float height, Color32 color, float z = 0f)
    {
        list.AddQuad(state,
            new Vertex(new Vector3(x, y, z), new Vector2(0, 0), color),
            new Vertex(new Vector3(x + width, y, z), new Vector2(1, 0), color),
            new Vertex(new Vector3(x + width, y + height, z), new Vector2(1, 1), color),
            new Vertex(new Vector3(x, y + height, z), new Vector2(0, 1), color));
    }

    public static void Quad(this DrawList list, float x, float y, float width, float height, Color32 color, float z = 0f) =>
        list.Quad(new DrawState(null), x, y, width, height, color, z);

    /// <summary>A 2×2 point-filtered texture: red, green on top; blue, yellow below.</summary>
    public static Texture2D Checker()
    {
        // Point filtering keeps each texel a flat block when enlarged; smoothing would blend the
        // four colours.
        var texture = new Texture2D(2, 2, "checker") { Filter = FilterMode.Point };
        texture.SetPixel(0, 0, Red);
        texture.SetPixel(1, 0, Green);
        texture.SetPixel(0, 1, Blue);
        texture.SetPixel(1, 1, Yellow);
        texture.Apply();
        return texture;
    }
}
