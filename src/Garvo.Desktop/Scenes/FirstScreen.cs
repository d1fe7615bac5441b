using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// The first screen until the real board arrives: the title over a 6×6 board of pieces. A tapped
/// piece pulses; tapping a neighbour swaps the two; tapping it again or the back key deselects.
/// </summary>
public static class FirstScreen
{
    public const string Title = "Garvo";
    public const int Size = 6;
    public const float CameraSize = 6.5f;
    public static readonly Vector2 BoardCentre = new(0f, -0.6f);
    public static readonly Color Background = new(0.11f, 0.09f, 0.20f);
    public static readonly Color TitleColor = new(1f, 0.93f, 0.70f);

    public static void Build(GameObject root)
    {
        var world = root.World;
        var cameraObject = world.CreateObject("Camera", root.Transform);
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Background;

        AddText(root, "Title", Title, new Vector2(0, 4.4f), 1.7f, TitleColor, Font.DefaultBold);
        AddText(root, "Hint", "Tap a piece, then a neighbour to swap", new Vector2(0, 3.2f), 0.32f, new Color(0.75f, 0.75f, 0.9f), Font.Default);

        var board = world.CreateObject("Board", root.Transform);
        board.Transform.LocalPosition = new Vector3(BoardCentre, 0);
        AddCells(board);
        board.AddComponent<PlaceholderBoard>().Setup(camera, PieceArt.BuildAtlas());
    }

    /// <summary>Cell (0,0) is the bottom-left one; cells are one world unit.</summary>
    public static Vector2 CellCentre(int x, int y) => BoardCentre + new Vector2(x - (Size - 1) / 2f, y - (Size - 1) / 2f);

    private static void AddText(GameObject root, string name, string text, Vector2 position, float size, Color color, Font font)
    {
        var label = root.World.CreateObject(name, root.Transform);
        label.Transform.LocalPosition = new Vector3(position, 0);
        var renderer = label.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.Font = font;
        renderer.FontSize = size;
        renderer.Color = color;
    }

    private static void AddCells(GameObject board)
    {
        AddShape(board, "Frame", Vector2.Zero, new Vector2(Size + 0.35f), ShapeKind.RoundedRectangle, new Color(0.05f, 0.04f, 0.10f), -2);
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var shade = (x + y) % 2 == 0 ? new Color(0.22f, 0.20f, 0.36f) : new Color(0.18f, 0.16f, 0.30f);
            AddShape(board, $"Cell {x},{y}", CellCentre(x, y) - BoardCentre, new Vector2(0.96f), ShapeKind.RoundedRectangle, shade, -1);
        }
    }

    private static void AddShape(GameObject parent, string name, Vector2 position, Vector2 size, ShapeKind kind, Color color, int order)
    {
        var shape = parent.World.CreateObject(name, parent.Transform);
        shape.Transform.LocalPosition = new Vector3(position, 0);
        var renderer = shape.AddComponent<ShapeRenderer>();
        renderer.Shape = kind;
        renderer.Size = size;
        renderer.CornerRadius = 0.12f;
        renderer.Color = color;
        renderer.SortingOrder = order;
    }
}
