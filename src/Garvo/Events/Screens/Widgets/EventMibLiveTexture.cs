/*
 * Shows a live figure render for the id at MibIndex in the current event's list. Start connects
 * the service, the optional attention timer and the click handler, then UpdateActiveTheme stores
 * the event and UpdateDisplay grabs a render for it. _mibId and _textureMiniScene hold the result
 * for the information popup and the attention animation.
 */
using Garvo.App.Popups;
using Garvo.Collection.Info;
using Garvo.Engine.Scene;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Events.Screens.Widgets;

/// <summary>A live render of one of the event's featured figures, by its place in the list; a press shows the figure's information.</summary>
public sealed class EventMibLiveTexture : Component
{
    private IGarvoEventService? _eventService;
    private GarvoEvent? _currentEvent;
    private LiveMibTexture? _liveMibTexture;
    private MibTextureMiniScene? _textureMiniScene;
    private string? _mibId;

    public int MibIndex { get; set; }
    public bool PlayGetAttentionAnimation { get; set; }
    public float AnimationDelay { get; set; } = 5f;
    public bool IgnoreCachedTextureIfAvailable { get; set; }

    public string? MibId => _mibId;

    public void UpdateActiveTheme()
    {
        _currentEvent = _eventService?.GetCurrentEvent();
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        // MibIndex counts from zero: with three ids, index 3 has no figure and the object hides.
        if (_currentEvent?.MibIds is not { } ids || MibIndex >= ids.Length)
        {
            // The event listener stays subscribed while the object is inactive, so a later event
            // with enough figures can switch it on again.
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        // Textures held under this object are given back before the next grab, otherwise repeated
        // updates would pile them up.
        LiveMibTextureManager.Instance?.ReleaseLiveTextures(GameObject);
        _mibId = ids[MibIndex];
        _textureMiniScene = LiveMibTextureManager.Instance?.GrabLiveTextureForMib(_mibId, GameObject, IgnoreCachedTextureIfAvailable);
        if (_textureMiniScene is null) return;
        _textureMiniScene.shadowType = MibTextureMiniScene.ShadowType.GroundContactShadow;
        _liveMibTexture?.SetFromScene(_textureMiniScene);
    }

    public void PlayGetAttention() => _textureMiniScene?.GetAttention();

    public void ShowMibInfo(LiveMibClickHandler handler)
    {
        // An id without a definition in the database opens no popup.
        if (_mibId is not null && MibDatabase.Instance.GetMibDefinition(_mibId) is { } definition)
            PopupManager.Instance?.ShowPopup<MibInfoPopup, MibInfoParams>(true, new MibInfoParams(definition));
    }

    public void OnEventChange()
    {
        // The service also raises this for state and opt-out changes, where the event object is
        // the same and the render need not be grabbed again.
        if (!ReferenceEquals(_eventService?.GetCurrentEvent(), _currentEvent)) UpdateActiveTheme();
    }

    protected override void Start()
    {
        _liveMibTexture = GetComponent<LiveMibTexture>();
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        _eventService?.AddEventChangedListener(OnEventChange);
        UpdateActiveTheme();
        // The delay serves as both first wait and interval: with 5 the figure moves at 5, 10 and
        // 15 seconds.
        if (PlayGetAttentionAnimation) InvokeRepeating(nameof(PlayGetAttention), AnimationDelay, AnimationDelay);
        if (_liveMibTexture?.ClickHandler is { } clicks) clicks.onClickEvent += ShowMibInfo;
    }

    protected override void OnDestroy()
    {
        _eventService?.RemoveEventChangedListener(OnEventChange);
        CancelInvoke(nameof(PlayGetAttention));
    }
}
