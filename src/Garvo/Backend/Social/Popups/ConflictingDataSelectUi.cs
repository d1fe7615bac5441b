/*
 * Puts two saves next to each other and passes the player's pick on as an event. Initialize fills
 * both pairs of labels through the same Show helper, then connects the buttons. A click raises the
 * matching event and closes the popup; nothing here loads or overwrites a save, so that work
 * belongs to whoever subscribes to the events.
 */
using System.Globalization;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Backend.Social.Popups;

public sealed record ConflictingDataSelectParams(PlayerData localData, PlayerData cloudData);

/// <summary>The local and the cloud save side by side (quest level, figures collected, last change); reports which the player keeps.</summary>
public sealed class ConflictingDataSelectUi : PopupUiWithInitialization<ConflictingDataSelectParams>
{
    public const string StatsKey = "FBSaveDataStats";

    public event Action? ChoseCloudSave;

    public event Action? ChoseLocalSave;

    public ZanrowTextAdapter? localStatsLabel { get; set; }
    public ZanrowTextAdapter? localModifiedLabel { get; set; }
    public ZanrowTextAdapter? cloudStatsLabel { get; set; }
    public ZanrowTextAdapter? cloudModifiedLabel { get; set; }
    public Button? LocalSaveButton { get; set; }
    public Button? CloudSaveButton { get; set; }

    /// <summary>
    /// Meant to run once per popup, since each call adds the click listeners again.
    /// </summary>
    public override void Initialize(ConflictingDataSelectParams parameters)
    {
        // Built once and used for both saves, so their figure counts rest on the same list of ids.
        var figureIds = MibDatabase.Instance.GetAllMibDefinitions().Select(d => d.MibId).ToHashSet(StringComparer.Ordinal);
        Show(localStatsLabel, localModifiedLabel, parameters.localData, figureIds);
        Show(cloudStatsLabel, cloudModifiedLabel, parameters.cloudData, figureIds);
        LocalSaveButton?.OnClick.AddListener(OnLocalSaveButtonClick);
        CloudSaveButton?.OnClick.AddListener(OnCloudSaveButtonClick);
    }

    public void OnLocalSaveButtonClick()
    {
        // Subscribers hear the choice before the popup starts to close, as in the cloud handler.
        ChoseLocalSave?.Invoke();
        Dismiss(true);
    }

    public void OnCloudSaveButtonClick()
    {
        ChoseCloudSave?.Invoke();
        Dismiss(true);
    }

    /// <summary>
    /// Counts transactions, not distinct figures: of five transactions, three with known figure ids
    /// give 3, even when two of those name the same figure.
    /// </summary>
    public static string StatsText(PlayerData data, IReadOnlySet<string> figureIds) =>
        Localizer.GetFormattedText(StatsKey, data.QuestLevel, data.InventoryTransactions.Count(t => figureIds.Contains(t.InventoryTypeId ?? "")));

    /// <summary>Empty for a record never changed; otherwise the local time in the current culture's date and time form.</summary>
    public static string ModifiedText(PlayerData data) =>
        data.ModificationDate == DateTime.MinValue ? string.Empty : data.ModificationDate.ToLocalTime().ToString(CultureInfo.CurrentCulture);

    private static void Show(ZanrowTextAdapter? stats, ZanrowTextAdapter? modified, PlayerData data, IReadOnlySet<string> figureIds)
    {
        if (stats is not null) stats.Text = StatsText(data, figureIds);
        if (modified is not null) modified.Text = ModifiedText(data);
    }
}
