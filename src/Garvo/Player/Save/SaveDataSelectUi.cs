using Garvo.Engine.Ui.Widgets;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Player.Save;

/// <summary>
/// The local-versus-cloud choice: the stars and figures of each record, and the two choices. It cannot be
/// closed with the back action and does not close itself; both choices end in the title scene.
/// </summary>
public sealed class SaveDataSelectUi : PopupUiWithInitialization<SaveDataSelectParams>
{
    public const string StatsKey = "FBSaveDataStats";
    private PlayerData? _localSaveData;
    private PlayerData? _cloudSaveData;

    public event Action<PlayerData>? ChoseLocalSave;
    public event Action<PlayerData>? ChoseCloudSave;

    public ZanrowTextAdapter? LocalStatsLabel { get; set; }
    public ZanrowTextAdapter? CloudStatsLabel { get; set; }
    public Button? LocalButton { get; set; }
    public Button? CloudButton { get; set; }

    public string LocalStatsText { get; private set; } = "";
    public string CloudStatsText { get; private set; } = "";

    public override void Initialize(SaveDataSelectParams parameters)
    {
        ClosesOnBackNavigation = false;
        ScrimClosesPopup = false;
        _localSaveData = parameters.LocalData;
        _cloudSaveData = parameters.CloudData;
        LocalStatsText = StatsText(parameters.LocalData);
        CloudStatsText = StatsText(parameters.CloudData);
        if (LocalStatsLabel is not null) LocalStatsLabel.Text = LocalStatsText;
        if (CloudStatsLabel is not null) CloudStatsLabel.Text = CloudStatsText;
        LocalButton?.OnClick.AddListener(OnLocalButton);
        CloudButton?.OnClick.AddListener(OnCloudButton);
    }

    public void OnLocalButton()
    {
        if (_localSaveData is not null)
        {
            ChoseLocalSave?.Invoke(_localSaveData);
        }
    }

    public void OnCloudButton()
    {
        if (_cloudSaveData is not null)
        {
            ChoseCloudSave?.Invoke(_cloudSaveData);
        }
    }

    /// <summary>Stars: each owned figure's initial offset plus its stored level; then the figure count.</summary>
    public static (int Stars, int Figures) CountStats(PlayerData data)
    {
        var mibs = PlayerProgressTracker.Instance.PlayerMibsTracker;
        var stars = data.OwnedMibs.Sum(id => mibs.GetInitialStarOffsetForMibId(id) + data.MibSuperLevels.GetValueOrDefault(id));
        return (stars, data.OwnedMibs.Count);
    }

    private static string StatsText(PlayerData data)
    {
        var (stars, figures) = CountStats(data);
        return Localizer.GetFormattedText(StatsKey, stars, figures);
    }
}
