/*
 * Treats board and world coordinates as one plane, adding z = 0 on the way out and dropping z on
 * the way back. Screen and viewport points pass through the camera first. Nothing is rounded or
 * clamped, so world x 2.4 gives column 2.4.
 */
using System.Numerics;
using Garvo.Engine.Graphics;

namespace Garvo.Board.Model;

/// <summary>Board cells sit one world unit apart: cell (c, r) is world (c, r, 0).</summary>
public sealed class GarvoBoardPositionCalculator(Camera camera) : IBoardPositionCalculator
{
    public Vector3 BoardPositionToWorldPosition(int column, int row) => new(column, row, 0f);

    public Vector2 WorldPositionToBoardPosition(Vector3 worldPosition) => new(worldPosition.X, worldPosition.Y);

    public Vector2 ScreenPositionToBoardPosition(Vector2 screenPosition)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        return new Vector2(world.X, world.Y);
    }

    public Vector2 ViewportPositionToBoardPosition(Vector3 viewportPosition)
    {
        var world = camera.ViewportToWorldPoint(viewportPosition);
        return new Vector2(world.X, world.Y);
    }
}
