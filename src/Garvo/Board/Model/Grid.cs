/*
 * Keeps the cells in one flat array that GetIndex addresses. GetData and SetData log an error for
 * a cell outside the grid, while TryGetData only returns false. RawData is open to callers such as
 * the match finders, which index it without these checks.
 */
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;

namespace Garvo.Board.Model;

/// <summary>One value per board cell, stored row by row from the bottom row.</summary>
public sealed class Grid<T>
{
    public Grid(int width, int height)
    {
        Width = width;
        Height = height;
        RawData = new T?[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public int GridSize => Width * Height;
    public T?[] RawData { get; }

    public T? GetData(int col, int row)
    {
        if (AreCoordsInBounds(col, row)) return RawData[GetIndex(col, row)];
        Scribbet.ErrorFormat(this, "Attempted to access out of bounds grid data ({0}, {1})", col, row);
        return default;
    }

    public bool TryGetData(int col, int row, out T? value)
    {
        if (AreCoordsInBounds(col, row))
        {
            value = RawData[GetIndex(col, row)];
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>
    /// Both coordinates are checked, so a column past the right edge never lands in the next row.
    /// </summary>
    public void SetData(int col, int row, T? value)
    {
        var index = GetIndex(col, row);
        if (AreCoordsInBounds(col, row)) RawData[index] = value;
        else Scribbet.ErrorFormat(this, "Index of {0} is out of bounds.", index);
    }

    /// <summary>
    /// Returns a new list in which the index is the row and empty cells keep their place. A column
    /// outside the grid logs one error per row and gives Height default values.
    /// </summary>
    public List<T?> GetDataInColumn(int column)
    {
        var values = new List<T?>(Height);
        for (var row = 0; row < Height; row++) values.Add(GetData(column, row));
        return values;
    }

    public List<T?> GetDataInRow(int row)
    {
        var values = new List<T?>(Width);
        for (var col = 0; col < Width; col++) values.Add(GetData(col, row));
        return values;
    }

    public bool AreCoordsInBounds(int col, int row) => col >= 0 && col < Width && row >= 0 && row < Height;

    public bool AreCoordsInBounds(Vector2Int coords) => AreCoordsInBounds(coords.X, coords.Y);

    public bool IsIndexInBounds(int index) => index >= 0 && index <= GridSize - 1;

    /// <summary>
    /// Does no checking: at width 9, (2, 3) gives 29, but (9, 0) gives 9, which is cell (0, 1).
    /// IsIndexInBounds accepts that 9, so only AreCoordsInBounds can rule out such a column.
    /// </summary>
    public int GetIndex(int col, int row) => col + row * Width;
}
