using System.Globalization;
using Garvo.Level.Debug;
using Garvo.UiKit.Popups;

namespace Garvo.App.Debug;

/// <summary>One line of the metrics popup: a heading, a labelled value indented by steps, or a spacer.</summary>
public enum MetricsLogRowKind
{
    Log = 0,
    Header = 1,
    Space = 2,
}

public sealed record MetricsLogRow(MetricsLogRowKind Kind, string Label, string Value, int Indentation);

/// <summary>The debug popup that shows the results of an automatic run, one row per read-out of the recorder.</summary>
public sealed partial class MetricsLogPopup : GenericPopupUi
{
    private readonly List<MetricsLogRow> _rows = [];

    /// <summary>The rows in display order.</summary>
    public IReadOnlyList<MetricsLogRow> Rows => _rows;

    public void DisplayMetrics(MetricsRecorder recorder)
    {
        AddLog("Games Played", Whole(recorder.GamesPlayed), 0);
        AddSection("Scores", "Score", recorder.AverageScore, recorder.MaxScore, recorder.MinScore);
        AddSpace();
        AddSection("Mibs Cleared", "Mibs Cleared", recorder.AverageMibsCleared, recorder.MaxMibsCleared, recorder.MinMibsCleared);
        AddSpace();
        AddSection("Super Activations", "Super Activations", recorder.AverageSuperActivations, recorder.MaxSuperActivations,
            recorder.MinSuperActivations);
        AddSpace();
        AddSection("Coins", "Coins", recorder.AverageCoins, recorder.MaxCoins, recorder.MinCoins);
        AddHeader("Mystery Boxes");
        foreach (var (rarity, count) in recorder.NumBoxesCollected) AddLog(rarity + " Boxes Collected", Whole(count), 1);
        AddSpace();
        AddHeader("Mibs Collected");
        foreach (var (mibId, count) in recorder.MibsCollected) AddLog(mibId + " Collected", Whole(count), 1);
    }

    public void AddLog(string label, string value, int indentation) => _rows.Add(new MetricsLogRow(MetricsLogRowKind.Log, label, value, indentation));

    public void AddHeader(string label) => _rows.Add(new MetricsLogRow(MetricsLogRowKind.Header, label, string.Empty, 0));

    public void AddSpace() => _rows.Add(new MetricsLogRow(MetricsLogRowKind.Space, string.Empty, string.Empty, 0));

    private void AddSection(string heading, string name, float average, int max, int min)
    {
        AddHeader(heading);
        AddLog("Average " + name, average.ToString(CultureInfo.CurrentCulture), 1);
        AddLog("Max " + name, Whole(max), 1);
        AddLog("Min " + name, Whole(min), 1);
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
