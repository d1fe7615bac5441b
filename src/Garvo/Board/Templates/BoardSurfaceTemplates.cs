using System.Numerics;
using Garvo.Art;
using Garvo.Board.Background;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Templates;

/// <summary>
/// What stands behind the pieces: the checker cells (dark violets, magenta in frenz mode) with their
/// flashes and scrim, and the backdrops drawn with the gradient shader.
/// </summary>
public static class BoardSurfaceTemplates
{
    public const string GridHighlightCellName = "GridHighlightCell";

    public static readonly Color CellEven = new(0.23f, 0.17f, 0.38f);
    public static readonly Color CellOdd = new(0.17f, 0.12f, 0.3f);
    public static readonly Color FrenzCellEven = new(0.62f, 0.16f, 0.52f);
    public static readonly Color FrenzCellOdd = new(0.48f, 0.1f, 0.42f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);

    /// <summary>How high the scrim over the grid flashes for an activation.</summary>
    public const float ActivateScrimAlpha = 0.35f;

    public static Template GridHighlightCell { get; } = new(GridHighlightCellName, BuildCell);

    /// <summary>The flashes by effect: a white punch for merges, a gold one with the scrim for powerups going off.</summary>
    public static GridHighlightData[] EffectData { get; } =
    [
        new() { PunchColor = Color.White, PunchColorFrenz = Color.White, PunchDuration = 0.33f, PunchCurve = PunchCurve() },
        new() { PunchColor = Gold, PunchColorFrenz = Gold, PunchDuration = 0.33f, PunchCurve = PunchCurve(), IsScrim = true },
    ];

    /// <summary>The scrim's alpha over the 0.66 s after a scrim flash.</summary>
    public static AnimationCurve ScrimCurve() => AnimationCurve.Smooth((0f, 0f), (0.08f, ActivateScrimAlpha), (0.66f, 0f));

    /// <summary>Lays the checker cells of a board under <paramref name="parent"/>, with the scrim over them.</summary>
    public static GridHighlightController AddGridHighlight(GameObject parent, GarvoGameBoard board, int width, int height)
    {
        var grid = parent.World.CreateObject("GridHighlight", parent.Transform);
        using var scope = parent.World.BeginBuild();
        var controller = grid.AddComponent<GridHighlightController>();
        controller.Board = board;
        controller.Rows = height;
        controller.Columns = width;
        controller.GridHighlightCellTemplate = GridHighlightCell;
        controller.LayoutRootTemplate = grid.Transform;
        controller.DefaultBackgroundColorEven = CellEven;
        controller.DefaultBackgroundColorOdd = CellOdd;
        controller.DefaultFrenzColorEven = FrenzCellEven;
        controller.DefaultFrenzColorOdd = FrenzCellOdd;
        controller.EffectData = EffectData;
        controller.ScrimCurve = ScrimCurve();
        controller.ScrimSprite = Panel(grid, "Scrim", width, height, 0.1f, Color.Black, 5);
        return controller;
    }

    /// <summary>A backdrop behind a board: a gradient panel and a faint checker, both transparent until shown.</summary>
    public static GameplayBoardBackgroundUi AddBackdrop(GameObject parent, string name, int width, int height)
    {
        var root = parent.World.CreateObject(name, parent.Transform);
        var backdrop = root.AddComponent<GameplayBoardBackgroundUi>();
        backdrop.GradientMaterial = new Material(ShaderNames.Gradient, "BoardGradient");
        backdrop.GradientRenderer = Panel(root, "Gradient", width, height, 0.45f, Color.White, -20);
        backdrop.CheckerMaterial = new Material(ShaderNames.Tint, "BoardChecker");
        var checker = root.World.CreateObject("Checker", root.Transform);
        backdrop.CheckerPatternContainer = checker.Transform;
        backdrop.CheckerPatternRendererParent = checker.Transform;
        for (var row = 0; row < height; row++)
        for (var col = (row + 1) % 2; col < width; col += 2)
        {
            var cell = root.World.CreateObject($"Checker {col},{row}", checker.Transform);
            cell.Transform.LocalPosition = new Vector3(col, row, 0f);
            var sprite = cell.AddComponent<SpriteRenderer>();
            sprite.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Cell);
            sprite.SortingLayerName = BoardSortingLayers.Board;
            sprite.SortingOrder = -15;
        }
        return backdrop;
    }

    private static void BuildCell(GameObject root)
    {
        var art = root.World.CreateObject("Art", root.Transform);
        var cell = root.AddComponent<GridHighlightCell>();
        cell.ArtRoot = art.Transform;
        cell.BackgroundSprite = CellSprite(art, "Background", 0);
        cell.PunchSprite = CellSprite(art, "Punch", 1);
        cell.PunchSprite.Visible = false;
    }

    private static SpriteRenderer CellSprite(GameObject parent, string name, int order)
    {
        var renderer = parent.World.CreateObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Cell);
        renderer.SortingLayerName = BoardSortingLayers.Board;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>A sliced panel over a board's cells, <paramref name="margin"/> units wider on each side.</summary>
    private static SpriteRenderer Panel(GameObject parent, string name, int width, int height, float margin, Color color, int order)
    {
        var panel = parent.World.CreateObject(name, parent.Transform);
        panel.Transform.LocalPosition = new Vector3((width - 1) / 2f, (height - 1) / 2f, 0f);
        var renderer = panel.AddComponent<SpriteRenderer>();
        renderer.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel9);
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(width + 2f * margin, height + 2f * margin);
        renderer.Color = color;
        renderer.SortingLayerName = BoardSortingLayers.Board;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static AnimationCurve PunchCurve() => AnimationCurve.Smooth((0f, 0f), (0.15f, 1f), (1f, 0f));
}
