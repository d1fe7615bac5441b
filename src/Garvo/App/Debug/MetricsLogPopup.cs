/*
 * Turns the totals of a MetricsRecorder into rows of a popup. DisplayMetrics walks the recorder's
 * figures in a fixed order and passes them to AddLog, AddHeader and AddSpace, which create their
 * rows through Add. Rows are only appended, so a second call puts a second set below the first.
 * The templates and ContentTransform have to be assigned beforehand, as a missing one drops its
 * rows silently.
 */
using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level.Debug;
using Garvo.UiKit.Popups;

namespace Garvo.App.Debug;

/// <summary>The statistics of a soak run: games played, then a section per measure and the prizes collected.</summary>
public sealed class MetricsLogPopup : GenericPopupUi
{
    public Template? LogEntryTemplate { get; set; }
    public Template? HeaderTemplate { get; set; }
    public Template? SpaceTemplate { get; set; }
    public Transform? ContentTransform { get; set; }
    public ScrollRect? ScrollView { get; set; }
    public VerticalLayoutGroup? LayoutGroup { get; set; }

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
        if (ScrollView is not null) ScrollView.VerticalNormalizedPosition = 1f;
        // Forced after the last row has been added, so that the rebuild takes them all in.
        if (LayoutGroup is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(LayoutGroup.RectTransform);
    }

    public void AddLog(string label, string value, int indentation)
    {
        // When the template or parent is missing, or the new row carries no LogEntry, the pattern
        // fails and the values are dropped without an error.
        if (Add(LogEntryTemplate)?.GetComponent<LogEntry>() is { } entry) entry.SetValues(label, value, indentation);
    }

    public void AddHeader(string label)
    {
        // The text is looked up among the children too, so a header template may keep its label
        // below its root.
        if (Add(HeaderTemplate)?.GetComponentInChildren<UiText>(true) is { } text) text.Text = label;
    }

    public void AddSpace() => Add(SpaceTemplate);

    /// <summary>
    /// The heading and the row name are separate because they can differ: "Scores" heads the rows
    /// "Average Score", "Max Score" and "Min Score".
    /// </summary>
    private void AddSection(string heading, string name, float average, int max, int min)
    {
        AddHeader(heading);
        // The average follows the device's culture, so 12.5 reads 12,5 under German settings,
        // while whole numbers use the invariant culture.
        AddLog("Average " + name, average.ToString(CultureInfo.CurrentCulture), 1);
        AddLog("Max " + name, Whole(max), 1);
        AddLog("Min " + name, Whole(min), 1);
    }

    private GameObject? Add(Template? template) =>
        template is null || ContentTransform is null ? null : World.Instantiate(template, ContentTransform);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
