/*
 * Fills its transform with one icon prefab from the event's hub art, chosen by the flags set on
 * the component. It runs once at Start and again when the service reports new hub art, replacing
 * what it spawned before.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;

namespace Garvo.Events.Screens.Widgets;

/// <summary>One dress of the event's resource icon from its hub art, the first whose flag is set.</summary>
public sealed class EventCollectibleIconSpawner : Component
{
    private IGarvoEventService? _eventService;

    public bool SpawnPreLevelMeterVersion { get; set; }
    public bool SpawnBlueBonusVersion { get; set; }
    public bool SpawnPurpleBonusVersion { get; set; }
    public bool SpawnBlueNoBonusVersion { get; set; }

    public void UpdateDisplay()
    {
        // Without a service or loaded art the present children stay as they are.
        if (_eventService?.GetCurrentEventMainHubArt() is not { } art) return;
        // The list is copied because destroying children may change the collection being walked.
        foreach (var child in Transform.Children.ToList()) World.Destroy(child.GameObject);
        // Order decides when several flags are set: blue bonus with purple bonus gives the blue
        // one. With no flag the place is left empty.
        var variant = SpawnPreLevelMeterVersion ? art.CollectibleIconForPreLevelMeter
            : SpawnBlueBonusVersion ? art.CollectibleBadgeIconBonusBlueStroke
            : SpawnPurpleBonusVersion ? art.CollectibleBadgeIconBonusPurpleStroke
            : SpawnBlueNoBonusVersion ? art.CollectibleBadgeIconNoBonusBlueStroke
            : null;
        if (variant is not null) World.Instantiate(variant, Transform);
    }

    public void OnEventMainHubAssetsChange() => UpdateDisplay();

    protected override void Start()
    {
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventMainHubAssetsChangedListener(OnEventMainHubAssetsChange);
        UpdateDisplay();
    }

    protected override void OnDestroy() => _eventService?.RemoveEventMainHubAssetsChangedListener(OnEventMainHubAssetsChange);
}
