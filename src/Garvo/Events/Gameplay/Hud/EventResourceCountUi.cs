using Garvo.Engine.Scene;
using Garvo.Level;
using Garvo.Level.Hud;

namespace Garvo.Events.Gameplay.Hud;

/// <summary>
/// The HUD's count of event resources beside the event's icon, which plays "OnCountValueChange" on each rise. It shows
/// the resources collected whenever one reaches the HUD; event drops landing on it count themselves (through its relay).
/// </summary>
public sealed class EventResourceCountUi : GameplayHUDCounterUi, IEventResourceCounter
{
    public const string CountValueChangeEvent = "OnCountValueChange";
    private EventGameplayController? _controller;

    public EventGameplayArtIcon? Icon { get; private set; }

    public int Count => CurrentCount;

    public void SetIcon(EventGameplayArtIcon icon) => SetIcon(icon.GameObject);

    /// <summary>Places the icon and keeps its event icon, which reacts to the count's rises.</summary>
    public override void SetIcon(GameObject? iconSceneObject)
    {
        base.SetIcon(iconSceneObject);
        if (iconSceneObject is not null && IconParent is not null) Icon = iconSceneObject.GetComponent<EventGameplayArtIcon>();
    }

    protected override void Start()
    {
        base.Start();
        onValueChangeEvent += OnValueChange;
        _controller = Match3Controller?.ActiveEventGameplayController;
        if (_controller is not null) _controller.EventResourceReachHud += OnResourceReachedHud;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onValueChangeEvent -= OnValueChange;
        if (_controller is not null) _controller.EventResourceReachHud -= OnResourceReachedHud;
    }

    private void OnValueChange(int count) => Icon?.PlayAnimationEvent(CountValueChangeEvent);

    private void OnResourceReachedHud(EventGameplayController controller) => SetCount(controller.CollectedResourceCount);
}
