using System.Numerics;

namespace Garvo.UiKit.Tooltips;

/// <summary>A point on a rectangle, named side first for the side the nib is on.</summary>
public enum GarvoNibPivotPresets
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    RightTop = 3,
    MiddleRight = 4,
    RightBottom = 5,
    BottomRight = 6,
    BottomCenter = 7,
    BottomLeft = 8,
    LeftBottom = 9,
    MiddleLeft = 10,
    LeftTop = 11,
}

/// <summary>Where a preset sits on its rectangle, and how the nib is placed for a bubble pivoted there.</summary>
public readonly record struct NibPreset(Vector2 Pivot, Vector2 NibPosition, float NibAngle, float LeftSlant, float RightSlant, bool NibShadow);

public static class NibPresets
{
    public const float CornerMargin = 30f;
    public const float NibHeight = 25f;
    public const float SideSlant = 4f;

    private static readonly NibPreset[] Table =
    [
        new(new(0f, 1f), new(CornerMargin, 0f), 180f, SideSlant, SideSlant, false),
        new(new(0.5f, 1f), Vector2.Zero, 180f, SideSlant, SideSlant, false),
        new(new(1f, 1f), new(-CornerMargin, 0f), 180f, SideSlant, SideSlant, false),
        new(new(1f, 1f), new(0f, -CornerMargin), 90f, SideSlant, 0f, true),
        new(new(1f, 0.5f), Vector2.Zero, 90f, SideSlant, 0f, true),
        new(new(1f, 0f), new(0f, CornerMargin), 90f, SideSlant, 0f, true),
        new(new(1f, 0f), new(-CornerMargin, 0f), 0f, SideSlant, SideSlant, true),
        new(new(0.5f, 0f), Vector2.Zero, 0f, SideSlant, SideSlant, true),
        new(new(0f, 0f), new(CornerMargin, 0f), 0f, SideSlant, SideSlant, true),
        new(new(0f, 0f), new(0f, NibHeight), -90f, 0f, SideSlant, true),
        new(new(0f, 0.5f), Vector2.Zero, -90f, 0f, SideSlant, true),
        new(new(0f, 1f), new(0f, -NibHeight), -90f, 0f, SideSlant, true),
    ];

    /// <summary>The preset on the opposite one of the top and bottom sides (top left to bottom left); a preset on a left or right side has none.</summary>
    public static GarvoNibPivotPresets? AcrossTopAndBottom(GarvoNibPivotPresets preset) => preset switch
    {
        GarvoNibPivotPresets.TopLeft => GarvoNibPivotPresets.BottomLeft,
        GarvoNibPivotPresets.TopCenter => GarvoNibPivotPresets.BottomCenter,
        GarvoNibPivotPresets.TopRight => GarvoNibPivotPresets.BottomRight,
        GarvoNibPivotPresets.BottomLeft => GarvoNibPivotPresets.TopLeft,
        GarvoNibPivotPresets.BottomCenter => GarvoNibPivotPresets.TopCenter,
        GarvoNibPivotPresets.BottomRight => GarvoNibPivotPresets.TopRight,
        _ => null,
    };

    /// <summary>The preset's row; a value outside the twelve presets is refused.</summary>
    public static NibPreset Of(GarvoNibPivotPresets preset) =>
        (int)preset is >= 0 and < 12 ? Table[(int)preset] : throw new ArgumentOutOfRangeException(nameof(preset), preset, "No such pivot preset.");
}
