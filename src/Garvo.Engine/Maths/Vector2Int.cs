using System.Numerics;

namespace Garvo.Engine.Maths;

/// <summary>A whole-number 2-D vector, e.g. a grid cell.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public Vector2 ToVector2() => new(X, Y);

    /// <summary>Truncates toward zero, as a board cell lookup does.</summary>
    public static Vector2Int Truncate(Vector2 v) => new((int)v.X, (int)v.Y);

    /// <summary>Rounds to the nearest whole numbers, halves to even.</summary>
    public static Vector2Int Round(Vector2 v) => new((int)MathF.Round(v.X), (int)MathF.Round(v.Y));
}
