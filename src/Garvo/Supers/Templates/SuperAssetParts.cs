using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Positions;
using Garvo.Supers.Framework.BoardEffects;
using Garvo.Supers.Framework.Paths;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;

namespace Garvo.Supers.Templates;

/// <summary>The building blocks placed in super assets: a board-space child, paths, fixed and per-level cell sets, a breaker, and flat shapes in front of the pieces.</summary>
public static class SuperAssetParts
{
    private const int SuperLevels = SuperTemplateBuilder<YorrikSuper, YorrikSuperConfig>.SuperLevels;

    /// <summary>A child of the super held in board space, for props that move over the board.</summary>
    public static GameObject BoardSpace(GameObject root, string name = "BoardSpace")
    {
        var space = root.World.CreateObject(name, root.Transform);
        space.AddComponent<BoardSpaceAnchor>();
        return space;
    }

    /// <summary>A path in board space through the points given.</summary>
    public static MibPath Path(GameObject boardSpace, string name, params Vector3[] points)
    {
        var path = boardSpace.World.CreateObject(name, boardSpace.Transform).AddComponent<MibPath>();
        for (var i = 0; i < points.Length; i++) path.World.CreateObject("Point" + i, path.Transform).Transform.LocalPosition = points[i];
        path.RecalculateLength();
        return path;
    }

    /// <summary>One fixed set of cells per super level, chosen by the level of the super above.</summary>
    public static PerLevelBoardArraySelector PerLevelCells(GameObject parent, string name, Func<int, BoardPositionArray> byLevel)
    {
        var selector = parent.World.CreateObject(name, parent.Transform).AddComponent<PerLevelBoardArraySelector>();
        selector.BoardsByLevel = Enumerable.Range(1, SuperLevels).Select(level => (IBoardPositionArray)Cells(selector.GameObject, "Level" + level, byLevel(level))).ToArray();
        return selector;
    }

    public static FixedBoardPositionArray Cells(GameObject parent, string name, BoardPositionArray cells)
    {
        var fixedCells = parent.World.CreateObject(name, parent.Transform).AddComponent<FixedBoardPositionArray>();
        fixedCells.BoardPositionArray = cells;
        return fixedCells;
    }

    public static BlockBreakerBehaviour Breaker(GameObject root) => root.World.CreateObject("BlockBreaker", root.Transform).AddComponent<BlockBreakerBehaviour>();

    public static ShapeRenderer Shape(GameObject parent, string name, ShapeKind kind, Vector2 size, Color colour, Vector3 localPosition, int order)
    {
        var shape = parent.World.CreateObject(name, parent.Transform).AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.Color = colour;
        shape.SortingLayerName = Block.InFrontOfBlocksLayer;
        shape.SortingOrder = order;
        shape.Transform.LocalPosition = localPosition;
        return shape;
    }
}
