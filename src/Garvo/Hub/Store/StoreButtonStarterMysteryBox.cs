using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Hub.Store;

/// <summary>
/// The starter box: shown only while the player can still buy it, with live renders of the figures it holds. Renders are
/// released whenever the button goes out of sight and made again when it shows.
/// </summary>
public sealed class StoreButtonStarterMysteryBox : StoreButtonMysteryBox
{
    private bool _instantiatedMibs;

    public List<LiveMibTexture> LiveMibTextures { get; } = [];
    public List<string> MibIds { get; } = [];

    protected override void Awake()
    {
        PlayerProgressTracker.Instance.ChangedNumMibs += OnChangedNumMibs;
        PlayerProgressTracker.Instance.PlayerFtueTracker.FtueCompleted += UpdateDisplay;
    }

    protected override void OnDisable() => ReleaseMibs();

    protected override void OnDestroy()
    {
        PlayerProgressTracker.Instance.ChangedNumMibs -= OnChangedNumMibs;
        PlayerProgressTracker.Instance.PlayerFtueTracker.FtueCompleted -= UpdateDisplay;
        ReleaseMibs();
    }

    public override void UpdateDisplay()
    {
        base.UpdateDisplay();
        var canBuy = PlayerProgressTracker.Instance.CanPurchaseStarterMysteryBox;
        Transform.Parent?.GameObject.SetActive(canBuy);
        if (canBuy && !_instantiatedMibs) MakeMibs();
    }

    private void MakeMibs()
    {
        if (LiveMibTextureManager.Instance is not { } manager) return;
        _instantiatedMibs = true;
        for (var i = 0; i < LiveMibTextures.Count; i++)
        {
            var slot = LiveMibTextures[i];
            slot.GameObject.SetActive(i < MibIds.Count);
            if (i < MibIds.Count) slot.SetFromScene(manager.GrabLiveTextureForMib(MibIds[i], GameObject, false));
        }
    }

    private void ReleaseMibs()
    {
        _instantiatedMibs = false;
        LiveMibTextureManager.Instance?.ReleaseLiveTextures(GameObject);
    }

    private void OnChangedNumMibs(string mibId, int count) => UpdateDisplay();
}
