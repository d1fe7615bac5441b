/*
 * Renders one figure off screen and keeps its model, textures and shadow in step. Build assembles
 * the stage, shadow plane and shadow camera; the owner then sets sizes, id and sources and calls
 * InitializeNow, which creates the textures and starts the first load through UpdateMib and
 * SpawnMib. The model arrives later in OnMibCharacterInstantiate, which must sort out late, failed
 * and outdated answers. Triggers asked for before then wait in a single slot. Whoever shows the
 * texture listens to TextureUpdated for replacements, and Retire ends the scene when no load is
 * pending.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Logging;
using Garvo.Player;

namespace Garvo.UiKit.LiveFigures;

/// <summary>
/// The off-screen set of one live figure: the figure model under <see cref="MibRoot"/>, a camera that
/// renders it into a square output texture and a second one that renders its silhouette into a
/// smaller shadow texture shown on a drop-shadow plane behind it.
/// </summary>
public sealed class MibTextureMiniScene : Component
{
    private const string IdleState = "Idle";
    private static readonly Vector3 DropPlaneOffset = new(0.35f, 0.9f, 0.8f);

    private FigureStage _stage = null!;
    private int? _queuedTriggerHash;
    private ShadowType _shadowType = ShadowType.DropShadow;
    private Transform _shadowOrientationRoot = null!;
    private Camera _dropshadowCamera = null!;
    private SpriteRenderer _dropShadowPlaneRenderer = null!;
    private RenderTexture? _dropShadowRT;
    private GameObject? _activeMib;
    private Animator? _activeMibAnim;
    private bool _isInitialized;
    /// <summary>
    /// The id of the latest load begun, against which answers are checked. It stays set when the
    /// figure is removed.
    /// </summary>
    private string _mibIdBeingInstantiated = string.Empty;
    private Vector3 _baseDropShadowOffset;
    private Vector3 _baseContactShadowOffset;
    private bool _activeMibFromSpawner;
    private Transform? _contactShadowPlane;
    private IMibArtSpawner? _artSpawner;
    /// <summary>
    /// Counts loads rather than flagging one, because a new figure can be asked for while earlier
    /// answers are still outstanding.
    /// </summary>
    private int _loadsUnanswered;
    private bool _retiring;

    public enum ShadowType
    {
        DropShadow = 0,
        GroundContactShadow = 1,
        NoShadow = 2,
    }

    /// <summary>
    /// Only SelectedMib reads SelectedMibSource; the other two both take the id from
    /// specificMibToSpawn.
    /// </summary>
    public enum MibSpawnMethod
    {
        SpawnedByCode = 0,
        SelectedMib = 1,
        SpecificMib = 2,
    }

    /// <summary>The template a manager instantiates for each scene.</summary>
    public static Template DefaultTemplate { get; } = new("MibTextureMiniScene", Build);

    public event Action? TextureUpdated;

    public MibSpawnMethod spawnMethod { get; set; } = MibSpawnMethod.SelectedMib;
    public string specificMibToSpawn { get; set; } = string.Empty;
    public int finalTextureSizeSquared { get; set; } = FigureStage.DefaultTextureSize;
    public int dropShadowTextureSizeSquared { get; set; } = 256;
    /// <summary>Where the figure model comes from: the remote figure art unless set.</summary>
    public IMibArtSpawner ArtSpawner { get => _artSpawner ??= RemoteAssetArtSpawner.ForWorld(World, Database); set => _artSpawner = value; }
    public ISelectedMibSource? SelectedMibSource { get; set; }

    /// <summary>Where figure ids are looked up; the process-wide database unless set.</summary>
    public MibDatabase? Database { get; set; }

    /// <summary>Shown in place of a figure whose model is not in the local cache.</summary>
    public string DefaultMibId { get; set; } = GameConfig.Instance is null ? new MibsConfig().DefaultMibId : GameConfig.MibsConfig.DefaultMibId;

    public Transform MibRoot => _stage.FigureRoot;
    public Transform MibRotationTransform => _stage.RotationRoot;
    public Transform MibScaleTransform => _stage.ScaleRoot;
    public Camera dropshadowCamera => _dropshadowCamera;
    public RenderTexture MibTexture => _stage.Texture;
    public RenderTexture? DropShadowTexture => _dropShadowRT;
    public bool IsInitialized => _isInitialized;
    public bool IsLoaded => _activeMib is { IsDestroyed: false };
    /// <summary>Whether a figure model asked for has not been answered yet.</summary>
    public bool IsLoading => _loadsUnanswered > 0;
    public GameObject? ActiveMib => _activeMib;
    /// <summary>
    /// Differs from the requested id when SpawnMib fell back to the default figure.
    /// </summary>
    public string MibId => _mibIdBeingInstantiated;

    public ShadowType shadowType
    {
        get => _shadowType;
        set
        {
            _shadowType = value;
            UpdateShadowOrientation();
        }
    }

    private static void Build(GameObject root)
    {
        var scene = root.AddComponent<MibTextureMiniScene>();
        var world = root.World;
        scene._stage = FigureStage.Create(world, FigureStage.DefaultTextureSize, root.Transform, name: "Stage");
        // The shadow plane sits on this extra layer, so the main camera must include it to show
        // the plane behind the figure.
        scene._stage.Camera.CullingMask |= 1 << Layers.Above3DMib;
        scene._shadowOrientationRoot = world.CreateObject("ShadowOrientationRoot", scene._stage.ScaleRoot).Transform;
        var plane = world.CreateObject("DropShadowPlane", scene._shadowOrientationRoot);
        plane.Layer = Layers.Above3DMib;
        plane.Transform.LocalPosition = DropPlaneOffset;
        scene._dropShadowPlaneRenderer = plane.AddComponent<SpriteRenderer>();
        scene._dropshadowCamera = CreateShadowCamera(world, scene._stage);
        // The base places are kept so that SetShadowOffsets adds to them and not to an earlier
        // result.
        scene._baseDropShadowOffset = plane.Transform.LocalPosition;
        scene._contactShadowPlane = scene._stage.ScaleRoot.Find("GroundShadow");
        scene._baseContactShadowOffset = scene._contactShadowPlane?.LocalPosition ?? Vector3.Zero;
    }

    private static Camera CreateShadowCamera(World world, FigureStage stage)
    {
        var source = stage.Camera;
        var gameObject = world.CreateObject("DropShadowCamera", stage.Transform);
        gameObject.Transform.LocalPosition = source.Transform.LocalPosition;
        gameObject.Transform.LocalRotation = source.Transform.LocalRotation;
        var camera = gameObject.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = source.FieldOfView;
        camera.NearClip = source.NearClip;
        camera.FarClip = source.FarClip;
        // The shadow plane's layer is left out, so the plane does not appear in the very texture
        // it displays.
        camera.CullingMask = 1 << Layers.InGame3DMib;
        camera.BackgroundColor = Color.Clear;
        var silhouette = new Material(FigureMaterials.SilhouetteShader, "DropShadow");
        silhouette.SetColor(FigureMaterials.ColorProperty, new Color(0f, 0f, 0f, 0.35f));
        camera.ReplacementMaterial = silhouette;
        return camera;
    }

    protected override void Start()
    {
        // A scene made by the manager was already initialized there; a second run would create
        // another shadow texture and load the figure again.
        if (!_isInitialized) InitializeNow();
    }

    protected override void OnDestroy()
    {
        // Hands a spawned model back to the art spawner before the scene goes.
        RemoveMib();
        _dropShadowRT?.Release();
    }

    /// <summary>
    /// Sizes, spawn settings and sources must be set before this call. The shadow texture comes
    /// first because ShowShadowTexture does nothing without one, and the figure load comes last.
    /// </summary>
    public void InitializeNow()
    {
        _dropShadowRT = new RenderTexture(dropShadowTextureSizeSquared, dropShadowTextureSizeSquared, FigureStage.DepthBits, "DropShadow");
        _dropshadowCamera.TargetTexture = _dropShadowRT;
        ShowShadowTexture();
        UpdateShadowOrientation();
        _stage.ResizeTexture(finalTextureSizeSquared);
        _isInitialized = true;
        UpdateMib();
    }

    /// <summary>Grows the textures to at least the given sides; they never shrink.</summary>
    public void UpdateTextureSize(int size, int shadowSize)
    {
        // The two textures are compared separately but reported together. With textures of 1024
        // and 128, a request for 1024 and 256 replaces only the shadow texture and raises one
        // event.
        var replaced = false;
        if (_isInitialized && _stage.Texture.Width < size)
        {
            _stage.ResizeTexture(size);
            finalTextureSizeSquared = size;
            replaced = true;
        }
        if (_dropShadowRT is not null && _dropShadowRT.Width < shadowSize)
        {
            var previous = _dropShadowRT;
            _dropShadowRT = previous.WithSize(shadowSize, shadowSize);
            _dropshadowCamera.TargetTexture = _dropShadowRT;
            // Released only after the camera has its new target, so that it is never left pointing
            // at a released texture.
            previous.Release();
            dropShadowTextureSizeSquared = shadowSize;
            ShowShadowTexture();
            replaced = true;
        }
        if (replaced) TextureUpdated?.Invoke();
    }

    public void SetShadowOffsets(Vector3 dropOffset, Vector3 contactOffset)
    {
        // A base of (0.35, 0.9, 0.8) with an offset of (0.1, 0, 0) gives (0.45, 0.9, 0.8), however
        // often the call is repeated.
        _dropShadowPlaneRenderer.Transform.LocalPosition = _baseDropShadowOffset + dropOffset;
        if (_contactShadowPlane is not null) _contactShadowPlane.LocalPosition = _baseContactShadowOffset + contactOffset;
    }

    public void SetMib(string mibId)
    {
        // From here on the scene no longer takes its figure from SelectedMibSource.
        spawnMethod = MibSpawnMethod.SpawnedByCode;
        specificMibToSpawn = mibId;
        UpdateMib();
    }

    public void UpdateMib()
    {
        // The old figure goes at once, not when the new one arrives, so the scene is empty while
        // loading. A null or empty id starts no load.
        RemoveMib();
        var id = spawnMethod == MibSpawnMethod.SelectedMib ? SelectedMibSource?.SelectedMibId : specificMibToSpawn;
        if (!string.IsNullOrEmpty(id)) SpawnMib(id);
    }

    public void SpawnMib(string mibId)
    {
        // An id the database does not know starts no load and leaves MibId unchanged.
        if ((Database ?? MibDatabase.Instance).GetMibDefinition(mibId) is null) return;
        if (!ArtSpawner.IsModelCached(mibId)) mibId = DefaultMibId;
        _mibIdBeingInstantiated = mibId;
        // The id and the count are set before the request, so that an answer arriving inside the
        // call already finds them.
        _loadsUnanswered++;
        ArtSpawner.SpawnMibArtAsync(mibId, MibRoot, MibRoot.GameObject.Layer, OnMibCharacterInstantiate);
    }

    /// <summary>
    /// Ends the scene once no figure model is on its way into it; meanwhile it is switched off. A model arriving
    /// at a destroyed scene would be a lost load, which the loader reports as a fault.
    /// </summary>
    public void Retire()
    {
        if (!IsLoading)
        {
            World.Destroy(GameObject);
            return;
        }
        // OnMibCharacterInstantiate finishes the job. With two loads pending, the first answer
        // lowers the count to 1 and its model is released; the second brings it to 0 and destroys
        // the scene.
        _retiring = true;
        GameObject.SetActive(false);
    }

    public void RemoveMib()
    {
        if (_activeMib is null) return;
        // A model that is already destroyed is not handed back; only the references to it are
        // dropped.
        if (_activeMibFromSpawner && !_activeMib.IsDestroyed) ArtSpawner.Release(_activeMib);
        _activeMib = null;
        // With no animator, later triggers are queued for the next figure.
        _activeMibAnim = null;
    }

    public void Cheer() => QueueOrSetTrigger(AnimationStateHashes.CheerTrigger);

    public void GetAttention() => QueueOrSetTrigger(AnimationStateHashes.GetAttentionTrigger);

    public void Selected() => QueueOrSetTrigger(AnimationStateHashes.UpAndAway);

    /// <summary>The trigger waiting for the figure to load, if any.</summary>
    public int? QueuedTriggerHash => _queuedTriggerHash;

    public void ResetAnimation()
    {
        // A failure to play the state is only logged, so the caller carries on.
        try
        {
            _activeMibAnim?.Play(IdleState, 0, 0f);
        }
        catch (Exception exception)
        {
            Scribbet.Warn("Error trying to play 'Idle' state on Live Texture Mib: " + exception.Message, this);
        }
    }

    /// <summary>
    /// Fires the trigger at once if the figure has an animator, otherwise keeps it for the load.
    /// There is one slot: Cheer followed by GetAttention before the figure arrives plays only
    /// GetAttention.
    /// </summary>
    private void QueueOrSetTrigger(int hash)
    {
        if (_activeMibAnim is not null)
        {
            _activeMibAnim.SetTrigger(hash);
            _queuedTriggerHash = null;
            return;
        }
        _queuedTriggerHash = hash;
    }

    private void OnMibCharacterInstantiate(MibArtResponse response)
    {
        // Counted before any early return, since failed and unwanted answers also settle a load.
        _loadsUnanswered = Math.Max(0, _loadsUnanswered - 1);
        if (IsDestroyed || MibRoot.GameObject.IsDestroyed) return;
        // Checked before the null test, so that a failed load can also end a retiring scene.
        if (_retiring)
        {
            if (response.SpawnedObject is { } late) ArtSpawner.Release(late);
            if (!IsLoading) World.Destroy(GameObject);
            return;
        }
        if (response.SpawnedObject is null)
        {
            Scribbet.Error("Loaded asset for OnMibCharacterInstantiate was null", this);
            return;
        }
        // Answers may come after the wish has changed: if A is asked for and then B, the model of
        // A is given back here and the scene keeps waiting for B.
        if (response.MibId != _mibIdBeingInstantiated)
        {
            ArtSpawner.Release(response.SpawnedObject);
            return;
        }
        // Asking for A, B and A again lets two answers for A pass the check, so the first model
        // must be released before the second takes its place.
        RemoveMib();
        _activeMib = response.SpawnedObject;
        _activeMibFromSpawner = true;
        _activeMibAnim = _activeMib.GetComponentInChildren<Animator>(includeInactive: true);
        // QueueOrSetTrigger also empties the slot, so the next figure does not repeat the trigger.
        if (_activeMibAnim is not null && _queuedTriggerHash is int queued) QueueOrSetTrigger(queued);
        // The cameras choose what they draw by layer, so every part of the model takes the layer
        // of its root.
        Layers.SetLayerRecursively(_activeMib, MibRoot.GameObject.Layer);
        _activeMib.GetComponentInChildren<MibCharacter>()?.OffsetForMainHub();
        // Undoes any turning or scaling done on the previous figure, since these transforms belong
        // to the stage and outlive the model.
        MibRotationTransform.LocalRotation = Quaternion.Identity;
        MibScaleTransform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Keeps the two shadows exclusive. DropShadow shows the upright plane, GroundContactShadow
    /// hides it and turns on the stage's ground shadow, and NoShadow leaves both off.
    /// </summary>
    private void UpdateShadowOrientation()
    {
        if (_shadowOrientationRoot is null) return;
        _shadowOrientationRoot.LocalRotation = _shadowType == ShadowType.DropShadow ? Quaternion.Identity : MathUtil.Euler(90f, 0f, 0f);
        _dropShadowPlaneRenderer.Enabled = _shadowType == ShadowType.DropShadow;
        _stage.GroundShadow = _shadowType == ShadowType.GroundContactShadow;
    }

    private void ShowShadowTexture()
    {
        if (_dropShadowRT is null) return;
        // The second argument follows the width, 128 for a 256 texture and 256 for a 512 one, so
        // their ratio stays 2 as the texture grows.
        _dropShadowPlaneRenderer.Sprite = Sprite.FromTexture(_dropShadowRT, _dropShadowRT.Width / 2f, _dropShadowRT.Name);
    }
}
