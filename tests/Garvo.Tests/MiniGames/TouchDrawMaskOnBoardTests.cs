/*
 * Lays a scratch-off mask over the board of a running level and wipes it with a drag between two
 * cells. The mask gets its view from the board it is initialized with, so the drag passes through
 * the level's own camera. The picture is 400 pixels wide, which is 4 world units.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;
using Garvo.Tests.Supers;

namespace Garvo.Tests.MiniGames;

/// <summary>A world scratch-off mask laid over a live level's board, wiped through the level's gameplay camera.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class TouchDrawMaskOnBoardTests
{
    [Fact]
    public void AMaskOverTheBoardIsWipedThroughTheLevelsCameraAndFadesOut()
    {
        using var harness = new SuperHarness(MiniGameSuperTemplates.Throbb);
        var dirt = harness.World.World.CreateObject("Dirt");
        // The half-unit shift places the picture so that the drag from column 2 to column 5 runs
        // across it.
        dirt.Transform.Position = harness.Board.BoardPositionToWorldPosition(3, 3) + new Vector3(0.5f, 0.5f, 0f);
        var picture = new Texture2D(400, 400, "dirt");
        Array.Fill(picture.Pixels, new Color32(90, 70, 40));
        var sprite = dirt.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(picture);
        dirt.AddComponent<BoxCollider2D>();
        var mask = dirt.AddComponent<TouchDrawMask>();
        mask.Initialize(harness.Board);
        mask.EnableInput(true);

        harness.Drag(harness.CellOnScreen(2, 3), harness.CellOnScreen(5, 3));
        // A duration of zero applies the fade at once, so the alpha can be checked without
        // stepping a frame.
        mask.Fade(0f, 0f);

        Assert.InRange(mask.GetProgress(), 5f, 60f);
        Assert.Equal(TouchDrawMask.MaskedSpriteName, sprite.Sprite!.Name);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(new Vector2(4f, 4f), mask.Bounds.Size);
        // The bounds of the whole picture must map back to its full texture, with no pixel lost to
        // rounding.
        Assert.Equal(new PixelRect(0, 0, 400, 400), mask.GetTextureRectForBounds(mask.Bounds));
    }
}
