using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;

namespace Garvo.Events.Screens.Widgets;

/// <summary>
/// Keeps the current event's how-to-play sprite set among the texts' inline sprites, so any text can show the event's
/// icons; an event art without one leaves the previous event's in place.
/// </summary>
public static class EventFontAssetHelper
{
    private static IGarvoEventService? _eventService;
    private static World? _world;
    private static SpriteAtlas? _registered;

    public static SpriteAtlas? Registered => _registered;

    public static void Initialize(IGarvoEventService service, World world)
    {
        _eventService?.RemoveEventMainHubAssetsChangedListener(OnEventMainHubAssetsChanged);
        (_eventService, _world) = (service, world);
        service.AddEventMainHubAssetsChangedListener(OnEventMainHubAssetsChanged);
        VerifyFallbackEventFontAsset();
    }

    public static void VerifyFallbackEventFontAsset()
    {
        if (_world is null || _eventService?.GetCurrentEventMainHubArt()?.HowToPlayFontSpriteAsset is not { } atlas || ReferenceEquals(atlas, _registered)) return;
        var sprites = TextSpriteRegistry.For(_world);
        if (_registered is not null) sprites.Unregister(_registered);
        sprites.Register(atlas);
        _registered = atlas;
    }

    public static void OnEventMainHubAssetsChanged() => VerifyFallbackEventFontAsset();
}
