/*
 * Shows a mini scene's render texture in a main image and a flash image. The scene is the
 * manager's selected one, taken in Start, or one given through SetFromScene; both paths end in
 * ShowTexture and Register. Size changes of the rectangle go to LiveMibTextureManager, which may
 * enlarge the scene's textures, and a scene given through SetFromScene also reports replaced
 * textures by its TextureUpdated event. When the manager announces that a shown texture is being
 * destroyed, the object deactivates itself, and SetFromScene turns it on again.
 */
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.LiveFigures;

/// <summary>
/// The UI image that shows a live figure render; it switches itself off when its render is
/// destroyed and on again when it is given another scene.
/// </summary>
public sealed class LiveMibTexture : Component
{
    private const string FlashTrigger = "Flash";
    private const string DarkenedBool = "Darkened";
    private const string ShadowBool = "Shadow";

    private Animator? _animator;
    private bool _isRegisteredToLiveMibTextureManager;
    private MibTextureMiniScene? _mibTextureMiniScene;
    /// <summary>
    /// Set only when this class switched the object off, so SetFromScene does not wake an image
    /// that something else had hidden.
    /// </summary>
    private bool _disabledFromTextureRelease;
    private RectTransform? _observedRect;
    private bool _darkened;

    public RawImage? RawImage { get; set; }
    public RawImage? FlashImage { get; set; }
    public LiveMibClickHandler? ClickHandler { get; set; }
    public bool IsSelectedMib { get; set; } = true;
    public string? MibId { get; private set; }
    public bool IsInShadow { get; private set; }
    public MibTextureMiniScene? Scene => _mibTextureMiniScene;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        // An image meant for another scene needs IsSelectedMib false before Start, or the selected
        // figure's scene replaces the one it was given.
        if (!IsSelectedMib || LiveMibTextureManager.Instance is not { } manager) return;
        _mibTextureMiniScene = manager.SelectedMibMiniScene;
        ShowTexture(manager.SelectedMibTexture);
        Register();
    }

    /// <summary>
    /// A picture not rendered yet shows the figure placeholder, never the white of an empty image. The animator forgets
    /// its parameters while switched off: a figure shown darkened or in shadow stays so when it comes back.
    /// </summary>
    protected override void OnEnable()
    {
        if (RawImage is { Texture: null }) RawImage.Texture = FigurePlaceholderArt.Silhouette;
        ObserveRect();
        if (_darkened) SetDarkened(true);
        if (IsInShadow) SetInShadow(true);
    }

    protected override void OnDisable()
    {
        Deregister();
        if (_observedRect is not null) _observedRect.SizeChanged -= OnRectSizeChanged;
        _observedRect = null;
    }

    public void SetFromScene(MibTextureMiniScene scene)
    {
        // Unhooking first leaves the image with one subscription even when the same scene is set
        // twice.
        if (_mibTextureMiniScene is not null) _mibTextureMiniScene.TextureUpdated -= UpdateMibTextureFromScene;
        _mibTextureMiniScene = scene;
        UpdateTextureSize();
        ShowTexture(scene.MibTexture);
        scene.TextureUpdated += UpdateMibTextureFromScene;
        Register();
        if (!_disabledFromTextureRelease) return;
        // Register has to run again above, because CheckIfTextureWasDestroyed deregistered the
        // image when it switched it off.
        _disabledFromTextureRelease = false;
        GameObject.SetActive(true);
    }

    public void Flash() => _animator?.SetTrigger(FlashTrigger);

    public void SetDarkened(bool darkened)
    {
        // Stored even when no animator is found, so that OnEnable can apply it later.
        _darkened = darkened;
        (_animator ??= GetComponent<Animator>())?.SetBool(DarkenedBool, darkened);
    }

    /// <summary>Also before the texture has started (a screen darkening its figures as it builds them).</summary>
    public void SetInShadow(bool inShadow)
    {
        if ((_animator ??= GetComponent<Animator>()) is not { } animator) return;
        animator.SetBool(ShadowBool, inShadow);
        IsInShadow = inShadow;
    }

    public void SetRaycastTarget(bool raycastTarget)
    {
        if (RawImage is not null) RawImage.RaycastTarget = raycastTarget;
        if (FlashImage is not null) FlashImage.RaycastTarget = raycastTarget;
    }

    public void SetMibId(string id) => MibId = id;

    /// <summary>Accepted for screens that pass the selection; the shown figure comes from the scene.</summary>
    public void SetSelectedMibId(string id) { }

    private void UpdateTextureSize()
    {
        if (RawImage is null || _mibTextureMiniScene is null) return;
        LiveMibTextureManager.Instance?.LiveMibTextureRectSizeUpdated(RawImage.Transform, _mibTextureMiniScene);
        // The texture is read after the manager's call, since that call may have made the scene
        // resize it.
        ShowTexture(_mibTextureMiniScene.MibTexture);
    }

    private void UpdateMibTextureFromScene()
    {
        if (_mibTextureMiniScene is not null) ShowTexture(_mibTextureMiniScene.MibTexture);
    }

    private void ShowTexture(Texture? texture)
    {
        // Only the main image falls back to the silhouette; with no texture the flash image is
        // left empty.
        if (RawImage is not null) RawImage.Texture = texture ?? FigurePlaceholderArt.Silhouette;
        if (FlashImage is not null) FlashImage.Texture = texture;
    }

    private void CheckIfTextureWasDestroyed(Texture texture)
    {
        if (RawImage?.Texture != texture && FlashImage?.Texture != texture) return;
        // An object that is already inactive was hidden by something else, so that is not recorded
        // as a texture release.
        if (GameObject.ActiveSelf) _disabledFromTextureRelease = true;
        Deregister();
        GameObject.SetActive(false);
    }

    private void Register()
    {
        // Without a manager the flag stays false and a later call can still register; once it is
        // true, the handler cannot be added twice.
        if (_isRegisteredToLiveMibTextureManager || LiveMibTextureManager.Instance is not { } manager) return;
        manager.TextureDestroyed += CheckIfTextureWasDestroyed;
        _isRegisteredToLiveMibTextureManager = true;
    }

    private void Deregister()
    {
        if (!_isRegisteredToLiveMibTextureManager) return;
        if (LiveMibTextureManager.Instance is { } manager) manager.TextureDestroyed -= CheckIfTextureWasDestroyed;
        _isRegisteredToLiveMibTextureManager = false;
    }

    private void ObserveRect()
    {
        _observedRect = GameObject.GetComponent<RectTransform>();
        if (_observedRect is not null) _observedRect.SizeChanged += OnRectSizeChanged;
    }

    private void OnRectSizeChanged(RectTransform rect) => UpdateTextureSize();
}
