using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Gameplay;
using Garvo.Events.Gameplay.Hud;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.Level.Effects;
using Garvo.Level.Hud;
using Garvo.Level.Templates;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Widgets;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Events.Templates;

/// <summary>
/// The event's widgets of the level's HUD (1080×1920 canvas), in a row right below the board: the obstacle event's
/// meter (its icon, and a bar with what it still needs) and, in any event, the counter's icon and count. The
/// collection flight's icon swells where the meter's icon stands.
/// </summary>
public static class EventHudTemplate
{
    public static readonly Vector2 RowPosition = new(-150f, -585f);
    public static readonly Color MeterFill = new(1f, 0.7f, 0.25f);
    public static readonly Vector2 MeterPosition = RowPosition + new Vector2(-100f, 0f);
    public static readonly Vector2 MeterSize = new(500f, 80f);
    public static readonly Vector2 CounterPosition = RowPosition + new Vector2(260f, 0f);
    private static readonly Vector2 IconSize = new(80f, 80f);
    private static readonly Vector2 MeterIconOffset = new(-210f, 0f);
    private static readonly Vector2 CounterIconOffset = new(-50f, 0f);
    private static readonly Vector2 BarOffset = new(40f, 0f);
    private static readonly Vector2 BarSize = new(420f, 44f);
    private static readonly Color Ink = new(1f, 0.95f, 0.7f);

    /// <summary>
    /// The obstacle event's meter at <paramref name="offset"/> under <paramref name="parent"/>; cleared obstacles fly
    /// to <paramref name="flyToTarget"/>, kept on the meter's icon. A rise sways it on its springs.
    /// </summary>
    public static EventResourceMeterUi BuildMeter(Transform parent, Vector2 offset, Match3Controller level, Transform? flyToTarget, Camera? camera)
    {
        var rect = ShellUi.Rect(parent, "EventResourceMeter", offset, MeterSize);
        var meter = rect.GameObject.AddComponent<EventResourceMeterUi>();
        meter.Match3Controller = level;
        meter.SortingCanvas = rect.GameObject.AddComponent<Canvas>();
        meter.IconParent = ShellUi.Rect(rect.Transform, "Icon", MeterIconOffset, IconSize).Transform;
        var (bar, slider) = HudTemplate.Bar(rect.Transform, "Bar", BarOffset, BarSize, MeterFill, inset: 10f);
        slider.FillRect!.GetComponent<Image>()!.RaycastTarget = false;
        slider.NormalizedValue = 0f;
        meter.Slider = slider;
        meter.MeterText = ShellUi.Label(bar.Transform, "Remaining", string.Empty, Vector2.Zero, BarSize, 34f, Ink);
        meter.Animator = HudTemplate.Animate(rect.GameObject, LevelAnimators.Meter());
        meter.FillSound = ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.MeterFull);
        meter.SpringTransform = HudTemplate.Sway(rect.GameObject, rect.Transform, MeterSize.X);
        meter.FxFill = FillSparks(bar.Transform);
        meter.FlyToTarget = flyToTarget;
        HudFlightTarget.Attach(flyToTarget, meter.IconParent.GameObject.GetComponent<RectTransform>(), camera);
        return meter;
    }

    /// <summary>
    /// The event's resource counter under <paramref name="frame"/>, hidden until an event shows it. Event drops fly to
    /// <paramref name="counterTarget"/>, which stays on the counter and counts what arrives.
    /// </summary>
    public static EventResourceCountUi BuildCounter(Transform frame, Match3Controller level, Transform? counterTarget, Camera? camera)
    {
        var rect = ShellUi.Rect(frame, "EventResourceCounter", CounterPosition, new Vector2(180f, 80f));
        rect.GameObject.SetActive(false);
        var counter = rect.GameObject.AddComponent<EventResourceCountUi>();
        counter.Match3Controller = level;
        counter.SortingCanvas = rect.GameObject.AddComponent<Canvas>();
        counter.IconParent = ShellUi.Rect(counter.Transform, "Icon", CounterIconOffset, IconSize).Transform;
        var text = ShellUi.Label(counter.Transform, "Count", "0", new Vector2(40f, 0f), new Vector2(100f, 80f), 56f, Ink);
        counter.TextField = text.GameObject.AddComponent<TickingIntTextField>();
        counter.TextField.Display = text;
        counter.Animator = HudTemplate.Animate(rect.GameObject, LevelAnimators.Counter());
        counter.CollectionSfx = ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.EventTick);
        if (counterTarget is not null)
        {
            counterTarget.GameObject.AddComponent<EventResourceCounterRelay>().Counter = counter;
            counter.FlyToTarget = counterTarget;
            HudFlightTarget.Attach(counterTarget, rect, camera);
        }

        return counter;
    }

    /// <summary>
    /// Hangs the collection in the HUD on the meter's icon, so a completed resource swells there and its flight carries
    /// the icon over to the counter's.
    /// </summary>
    public static void PlaceCollectionIcon(Transform frame, EventResourceCollectionSequence collection)
    {
        var centre = new Vector2(0.5f, 0.5f);
        collection.Transform.SetParent(frame, worldPositionStays: false);
        collection.GameObject.GetOrAddComponent<RectTransform>().SetAll(centre, centre, centre, MeterIconPosition, IconSize);
        collection.IconParent?.GameObject.GetOrAddComponent<RectTransform>().SetAll(centre, centre, centre, Vector2.Zero, IconSize);
        if (collection.Animator is { } animator) animator.Controller = EventAnimators.Collection(CounterIconPosition - MeterIconPosition);
    }

    private static Vector2 MeterIconPosition => MeterPosition + MeterIconOffset;

    private static Vector2 CounterIconPosition => CounterPosition + CounterIconOffset;

    /// <summary>Sparks rising off the bar while the meter still fills toward its value.</summary>
    private static UiParticles FillSparks(Transform bar)
    {
        var particles = ShellUi.Rect(bar, "FillSparks", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<UiParticles>();
        particles.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Star);
        (particles.Colors, particles.BurstCount, particles.RatePerSecond, particles.EmitBox) = ([Ink, MeterFill], 3, 30f, new Vector2(BarSize.X - 40f, 10f));
        (particles.Lifetime, particles.Speed, particles.Size) = (new Vector2(0.25f, 0.45f), new Vector2(60f, 160f), new Vector2(8f, 14f));
        (particles.DirectionDegrees, particles.SpreadDegrees, particles.MaxPieces) = (90f, 60f, 24);
        return particles;
    }
}
