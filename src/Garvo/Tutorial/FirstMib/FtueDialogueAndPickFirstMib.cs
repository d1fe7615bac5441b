/*
 * Builds the pick screen once the starter list is available and holds the state that browsing and
 * confirming share. PlayStep wires the buttons, then either goes on at once or waits for the data
 * service's load event. OnInitialMibsReady shuffles the ids, adds the selectors and subscribes to
 * the carousel, whose index changes then reach OnSelectionChanged. The confirm button leads
 * through OpenSelectedMib to the server request and on to Finish. The id, selector, scene and
 * darkened-set collections are read with the same index, so their order has to agree.
 */
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Extensions;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Tutorial.FirstMib;

/// <summary>
/// The first-launch pick: the starter figures as live renders in a carousel, the chosen one lit with its name,
/// blurb and fandom logo; confirming grabs it with the claw, tells the server and goes to the first level.
/// </summary>
public sealed partial class FtueDialogueAndPickFirstMib : FtueStep
{
    /// <summary>
    /// Counted from the server request: an answer after 1 s leaves 1.65 s to wait, and one after 3
    /// s leaves none.
    /// </summary>
    public const float MinimumGameplayTransitionDelay = 2.65f;
    public const string QuillonId = "Quillon";
    private const string SlideIntroTrigger = "SlideIntro";

    private readonly Dictionary<string, Sprite> _fandomSpriteByMibId = new(StringComparer.Ordinal);
    private readonly List<LiveMibTexture> _mibSelectors = [];
    private readonly List<MibTextureMiniScene> _sceneLoads = [];
    /// <summary>
    /// Holds, per figure index, the textures that are lit or darkened together; OnInitialMibsReady
    /// sizes it before AddSelector fills the slots.
    /// </summary>
    private List<LiveMibTexture>[] _mibSetDarkenedArray = [];
    private List<string> _mibIds = [];
    private float _stepStartTime;
    /// <summary>
    /// Set as soon as the pick is confirmed; further presses are then ignored and SelectMib no
    /// longer changes the lighting.
    /// </summary>
    private bool _mibSelected;
    /// <summary>
    /// The id sent to the server; the entry of _mibIds at the current index is used only while this
    /// is null.
    /// </summary>
    private string? _selectedMibId;
    /// <summary>
    /// Starts at 0, which matches the figure ShowFirstFigure presents before the carousel has
    /// reported anything.
    /// </summary>
    private int _currentSelectedMibId;

    public FtueFirstMibSelectionController? FirstMibSelectionController { get; set; }
    public GameObject? FirstMibPicker { get; set; }
    public Transform? MibPickerLayoutGroup { get; set; }
    public Template? MibSelectorTemplate { get; set; }
    public ConditionalContinueButton? SelectMibButton { get; set; }
    public Button? LeftButton { get; set; }
    public Button? RightButton { get; set; }
    public GameObject? DeactivatedLeftButton { get; set; }
    public GameObject? DeactivatedRightButton { get; set; }
    public Image? Scrim { get; set; }
    public GameObject? MibSelectionElements { get; set; }
    public Animator? CraneAnimator { get; set; }
    public Image? FtueSelectionLightAnimator { get; set; }
    public Color FtueSelectionLightDimmed { get; set; } = new(0.4f, 0.4f, 0.3f);
    public Color FtueSelectionLightOn { get; set; } = new(1f, 0.95f, 0.7f);
    public ZanrowTextAdapter? MibNameText { get; set; }
    public ZanrowTextAdapter? MibDescriptionText { get; set; }
    public Animator? ScreenStatic { get; set; }
    public Image? MibFandomImage { get; set; }
    public AnimationCurve Curve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public FirstMibFtuePickUp? PickUp { get; set; }
    public Vector3 MiniSceneOffsetScale { get; set; }
    public Vector3 MiniSceneOffsetPosition { get; set; }
    public float ScrimTransitionTime { get; set; } = 1f;
    public float LightTransitionTime { get; set; } = 0.1f;
    public float FirstFourMibPlayerEventDelay { get; set; } = 0.25f;
    public float InitialTimeToShowFirstFandomLogo { get; set; } = 1f;
    public float FandomLogoFadeInDelay { get; set; } = 0.2f;

    /// <summary>Shuffles the starters into their display order.</summary>
    public IRandomSource? Random { get; set; }

    /// <summary>Runs once the pick is on the server and granted, in place of loading the level (tests).</summary>
    public Action? GameplayLoader { get; set; }

    public IReadOnlyList<string> MibIds => _mibIds;
    public IReadOnlyList<LiveMibTexture> MibSelectors => _mibSelectors;
    public string? SelectedMibId => _selectedMibId;
    /// <summary>
    /// True from the confirming press on, so before the server has answered and even if it refuses.
    /// </summary>
    public bool IsPickConfirmed => _mibSelected;

    /// <summary>This step's screen stays up from its creation: it is not hidden like other steps.</summary>
    protected override void Awake() { }

    /// <summary>Name, blurb and logo stay hidden until the figures are shown (the references are set after the step is made).</summary>
    protected override void Start()
    {
        MibNameText?.GameObject.SetActive(false);
        MibDescriptionText?.GameObject.SetActive(false);
        // Only alpha changes, which agrees with _isFandomLogoVisible starting as false; the first
        // fade-in rises from here.
        if (MibFandomImage is { } logo) logo.Color = logo.Color with { A = 0f };
    }

