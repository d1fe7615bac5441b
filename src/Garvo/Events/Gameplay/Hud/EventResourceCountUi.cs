using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level.Hud;

namespace Garvo.Events.Gameplay.Hud;

/// <summary>The HUD's count of event resources beside the event's icon, which plays "OnCountValueChange" on each rise.</summary>
public sealed class EventResourceCountUi : GameplayHUDCounterUi, IEventResourceCounter
{
    public const string CountValueChangeEvent = "OnCountValueChange";

    public EventGameplayArtIcon? Icon { get; private set; }

    public int Count => CurrentCount;

    public void SetIcon(EventGameplayArtIcon icon)
    {
        EventHudIcons.Place(icon, IconParent);
        Icon = icon;
    }

    protected override void Start()
    {
        base.Start();
        onValueChangeEvent += _ => Icon?.PlayAnimationEvent(CountValueChangeEvent);
    }
}

/// <summary>Places an event icon in a HUD slot, filling it and replacing the slot's earlier icon.</summary>
internal static class EventHudIcons
{
    public static void Place(EventGameplayArtIcon icon, Transform? parent)
    {
        if (parent is null) return;
        foreach (var child in parent.Children.ToList()) child.GameObject.World.Destroy(child.GameObject);
        icon.Transform.SetParent(parent, false);
        // Made without a parent, the icon's canvas was a root one and took the screen's size.
        icon.GameObject.GetComponent<RectTransform>()?.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        icon.Transform.LocalPosition = Vector3.Zero;
        icon.Show(true);
    }
}
