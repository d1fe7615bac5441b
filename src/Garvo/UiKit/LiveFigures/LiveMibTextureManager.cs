/*
 * Builds, shares, sizes and retires the mini scenes that render live figures.
 * GrabLiveTextureForMib returns a cached scene or makes one and notes the requester as a user;
 * ReleaseLiveTextures takes the requester out of every scene and removes those left without users.
 * The selected figure has its own scene outside that list, re-targeted whenever SelectedMibSource
 * reports a change. Images such as LiveMibTexture report their rectangle so the textures can grow,
 * and listen to TextureDestroyed to let go of a render before its scene ends.
 */
using System.Collections;
using System.Numerics;
using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.UiKit.LiveFigures;

/// <summary>
/// Owns the live figure renders: one mini scene per figure id, shared by every requester that grabs
/// it and destroyed when the last one releases it, plus a permanent scene of the selected figure.
/// </summary>
public sealed class LiveMibTextureManager : Component
{
    public const int MinTextureSize = 512;
    public const int MaxTextureSize = 2024;

    private static LiveMibTextureManager? _instance;
    private readonly List<SceneReference> _mibIDtoSceneMap = new();
    private ISelectedMibSource? _selectedMibSource;
    private MibTextureMiniScene? _selectedMibScene;

    /// <summary>
    /// Reads as null once the manager is destroyed, so callers need only a null check before using
    /// it.
    /// </summary>
    public static LiveMibTextureManager? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public event Action<Texture>? TextureDestroyed;

    public bool IgnoreSelectedMib { get; set; }
    public Template MiniSceneTemplate { get; set; } = MibTextureMiniScene.DefaultTemplate;
    /// <summary>
    /// A count of halvings, applied as a right shift: with 2, a 512 figure texture gets a 128
    /// shadow texture and a 2024 one gets 506.
    /// </summary>
    public int DropShadowTextureReductionFactor { get; set; } = 2;
    public Vector3 ScenePositioningOffset { get; set; } = new(0f, -20f, 0f);
    public LiveMibShadowOffsets? ShadowOffsetList { get; set; }
    public IMibArtSpawner? ArtSpawner { get; set; }
    public MibDatabase? Database { get; set; }

    public MibTextureMiniScene? SelectedMibMiniScene => _selectedMibScene;
    public Texture? SelectedMibTexture => _selectedMibScene?.MibTexture;

    /// <summary>The cached scenes with their users, in list order.</summary>
    public IReadOnlyList<SceneReference> Scenes => _mibIDtoSceneMap;

    /// <summary>Where the selected figure comes from; setting it builds or re-targets the selected-figure scene.</summary>
    public ISelectedMibSource? SelectedMibSource
    {
        get => _selectedMibSource;
        set
        {
            if (_selectedMibSource is not null) _selectedMibSource.ChangedSelectedMibId -= SelectedMibChanged;
            _selectedMibSource = value;
            if (value is null || IgnoreSelectedMib) return;
            // A disabled manager subscribes in OnEnable instead; doing both would handle each
            // change twice.
            if (Enabled) value.ChangedSelectedMibId += SelectedMibChanged;
            SelectedMibChanged(value.SelectedMibId);
            // The selected scene takes the first layout slot, so the cached scenes must move along
            // once it exists.
            LayoutScenes();
        }
    }

    protected override void Awake() => _instance = this;

    /// <summary>Follows the player's selection unless told to ignore it or given another source.</summary>
    protected override void Start()
    {
        if (_selectedMibSource is null && !IgnoreSelectedMib) SelectedMibSource = new PlayerSelectedMibSource(PlayerProgressTracker.Instance);
    }

    protected override void OnEnable()
    {
        if (_selectedMibSource is not null && !IgnoreSelectedMib) _selectedMibSource.ChangedSelectedMibId += SelectedMibChanged;
    }

    protected override void OnDisable()
    {
        if (_selectedMibSource is not null) _selectedMibSource.ChangedSelectedMibId -= SelectedMibChanged;
    }

    public MibTextureMiniScene GrabLiveTextureForMib(string mibId, GameObject? requester, bool ignoreCache)
    {
        // The id compared is the one the scene last began to load, which is the default figure's
        // when the requested model was not cached. With ignoreCache a new scene is made and listed
        // even if a matching one exists.
        var entry = ignoreCache ? null : _mibIDtoSceneMap.FirstOrDefault(e => e.mibTextureMiniScene.MibId == mibId);
        if (entry is null)
        {
            entry = new SceneReference(InstantiateScene(mibId, requester, MibTextureMiniScene.ShadowType.DropShadow));
            _mibIDtoSceneMap.Add(entry);
            LayoutScenes();
        }
        // A requester is listed once per scene however often it grabs it, so one release is
        // enough.
        if (requester is not null && !entry.userList.Contains(requester)) entry.userList.Add(requester);
        return entry.mibTextureMiniScene;
    }

    public void ReleaseLiveTextures(GameObject requester)
    {
        // Emptied entries are collected first, because RemoveScene changes the list and would
        // break the loop over it.
        var emptied = new List<SceneReference>();
        foreach (var entry in _mibIDtoSceneMap)
            if (entry.userList.Remove(requester) && entry.userList.Count == 0) emptied.Add(entry);
        foreach (var entry in emptied) RemoveScene(entry);
    }

    public void ReleaseLiveTextures(GameObject requester, float delay) => StartRoutine(ReleaseLiveTexturesOnDelayRoutine(requester, delay));