    protected override void PlayStep()
    {
        // The first logo is held back until InitialTimeToShowFirstFandomLogo has passed since this
        // moment.
        _stepStartTime = Time.Time;
        LeftButton?.OnClick.AddListener(() => MoveSelection(-1));
        RightButton?.OnClick.AddListener(() => MoveSelection(1));
        SelectMibButton?.SetListener(OnSelectMibButtonClick);
        // An empty list means the starters have not arrived, so the screen is built from the load
        // event instead.
        if (InitialMibSelectionDataService.Instance.GetInitialMibs().Count > 0)
        {
            OnInitialMibsReady();
            return;
        }

        InitialMibSelectionDataService.Instance.InitialMibsLoaded += OnInitialMibsLoaded;
    }

    public void OnSelectMibButtonClick() => OpenSelectedMib();

    private void OnInitialMibsLoaded()
    {
        // Unsubscribing first keeps a later load from building the selectors a second time.
        InitialMibSelectionDataService.Instance.InitialMibsLoaded -= OnInitialMibsLoaded;
        OnInitialMibsReady();
    }

    private void OnInitialMibsReady()
    {
        _mibIds = InitialMibSelectionDataService.Instance.GetInitialMibs();
        _mibSetDarkenedArray = new List<LiveMibTexture>[_mibIds.Count];
        Scrim?.TweenColor(new Color(0f, 0f, 0f, 0f), ScrimTransitionTime);
        FirstMibPicker?.SetActive(true);
        MibSelectionElements?.SetActive(true);
        FtueSelectionLightAnimator?.TweenColor(FtueSelectionLightOn, LightTransitionTime / 2f);
        // The order has to be settled before the loop below, since a selector's index is its id's
        // place in the shuffled list.
        _mibIds.Shuffle(Random);
        for (var i = 0; i < _mibIds.Count; i++) AddSelector(_mibIds[i], i);
        // The carousel is connected after the selectors exist, because OnSelectionChanged logs an
        // error and gives up on an empty list.
        if (FirstMibSelectionController is { } carousel)
        {
            carousel.SelectionAnimator?.SetTrigger(SlideIntroTrigger);
            carousel.OnSelectionChange += OnSelectionChanged;
            carousel.OnDragBeginEvent += OnDragBegin;
            carousel.ScrollRect?.OnValueChanged.AddListener(OnScrollValueChanged);
        }

        ShowFirstFigure();
    }

    /// <summary>
    /// Fills in figure 0 by hand: the carousel starts at selection 0 and raises its event only when
    /// the index changes, so no event comes for the first figure.
    /// </summary>
    private void ShowFirstFigure()
    {
        MibNameText?.GameObject.SetActive(true);
        MibDescriptionText?.GameObject.SetActive(true);
        // Without selectors the confirm button is not unlocked here, as there would be nothing to
        // pick.
        if (_mibSelectors.Count == 0) return;
        var first = _mibIds[0];
        _selectedMibId = first;
        // Uses NameKey so that a figure without a usable definition still gets a key; for Quillon
        // it would be "MibNameQuillon".
        if (MibNameText is not null) MibNameText.Text = Localizer.GetText(NameKey(first));
        if (MibDescriptionText is not null) MibDescriptionText.Text = Localizer.GetText(first + "Ftue");
        SelectMibButton?.ChangeButtonLockState(true);
    }

    /// <summary>The figure's name key: its definition's, else the roster's own form.</summary>
    private static string NameKey(string mibId) => MibDatabase.Instance.GetMibDefinition(mibId)?.LocalizedNameId is { Length: > 0 } key ? key : "MibName" + mibId;

    /// <summary>
    /// Makes one carousel entry with its live scene and adds both to their lists in the same call,
    /// so that they share an index. With the template, the layout group or the texture manager
    /// missing, nothing is added.
    /// </summary>
    private void AddSelector(string mibId, int index)
    {
        if (MibSelectorTemplate is null || MibPickerLayoutGroup is null || LiveMibTextureManager.Instance is not { } textures) return;
        // The template must carry a LiveMibTexture, because the result is used without a null
        // check.
        var selector = World.Instantiate(MibSelectorTemplate, MibPickerLayoutGroup).GetComponent<LiveMibTexture>()!;
        var scene = textures.GrabLiveTextureForMib(mibId, GameObject, true);
        scene.shadowType = MibTextureMiniScene.ShadowType.GroundContactShadow;
        selector.IsSelectedMib = false;
        selector.SetFromScene(scene);
        selector.SetMibId(mibId);
        _mibSelectors.Add(selector);
        _sceneLoads.Add(scene);
        var root = scene.MibRotationTransform;
        // The offsets are added to the scene's own values, not put in their place: a scale of 1
        // with an offset of 0.2 gives 1.2, and the default of zero changes nothing.
        root.LocalScale += MiniSceneOffsetScale;
        root.LocalPosition += MiniSceneOffsetPosition;
        if (mibId == QuillonId) scene.dropshadowCamera.OrthographicSize = 18f;
        _mibSetDarkenedArray[index] = selector.GetComponentsInChildren<LiveMibTexture>(true);
        // Figure 0 starts lit as the initial selection; the others start in shadow until SelectMib
        // lights them.
        if (index > 0) foreach (var texture in _mibSetDarkenedArray[index]) texture.SetInShadow(true);
        LoadLogo(mibId, index);
    }
}
