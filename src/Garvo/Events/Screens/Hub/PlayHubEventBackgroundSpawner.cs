using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Model;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Events.Screens.Hub;

/// <summary>The current event's background behind the play tab, while the event is active.</summary>
public sealed class PlayHubEventBackgroundSpawner : Component
{
    private IGarvoEventService? _eventService;
    private GameObject? _currentBackground;

    public Transform? ContentContainer { get; set; }

    public GameObject? CurrentBackground => _currentBackground;

    public void InstantiateBackground()
    {
        if (_currentBackground is not null) World.Destroy(_currentBackground);
        _currentBackground = null;
        if (_eventService is null)
        {
            Scribbet.Error("_eventService is null in InstantiateBackground!", this);
            return;
        }

        if (_eventService.GetCurrentEvent() is not { } current) return;
        if (_eventService.GetCurrentEventMainHubArt() is not { } art)
        {
            Scribbet.Error("eventMainHubArt is null for " + current.Id + " in InstantiateBackground!", this);
            return;
        }

        if (art.Background is not { } template)
        {
            Scribbet.Error("Error loading Set Background asset for " + current.Id + " in InstantiateBackground", this);
            return;
        }

        _currentBackground = World.Instantiate(template, ContentContainer ?? Transform);
        UpdateBackgroundSize();
    }

    /// <summary>Shown only from the event's start until its end, with its background made.</summary>
    public void UpdateEvent() =>
        GameObject.SetActive(_eventService?.GetCurrentEvent() is not null && _eventService.GetCurrentEventState() == GarvoEventState.Active && _currentBackground is not null);

    /// <summary>The art covers the tab and the gaps either side of it.</summary>
    public void UpdateBackgroundSize() =>
        _currentBackground?.GetComponent<RectTransform>()?.SetAll(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f),
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(TabSpacingOverflow, 0f));

    public float TabSpacingOverflow { get; set; } = 120f;

    protected override void Start()
    {
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(Refresh);
        _eventService?.AddEventMainHubAssetsChangedListener(Refresh);
        Refresh();
    }

    protected override void OnDestroy()
    {
        _eventService?.RemoveEventChangedListener(Refresh);
        _eventService?.RemoveEventMainHubAssetsChangedListener(Refresh);
    }

    private void Refresh()
    {
        InstantiateBackground();
        UpdateEvent();
    }
}
