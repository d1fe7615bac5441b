using Garvo.Foundation.Logging;

namespace Garvo.Tutorial;

/// <summary>
/// The starter figures offered at first launch, from the first-figure file of the player's cohort, and the
/// file's per-device overrides: on a device whose advertising id has one, a random starter gives way to
/// the override figure.
/// </summary>
public sealed class InitialMibSelectionDataService : IInitialMibSelectionDataService
{
    private static InitialMibSelectionDataService? _instance;
    private List<string> _initialMibs = [];
    private Dictionary<string, string> _adIdDictionary = new(StringComparer.Ordinal);
    private string? _adId;

    /// <param name="requestAdvertisingId">Asks the platform for the advertising id (id, tracking on, error text); none knows no id.</param>
    public InitialMibSelectionDataService(Action<Action<string, bool, string>>? requestAdvertisingId) =>
        requestAdvertisingId?.Invoke(OnAdvertisingId);

    public static InitialMibSelectionDataService Instance => _instance ??= new InitialMibSelectionDataService(null);

    public event Action? InitialMibsLoaded;

    /// <summary>Draws the index of the starter an override replaces, from 0 up to the count.</summary>
    public Func<int, int> RandomIndex { get; set; } = Random.Shared.Next;

    /// <summary>Makes the single service with the platform's advertising-id request, unless one exists.</summary>
    public static InitialMibSelectionDataService Initialize(Action<Action<string, bool, string>>? requestAdvertisingId) =>
        _instance ??= new InitialMibSelectionDataService(requestAdvertisingId);

    public void ParseInfo(string text)
    {
        var starters = new List<string>();
        var overrides = new Dictionary<string, string>(StringComparer.Ordinal);
        var skipNext = true;
        var firstSection = true;
        foreach (var line in text.Split('\n'))
        {
            if (skipNext)
            {
                skipNext = false;
            }
            else if (string.IsNullOrWhiteSpace(line.Replace(',', ' ')))
            {
                firstSection = false;
                skipNext = true;
            }
            else if (line.Split(',') is var columns && firstSection)
            {
                starters.Add(columns[0]);
            }
            else if (columns.Length >= 2)
            {
                overrides[columns[1]] = columns[0];
            }
        }

        (_initialMibs, _adIdDictionary) = (starters, overrides);
        InitialMibsLoaded?.Invoke();
    }

    /// <summary>
    /// The starter list itself, or on an override device a copy with one random starter replaced by the
    /// override at the end (the override alone when there are no starters).
    /// </summary>
    public List<string> GetInitialMibs()
    {
        if (_adId is null || !_adIdDictionary.TryGetValue(_adId, out var figure))
        {
            return _initialMibs;
        }

        var list = new List<string>(_initialMibs);
        if (list.Count > 0) list.RemoveAt(RandomIndex(list.Count));
        list.Add(figure);
        return list;
    }

    private void OnAdvertisingId(string id, bool trackingEnabled, string error)
    {
        if (string.IsNullOrEmpty(error) && !string.IsNullOrWhiteSpace(id))
        {
            _adId = id;
            return;
        }

        Scribbet.Error("error: " + error, this);
    }

    /// <summary>Forgets the single service (tests only).</summary>
    internal static void ResetForTests() => _instance = null;
}
