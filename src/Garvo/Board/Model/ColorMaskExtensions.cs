namespace Garvo.Board.Model;

/// <summary>Operations on a piece colour mask (one flag per colour).</summary>
public static class ColorMaskExtensions
{
    private static readonly ColorMask[] SingleColors =
        [ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC, ColorMask.ColorD, ColorMask.ColorE, ColorMask.ColorF];

    private static ColorMask[]? _values;

    public static int GetLength(this ColorMask mask) => GetLength((int)mask);

    public static int GetLength(int mask)
    {
        var count = 0;
        while (mask > 0)
        {
            mask &= mask - 1;
            count++;
        }
        return count;
    }

    /// <summary>True when every flag of <paramref name="color"/> is in the mask (always for Colorless).</summary>
    public static bool IsColor(this ColorMask mask, ColorMask color) => (color & ~mask) == 0;

    public static bool IsColor(int mask, int color) => (color & ~mask) == 0;

    public static bool HasAtLeastOneColor(this ColorMask mask, ColorMask colors) => (mask & colors) != 0;

    public static bool HasColor(this ColorMask mask) => mask != 0;

    public static ColorMask RemoveColor(this ColorMask mask, ColorMask colorToRemove) => mask & ~colorToRemove;

    public static bool HasMultipleColors(this ColorMask mask) => (mask & (mask - 1)) != 0;

    public static bool IsSingleColor(this ColorMask mask) => mask != 0 && (mask & (mask - 1)) == 0;

    public static bool IsPowerOfTwo(this ColorMask mask) => mask.IsSingleColor();

    public static bool IsEverything(this ColorMask mask) => mask == Everything;

    public static ColorMask Everything { get; } = GetValues().Aggregate(ColorMask.Colorless, (all, value) => all | value);

    public static IReadOnlyList<ColorMask> GetValues() => _values ??= Enum.GetValues<ColorMask>();

    /// <summary>The single colours present, in the order ColorA to ColorF.</summary>
    public static ColorMask[] Split(this ColorMask maskToSplit) => SingleColors.Where(c => (maskToSplit & c) != 0).ToArray();

    /// <summary>
    /// The single colours of the mask, lowest flag first. Each enumeration carries its own mask, so
    /// enumerations may overlap; it allocates nothing.
    /// </summary>
    public static ColorMaskEnumerable GetEnumerable(this ColorMask mask) => new(mask);
}

/// <summary>Allocation-free enumeration of the single colours of a mask.</summary>
public readonly struct ColorMaskEnumerable(ColorMask mask)
{
    public Enumerator GetEnumerator() => new(mask);

    public struct Enumerator(ColorMask mask)
    {
        private int _remaining = (int)mask;

        public ColorMask Current { get; private set; }

        public bool MoveNext()
        {
            if (_remaining <= 0) return false;
            var lowest = _remaining & -_remaining;
            _remaining &= _remaining - 1;
            Current = (ColorMask)lowest;
            return true;
        }
    }
}
