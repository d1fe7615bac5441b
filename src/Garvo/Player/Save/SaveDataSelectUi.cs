using Garvo.Player.Data;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;

namespace Garvo.Player.Save;

/// <summary>
/// The local-versus-cloud choice: the stars and figures of each record, and the two choices. It cannot be
/// closed with the back action and does not close itself; both choices end in the title scene.
/// </summary>
public sealed class SaveDataSelectUi
{
    private PlayerData? _localSaveData;
    private PlayerData? _cloudSaveData;

    public event Action<PlayerData>? ChoseLocalSave;
    public event Action<PlayerData>? ChoseCloudSave;

    public string LocalStatsLabel { get; private set; } = "";
    public string CloudStatsLabel { get; private set; } = "";

    public bool ClosesOnBack => false;

    public void Initialize(SaveDataSelectParams parameters)
    {
        _localSaveData = parameters.LocalData;
        _cloudSaveData = parameters.CloudData;
        LocalStatsLabel = StatsText(parameters.LocalData);
        CloudStatsLabel = StatsText(parameters.CloudData);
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
        return Localizer.GetFormattedText("FBSaveDataStats", stars, figures);
    }
}
