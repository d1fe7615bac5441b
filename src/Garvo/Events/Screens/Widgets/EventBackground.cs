/*
 * Swaps between a default background and one instantiated from the current event's hub art. Start
 * finds the canvas group, takes the event service and subscribes to its two change events; these,
 * and re-enabling the object, lead to UpdateDisplay. That method respawns the art first and then
 * decides whether it may show, since the decision depends on a spawn having succeeded. The first
 * complete pass sets the result at once, and later ones fade the canvas group.
 */
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;

namespace Garvo.Events.Screens.Widgets;

/// <summary>The event's background from its hub art, faded in over a default background while the event runs (and, when asked, its gameplay).</summary>
public sealed class EventBackground : Component
{
    private IGarvoEventService? _eventService;
    private Tween? _tweener;
    private bool _firstUpdate = true;
    private CanvasGroup? _canvasGroup;
    private GameObject? _currentBackground;

    public Transform? EventBackgroundSpawnTransform { get; set; }
    public bool ValidateGameplayState { get; set; }
    public float FadeInTransitionTime { get; set; } = 0.5f;
    public GameObject? DefaultBackground { get; set; }

    public bool IsShown { get; private set; }

    public void SpawnBackground()
    {
        // The old instance goes before the checks below, so an event without a background leaves
        // none behind and UpdateDisplay reads the null as nothing to show.
        if (_currentBackground is not null) World.Destroy(_currentBackground);
        _currentBackground = null;
        if (_eventService?.GetCurrentEvent() is null || _eventService.GetCurrentEventMainHubArt()?.Background is not { } template) return;
        _currentBackground = World.Instantiate(template, EventBackgroundSpawnTransform ?? Transform);
        _currentBackground.GetComponent<RectTransform>()?.SetAll(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One,
            new System.Numerics.Vector2(0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
    }

    /// <summary>Shown while an active event has a background, and its gameplay runs when that is checked.</summary>
    public void UpdateDisplay()
    {
        SpawnBackground();
        // An OnEnable that runs before Start stops here with _firstUpdate still true, so the first
        // pass that can really draw is still the instant one.
        if (_canvasGroup is null || DefaultBackground is null || _eventService is not { } service) return;
        IsShown = service.GetCurrentEvent() is not null && service.GetCurrentEventState() == Model.GarvoEventState.Active && _currentBackground is not null
            && (!ValidateGameplayState || service.IsCurrentEventGameplayActive(false));
        // A local copy for the completion callback: IsShown may have changed by the time the fade
        // ends.
        var show = IsShown;
        if (_firstUpdate)
        {
            _canvasGroup.Alpha = show ? 1f : 0f;
            DefaultBackground.SetActive(!show);
            _firstUpdate = false;
            return;
        }

        // Two fades must not drive the same alpha, so the running one is stopped before the next
        // begins.
        _tweener?.Kill();
        // The default background stays on beneath the fade in both directions and is turned off
        // only once the event art is fully opaque.
        DefaultBackground.SetActive(true);
        _tweener = _canvasGroup.TweenFade(show ? 1f : 0f, FadeInTransitionTime).OnComplete(() => DefaultBackground?.SetActive(!show));
    }

    public void OnEventChanged() => UpdateDisplay();

    public void OnEventMainHubAssetsChanged() => UpdateDisplay();

    protected override void OnEnable() => UpdateDisplay();

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(OnEventChanged);
        _eventService?.AddEventMainHubAssetsChangedListener(OnEventMainHubAssetsChanged);
        UpdateDisplay();
    }

    protected override void OnDestroy()
    {
        _eventService?.RemoveEventChangedListener(OnEventChanged);
        _eventService?.RemoveEventMainHubAssetsChangedListener(OnEventMainHubAssetsChanged);
    }
}
