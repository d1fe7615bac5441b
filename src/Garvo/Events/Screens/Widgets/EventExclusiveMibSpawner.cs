/*
 * Keeps one instance of the hub art's exclusive widget under SpawnTransform, or under its own
 * transform when that is null. Start subscribes to hub art changes and makes the first instance;
 * later art changes and re-enabling destroy it and build another, so a reference taken from
 * CurrentInstance should not be held across updates.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;

namespace Garvo.Events.Screens.Widgets;

/// <summary>The event's exclusive-figure widget from its hub art, stretched over its place.</summary>
public sealed class EventExclusiveMibSpawner : Component
{
    private IGarvoEventService? _eventService;
    private GameObject? _currentInstance;

    public Transform? SpawnTransform { get; set; }

    public GameObject? CurrentInstance => _currentInstance;

    public void UpdateDisplay()
    {
        if (_currentInstance is not null) World.Destroy(_currentInstance);
        _currentInstance = null;
        // The previous instance is already gone here, so missing art leaves CurrentInstance null.
        if (_eventService?.GetCurrentEventMainHubArt()?.EventExclusiveUi is not { } template) return;
        _currentInstance = World.Instantiate(template, SpawnTransform ?? Transform);
        _currentInstance.GetComponent<RectTransform>()?.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
    }

    public void OnEventChanged() => UpdateDisplay();

    protected override void OnEnable()
    {
        // Before Start there is no service to ask, and Start does the first update itself.
        if (_eventService is not null) UpdateDisplay();
    }

    protected override void Start()
    {
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventMainHubAssetsChangedListener(OnEventChanged);
        UpdateDisplay();
    }

    protected override void OnDestroy() => _eventService?.RemoveEventMainHubAssetsChangedListener(OnEventChanged);
}
