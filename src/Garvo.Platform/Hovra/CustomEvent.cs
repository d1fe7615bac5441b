namespace Garvo.Platform.Hovra;

/// <summary>
/// The publisher SDK's event record: the category under "ec", the name under "en", and the dimensions
/// set on it. The SDK's own names are reserved: setting one is refused and listed in <see cref="DiscardedDimensions"/>.
/// </summary>
public class CustomEvent
{
    public const string CategoryDimension = "ec";
    public const string NameDimension = "en";

    /// <summary>The names the SDK fills itself, in the order it documents them.</summary>
    public static readonly IReadOnlyList<string> ReservedDimensions =
        [CategoryDimension, NameDimension, "aid", "uid", "cts", "seq", "v", "sv", "av", "dos", "dov", "dma", "dmo", "adi", "did"];

    private static readonly HashSet<string> Reserved = new(ReservedDimensions, StringComparer.Ordinal);

    private readonly Dictionary<string, object> _data = new(StringComparer.Ordinal);
    private List<string>? _discardedDimensions;

    public CustomEvent(string eventCategory, string eventName)
    {
        _data[CategoryDimension] = eventCategory;
        _data[NameDimension] = eventName;
    }

    /// <summary>What the SDK records: the category, the name and every accepted dimension.</summary>
    public IReadOnlyDictionary<string, object> Data => _data;

    public List<string> DiscardedDimensions => _discardedDimensions ??= new List<string>();

    public bool HasServerTimeOffset { get; set; }

    public void SetDimension(string dimensionName, object value)
    {
        if (Reserved.Contains(dimensionName))
        {
            DiscardedDimensions.Add(dimensionName);
            return;
        }
        _data[dimensionName] = value;
    }
}
