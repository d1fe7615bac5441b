using System.Collections;
using Garvo.App.Popups;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.App.Scenes;

/// <summary>
/// The full-screen overlay over a change between the hub and a level: a strip of moving figure faces and a random
/// tip. One second after it shows it loads the named screen through the scene controller and hides once the load
/// reports; the debug scene switch is its only entry.
/// </summary>
public sealed class LoadingTransitionScreen : Popup
{
    public const string TemplateName = "LoadingTransitionScreen";
    public const float DelayBeforeLoadStart = 1f;
    public const string BlockingClicksParameter = "BlockingClicks";

    private static LoadingTransitionScreen? _instanceBacking;
    private MibDefinition[] _allMibDefinitions = [];
    private float _loadStartTime;

    public static event Action? EventLoadingStart;
    public static event Action? EventLoadingFinished;

    /// <summary>The live instance, or none before the first use.</summary>
    public static LoadingTransitionScreen? Current => _instanceBacking is { IsDestroyed: false } ? _instanceBacking : null;

    /// <summary>Real seconds the last finished load took.</summary>
    public static float LastLoadTime { get; private set; }

    public List<Sprite> MibSprites { get; } = new();
    public float SpacingBeforeReset { get; set; } = 150f;
    public float MovementSpeed { get; set; } = 5f;
    public RectTransform? MibMoverTransform { get; set; }
    public ZanrowTextAdapter? HintText { get; set; }
    public List<string> TipLocalizationKeys { get; } = new();

    /// <summary>Covers clicks while on; the overlay's own click blocker follows it.</summary>
    public Graphic? ClickBlocker { get; set; }

    /// <summary>The load analytics; the game's load events unless a test gives its own.</summary>
    public static ITransitionLoadAnalytics LoadAnalytics { get; set; } = new GarvoTransitionLoadAnalytics();

    /// <summary>The screen of <paramref name="world"/>, made from its built-in template on first use and kept across scene loads.</summary>
    public static LoadingTransitionScreen Instance(World world)
    {
        if (Current is { } live) return live;
        if (!world.Templates.Contains(TemplateName)) world.Templates.Register(Templates.LoadingTransitionScreenTemplate.Template);
        var gameObject = world.Instantiate(TemplateName);
        world.KeepAcrossLoads(gameObject);
        Scribbet.Log(gameObject.Name + " has been created.", "Instance");
        return _instanceBacking = gameObject.GetComponentInChildren<LoadingTransitionScreen>()
                                  ?? throw new InvalidOperationException("The loading transition template has no LoadingTransitionScreen.");
    }

    /// <summary>Shows the screen, then loads <paramref name="sceneName"/> after <see cref="DelayBeforeLoadStart"/>.</summary>
    public static void LoadSceneAsync(World world, string sceneName)
    {
        var screen = Instance(world);
        screen.Show();
        if (!screen.IsOpen) return;
        screen.RandomizeTip();
        screen.StopAllRoutines();
        screen.StartRoutine(screen.LoadAfterDelay(sceneName));
    }

    public static void SetBlockingClicks(bool blocking)
    {
        if (Current is not { } screen) return;
        screen.GetComponent<Engine.Animation.Animators.Animator>()?.SetBool(BlockingClicksParameter, blocking);
        if (screen.ClickBlocker is not null) screen.ClickBlocker.RaycastTarget = blocking;
    }

    public void RandomizeTip()
    {
        if (HintText is null || TipLocalizationKeys.Count == 0) return;
        HintText.Text = Localizer.GetText(TipLocalizationKeys[World.Random.Range(0, TipLocalizationKeys.Count)]);
    }

    protected override void Awake()
    {
        base.Awake();
        _allMibDefinitions = MibDatabase.Instance.GetAllMibDefinitions();
        FillFaces();
    }

    protected override void Update()
    {
        if (!IsOpen || MibMoverTransform is not { } mover) return;
        var position = mover.AnchoredPosition;
        position.X += MovementSpeed * Time.DeltaTime;
        if (position.X >= SpacingBeforeReset)
        {
            position.X = 0f;
            var last = mover.Transform.GetChild(mover.Transform.ChildCount - 1);
            last.SetSiblingIndex(1);
            if (last.GameObject.GetComponent<Image>() is { } face) face.Sprite = RandomFace();
            PlaceFaces(mover);
        }

        mover.AnchoredPosition = position;
    }

    /// <summary>Faces stand one spacing apart in sibling order; the first child is the strip's empty lead slot.</summary>
    private void PlaceFaces(RectTransform mover)
    {
        var count = mover.Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            if (mover.Transform.GetChild(i).GameObject.GetComponent<RectTransform>() is { } face)
                face.AnchoredPosition = new System.Numerics.Vector2((i - (count - 1) / 2f) * SpacingBeforeReset, 0f);
        }
    }

    private void FillFaces()
    {
        if (MibMoverTransform is not { } mover) return;
        foreach (var face in mover.GetComponentsInChildren<Image>(true)) face.Sprite = RandomFace();
        PlaceFaces(mover);
    }

    /// <summary>A face of a random figure of the roster; one of the authored sprites while the roster is empty.</summary>
    public Sprite? RandomFace()
    {
        if (_allMibDefinitions.Length > 0)
            return ArtLibrary.Shared.Portraits.Get(_allMibDefinitions[World.Random.Range(0, _allMibDefinitions.Length)].MibId, FigureExpression.Happy);
        return MibSprites.Count > 0 ? MibSprites[World.Random.Range(0, MibSprites.Count)] : null;
    }

    private IEnumerator LoadAfterDelay(string sceneName)
    {
        yield return new Engine.Timing.WaitForSecondsRealtime(DelayBeforeLoadStart);
        EventLoadingStart?.Invoke();
        SetBlockingClicks(true);
        _loadStartTime = (float)Time.RealTime;
        LoadAnalytics.LoadStarted(sceneName);
        if (ServiceLocator.Get<ISceneController>() is not { } scenes)
        {
            Scribbet.Error("No scene controller to load " + sceneName, this);
            FinishLoad(sceneName);
            yield break;
        }

        scenes.LoadSceneAsync(sceneName, () => FinishLoad(sceneName));
    }

    private void FinishLoad(string sceneName)
    {
        LastLoadTime = (float)Time.RealTime - _loadStartTime;
        if (sceneName == SceneNames.Gameplay) UiKit.Audio.AudioManager.Instance.CleanUpAudioManager();
        LoadAnalytics.LoadFinished(sceneName);
        Hide();
        SetBlockingClicks(false);
        EventLoadingFinished?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (_instanceBacking == this) _instanceBacking = null;
    }
}
