using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Animation;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Hub.Play;

/// <summary>
/// Places the chosen figure's 3-D model under itself, replacing it on every new choice; a model arriving for an
/// older choice is destroyed. With an intro animation the model is hidden on the way to the play tab and
/// revealed with the intro once the tab has been reached, when the choice differs from the one last revealed.
/// The model takes the spawner's layer, so the stage camera that draws the spawner draws it too.
/// </summary>
public sealed class SelectedMibSpawner : Component
{
    private string? _mibIdBeingSpawned;
    private Animator? _mibAnim;
    private string? _lastMenuMibIdShown;
    private IMibArtSpawner? _artSpawner;

    public int RenderQueue { get; set; }
    public bool OverrideRenderQueue { get; set; }
    public ClipPlayer? IntroAnimation { get; set; }
    public GameObject? MibCharacter { get; private set; }

    /// <summary>Where the model comes from: the remote figure art unless set.</summary>
    public IMibArtSpawner ArtSpawner { get => _artSpawner ??= RemoteAssetArtSpawner.ForWorld(World); set => _artSpawner = value; }

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    public void PlayCheerAnimation() => _mibAnim?.SetTrigger(AnimationStateHashes.CheerTrigger);

    public void SpawnSelectedMib()
    {
        _mibIdBeingSpawned = Tracker.SelectedMibId ?? string.Empty;
        ArtSpawner.SpawnMibArtAsync(_mibIdBeingSpawned, Transform, GameObject.Layer, OnMibSpawned);
    }

    protected override void OnEnable()
    {
        Tracker.ChangedSelectedMibId += OnChangedSelectedMibId;
        Respawn();
        if (IntroAnimation is null) return;
        _lastMenuMibIdShown = Tracker.SelectedMibId;
        MainHubUi.ChangedTab += OnChangedTab;
        MainHubUi.Instance?.RegisterForChangeTabCompletion(OnChangeTabCompleted);
    }

    protected override void OnDisable()
    {
        Tracker.ChangedSelectedMibId -= OnChangedSelectedMibId;
        if (IntroAnimation is null) return;
        MainHubUi.ChangedTab -= OnChangedTab;
        MainHubUi.Instance?.DeregisterFromChangeTabCompletion(OnChangeTabCompleted);
    }

    private void OnChangedSelectedMibId(string? _) => Respawn();

    private void Respawn()
    {
        DestroyModel();
        SpawnSelectedMib();
    }

    private void OnMibSpawned(MibArtResponse response)
    {
        if (response.MibId != _mibIdBeingSpawned)
        {
            if (response.SpawnedObject is not null) ArtSpawner.Release(response.SpawnedObject);
            return;
        }

        MibCharacter = response.SpawnedObject;
        if (MibCharacter is null) return;
        _mibAnim = MibCharacter.GetComponentInChildren<Animator>(includeInactive: true);
        if (!OverrideRenderQueue) return;
        foreach (var renderer in MibCharacter.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial is not null) renderer.Material.RenderQueue = RenderQueue;
        }
    }

    private void OnChangedTab(MainHubTab tab)
    {
        if (tab == MainHubTab.Play && _lastMenuMibIdShown != Tracker.SelectedMibId) MibCharacter?.SetActive(false);
    }

    private void OnChangeTabCompleted(MainHubTab tab)
    {
        if (tab != MainHubTab.Play || _lastMenuMibIdShown == Tracker.SelectedMibId) return;
        MibCharacter?.SetActive(true);
        IntroAnimation?.Play();
        _lastMenuMibIdShown = Tracker.SelectedMibId;
    }

    private void DestroyModel()
    {
        if (MibCharacter is not null) World.Destroy(MibCharacter);
        (MibCharacter, _mibAnim) = (null, null);
    }
}
