using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.Model;
using Garvo.Events.Service;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Events.Screens.Hub;

/// <summary>
/// The current event's background behind the play tab, while the event is active. A hub shown before the event service
/// has started shows none until the service starts, and a new event's none until its art has loaded.
/// </summary>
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
        // A new event's art is still loading: its arrival refreshes the background.
        if (_eventService?.GetCurrentEvent() is not { } current || _eventService.GetCurrentEventMainHubArt() is not { } art) return;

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
        if (ServiceLocator.Get<IGarvoEventService>() is { } service) Listen(service);
        else EventServiceStartup.Started += OnServiceStarted;
        Refresh();
    }

    protected override void OnDestroy()
    {
        EventServiceStartup.Started -= OnServiceStarted;
        _eventService?.RemoveEventChangedListener(Refresh);
        _eventService?.RemoveEventMainHubAssetsChangedListener(Refresh);
    }

    private void OnServiceStarted(IGarvoEventService service)
    {
        EventServiceStartup.Started -= OnServiceStarted;
        Listen(service);
        Refresh();
    }

    private void Listen(IGarvoEventService service)
    {
        _eventService = service;
        service.AddEventChangedListener(Refresh);
        service.AddEventMainHubAssetsChangedListener(Refresh);
    }

    private void Refresh()
    {
        InstantiateBackground();
        UpdateEvent();
    }
}
