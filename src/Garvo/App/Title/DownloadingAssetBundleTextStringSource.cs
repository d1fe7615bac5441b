using System.Globalization;
using Garvo.Backend.Loading;
using Garvo.Engine.Maths;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Widgets;

namespace Garvo.App.Title;

/// <summary>
/// The loading text while the content labels download: a flavour line, changed every few seconds without
/// repeats (the last one stays), and the download percentage.
/// </summary>
public sealed class DownloadingAssetBundleTextStringSource(ILoadingPercentage loader, IRandomSource random) : IStringSource
{
    public const string FlavorTextPrefix = "LoadingIndicatorFlavorText";
    public const float TimePerString = 5f;
    private const int MaxFlavorLines = 99;

    private readonly List<string> _potentialStrings = [];
    private List<string>? _stringPool;
    private string _currentText = string.Empty;
    private float _timeUntilNextString;

    public IReadOnlyList<string> PotentialStrings => _potentialStrings;

    public string Value => _currentText + " (" + Math.Round(loader.LoadingPercentage * 100f).ToString(CultureInfo.InvariantCulture) + "%)";

    /// <summary>Reads the lines numbered from 1 up to the first that is missing.</summary>
    public void Init()
    {
        for (var n = 1; n <= MaxFlavorLines; n++)
        {
            var key = FlavorTextPrefix + n;
            var text = Localizer.GetText(key);
            if (string.IsNullOrEmpty(text) || text.Trim() == key) break;
            _potentialStrings.Add(text);
        }

        _timeUntilNextString = TimePerString;
        Roll();
    }

    public void Update(float deltaTime)
    {
        _timeUntilNextString -= deltaTime;
        if (_timeUntilNextString > 0f) return;
        _timeUntilNextString = TimePerString;
        Roll();
    }

    private void Roll()
    {
        _stringPool ??= [.. _potentialStrings];
        if (_stringPool.Count == 0) return;
        var index = random.Range(0, _stringPool.Count);
        _currentText = _stringPool[index];
        _stringPool.RemoveAt(index);
    }
}
