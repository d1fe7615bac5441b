/*
 * Runs a grid of pieces that the pointer can select and swap. Setup must come before the first
 * Update, as it supplies the camera and fills the two grids, which share [x, y] indexing and must
 * change together. Update then reads input, moves swapping pieces and pulses the selection. A swap
 * changes the grids at once and the transforms catch up over the following frames, whether or not
 * it lines up any colours.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Scenes;

/// <summary>The first screen's pieces and their click handling: select, pulse, swap with a neighbour.</summary>
public sealed class PlaceholderBoard : Component
{
    private const float SwapSeconds = 0.18f;
    private const float PulseSpeed = 8f;
    private const float PulseGrowth = 0.14f;

    private readonly List<(Transform Piece, Vector2 From, Vector2 To)> _moving = new();
    private Camera _camera = null!;
    private SpriteAtlas _atlas = null!;
    private Transform[,] _pieces = new Transform[0, 0];
    private int[,] _colors = new int[0, 0];
    private float _swapTime = SwapSeconds;

    /// <summary>The selected cell, if any.</summary>
    public (int X, int Y)? Selected { get; private set; }

    /// <summary>Colour index (into <see cref="PieceArt.Pieces"/>) of the piece in a cell.</summary>
    public int ColorAt(int x, int y) => _colors[x, y];

    public Transform PieceAt(int x, int y) => _pieces[x, y];

    public void Setup(Camera camera, SpriteAtlas atlas)
    {
        _camera = camera;
        _atlas = atlas;
        _pieces = new Transform[FirstScreen.Size, FirstScreen.Size];
        _colors = new int[FirstScreen.Size, FirstScreen.Size];
        // PickColor looks only left and down, so cells are filled in rising x and y to have those
        // neighbours in place.
        for (var y = 0; y < FirstScreen.Size; y++)
        for (var x = 0; x < FirstScreen.Size; x++)
            Place(x, y, PickColor(x, y));
    }

    protected override void Update()
    {
        if (World.Input.BackPressed) Select(null);
        if (World.Input.PointerPressed && CellAt(World.Input.PointerPosition) is { } cell) OnCellTapped(cell);
        AnimateSwap();
        PulseSelected();
    }

    /// <summary>The cell under a screen point, if it is on the board.</summary>
    public (int X, int Y)? CellAt(Vector2 screen)
    {
        var world = _camera.ScreenToWorld2D(screen);
        // The half-unit shift makes a cell reach 0.5 to either side of its centre. Floor matters
        // left of the board: 0.6 before the first centre gives -0.1, hence -1 and no cell, where a
        // bare cast would give 0.
        var local = world - FirstScreen.CellCentre(0, 0) + new Vector2(0.5f);
        var x = (int)MathF.Floor(local.X);
        var y = (int)MathF.Floor(local.Y);
        return x is >= 0 and < FirstScreen.Size && y is >= 0 and < FirstScreen.Size ? (x, y) : null;
    }

    private void OnCellTapped((int X, int Y) cell)
    {
        // Taps during a slide are dropped, so no piece is given a second move before it lands.
        if (_moving.Count > 0) return;
        // Tapping the selected cell clears it. A step of 1 in x or y swaps; a diagonal neighbour
        // sums to 2 and becomes the new selection.
        if (Selected is not { } selected || selected == cell) Select(Selected == cell ? null : cell);
        else if (Math.Abs(selected.X - cell.X) + Math.Abs(selected.Y - cell.Y) == 1) Swap(selected, cell);
        else Select(cell);
    }

    private void Select((int X, int Y)? cell)
    {
        // The pulse leaves the piece at some enlarged scale, so it is reset while the old cell is
        // still known.
        if (Selected is { } old) _pieces[old.X, old.Y].LocalScale = Vector3.One;
        Selected = cell;
    }

    private void Swap((int X, int Y) a, (int X, int Y) b)
    {
        // Deselecting comes before the exchange, while the cell still holds the pulsing piece.
        Select(null);
        (_pieces[a.X, a.Y], _pieces[b.X, b.Y]) = (_pieces[b.X, b.Y], _pieces[a.X, a.Y]);
        (_colors[a.X, a.Y], _colors[b.X, b.Y]) = (_colors[b.X, b.Y], _colors[a.X, a.Y]);
        // The grids are already exchanged: the piece now filed under a still stands at b, so it
        // slides from b to a.
        _moving.Add((_pieces[a.X, a.Y], Local(b.X, b.Y), Local(a.X, a.Y)));
        _moving.Add((_pieces[b.X, b.Y], Local(a.X, a.Y), Local(b.X, b.Y)));
        _swapTime = 0f;
    }

    private void AnimateSwap()
    {
        if (_moving.Count == 0) return;
        _swapTime += Time.DeltaTime;
        // Clamping makes a long frame end exactly on the target. The easing starts and stops
        // gently: t = 0.25 gives about 0.16.
        var t = Math.Clamp(_swapTime / SwapSeconds, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        foreach (var (piece, from, to) in _moving) piece.LocalPosition = new Vector3(Vector2.Lerp(from, to, eased), 0);
        if (t >= 1f) _moving.Clear();
    }

    private void PulseSelected()
    {
        if (Selected is not { } cell) return;
        // The sine is mapped to 0..1, so the scale runs between 1 and 1.14.
        var pulse = 1f + PulseGrowth * (0.5f + 0.5f * MathF.Sin(Time.UnscaledTime * PulseSpeed));
        _pieces[cell.X, cell.Y].LocalScale = new Vector3(pulse, pulse, 1f);
    }

    /// <summary>A random colour that does not make three in a row with the pieces below or to the left.</summary>
    private int PickColor(int x, int y)
    {
        // At most two colours can be ruled out, one by the row and one by the column, so with five
        // the loop can find another.
        while (true)
        {
            var color = World.Random.Range(0, PieceArt.Pieces.Count);
            var row = x >= 2 && _colors[x - 1, y] == color && _colors[x - 2, y] == color;
            var column = y >= 2 && _colors[x, y - 1] == color && _colors[x, y - 2] == color;
            if (!row && !column) return color;
        }
    }

    private void Place(int x, int y, int color)
    {
        var piece = World.CreateObject($"Piece {x},{y}", Transform);
        piece.Transform.LocalPosition = new Vector3(Local(x, y), 0);
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = _atlas.GetSprite(PieceArt.Pieces[color].Name);
        renderer.SortingOrder = 1;
        _pieces[x, y] = piece.Transform;
        _colors[x, y] = color;
    }

    private static Vector2 Local(int x, int y) => FirstScreen.CellCentre(x, y) - FirstScreen.BoardCentre;
}
