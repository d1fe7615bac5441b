namespace Garvo.UiKit.Widgets;

/// <summary>Orderings of grid positions.</summary>
public static class Vector2IntExtensions
{
    /// <summary>Row by row from the bottom, left to right inside a row.</summary>
    public static int BottomUpSorter((int X, int Y) left, (int X, int Y) right) => left.Y != right.Y ? left.Y - right.Y : left.X - right.X;
}