    /// <summary>Grows a scene's textures to the on-screen size of the rectangle that shows it.</summary>
    public void LiveMibTextureRectSizeUpdated(Transform? requesterTransform, MibTextureMiniScene? miniScene)
    {
        if (requesterTransform is null || miniScene is null) return;
        var canvas = requesterTransform.GameObject.GetComponentInParent<Canvas>();
        // The on-screen size is measured through the canvas camera, so other render modes leave
        // the textures as they are.
        if (canvas is null || canvas.RootCanvas.RenderMode != CanvasRenderMode.ScreenSpaceCamera) return;
        var size = ClampSize(MeasureOnScreen(requesterTransform, canvas.RootCanvas));
        miniScene.UpdateTextureSize(size, size >> DropShadowTextureReductionFactor);
    }

    public void SelectedMibChanged(string? mibId)
    {
        // Re-using the living scene keeps its texture, so images already showing the selected
        // figure need not be given another. A null id becomes an empty one, which clears the
        // figure without loading a new one.
        if (_selectedMibScene is { IsDestroyed: false })
        {
            _selectedMibScene.SetMib(mibId ?? string.Empty);
            return;
        }
        _selectedMibScene = InstantiateScene(mibId ?? string.Empty, null, MibTextureMiniScene.ShadowType.DropShadow);
    }

    private IEnumerator ReleaseLiveTexturesOnDelayRoutine(GameObject requester, float delay)
    {
        yield return new WaitForSeconds(delay);
        ReleaseLiveTextures(requester);
    }

    private MibTextureMiniScene InstantiateScene(string mibId, GameObject? requester, MibTextureMiniScene.ShadowType shadowType)
    {
        // Everything up to InitializeNow is preparation: that call creates the textures from the
        // sizes set here and starts loading the figure, so a size or id set afterwards would miss
        // it.
        var size = ClampSize(MeasureRequester(requester));
        var scene = World.Instantiate(MiniSceneTemplate, Transform).GetComponent<MibTextureMiniScene>()!;
        scene.ArtSpawner = ArtSpawner ?? RemoteAssetArtSpawner.ForWorld(World, Database);
        scene.SelectedMibSource = _selectedMibSource;
        scene.Database = Database;
        scene.spawnMethod = MibTextureMiniScene.MibSpawnMethod.SpawnedByCode;
        scene.specificMibToSpawn = mibId;
        scene.finalTextureSizeSquared = size;
        scene.dropShadowTextureSizeSquared = size >> DropShadowTextureReductionFactor;
        scene.shadowType = shadowType;
        if (ShadowOffsetList is not null)
            scene.SetShadowOffsets(ShadowOffsetList.GetOffset(mibId, MibTextureMiniScene.ShadowType.DropShadow),
                ShadowOffsetList.GetOffset(mibId, MibTextureMiniScene.ShadowType.GroundContactShadow));
        scene.InitializeNow();
        return scene;
    }

    private void RemoveScene(SceneReference entry)
    {
        // Raised while the texture still exists, so that each image can compare it with its own
        // and switch off before the scene is retired.
        TextureDestroyed?.Invoke(entry.mibTextureMiniScene.MibTexture);
        entry.mibTextureMiniScene.Retire();
        _mibIDtoSceneMap.Remove(entry);
        LayoutScenes();
    }

    private void LayoutScenes()
    {
        // Spaces the scenes out along the offset so that they do not stand in one place. With the
        // default offset the selected scene is at y 0 and the cached ones at -20, -40 and so on;
        // without a selected scene the first cached one takes 0.
        var index = 0;
        if (_selectedMibScene is { IsDestroyed: false } selected) selected.Transform.LocalPosition = ScenePositioningOffset * index++;
        foreach (var entry in _mibIDtoSceneMap) entry.mibTextureMiniScene.Transform.LocalPosition = ScenePositioningOffset * index++;
    }

    private int MeasureRequester(GameObject? requester)
    {
        var canvas = requester?.GetComponentInParent<Canvas>();
        // No requester or no canvas gives no rectangle to measure, so the shorter screen side is
        // used. A canvas in another render mode yields 0, which ClampSize raises to 512.
        if (canvas is null) return Math.Min(World.Screen.Width, World.Screen.Height);
        return canvas.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? MeasureOnScreen(requester!.Transform, canvas.RootCanvas) : 0;
    }

    private static int MeasureOnScreen(Transform requester, Canvas rootCanvas)
    {
        var rect = requester.GameObject.GetComponent<RectTransform>();
        var camera = rootCanvas.WorldCamera;
        if (rect is null || camera is null) return 0;
        var corners = rect.GetWorldCorners();
        var bottomLeft = camera.WorldToScreenPoint(corners[0]);
        var topRight = camera.WorldToScreenPoint(corners[2]);
        // Corners 0 and 2 are diagonal, so their differences are the width and height on screen.
        // The shorter side counts because the texture is square: 700.8 by 900 gives 700.
        return (int)MathF.Floor(MathF.Min(MathF.Abs(topRight.X - bottomLeft.X), MathF.Abs(topRight.Y - bottomLeft.Y)));
    }

    private static int ClampSize(int measured) => Math.Clamp(measured, MinTextureSize, MaxTextureSize);

    /// <summary>One cached scene and the requesters that use it.</summary>
    public sealed class SceneReference(MibTextureMiniScene scene)
    {
        public readonly List<GameObject> userList = new();
        public readonly MibTextureMiniScene mibTextureMiniScene = scene;
    }
}
