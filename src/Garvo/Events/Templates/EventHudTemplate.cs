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
using Garvo.Level.Hud;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Widgets;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Events.Templates;

/// <summary>
/// The event row of the level's HUD (1080×1920 canvas), right below the board: the meter's icon and bar with what
/// it still needs, then the counter's icon and count. The collection flight's icon swells in the same canvas.
/// </summary>
public static class EventHudTemplate
{
    public static readonly Vector2 RowPosition = new(-150f, -585f);
    public static readonly Vector2 RowSize = new(700f, 80f);
    public static readonly Color MeterFill = new(1f, 0.7f, 0.25f);
    private static readonly Vector2 BarSize = new(420f, 44f);
    private static readonly Color Ink = new(1f, 0.95f, 0.7f);

    /// <summary>
    /// Builds the row under <paramref name="frame"/>. Event drops fly to <paramref name="counterTarget"/>, which
    /// stays on the counter and counts what arrives; cleared obstacles fly to <paramref name="meterTarget"/>, on the meter's icon.
    /// </summary>
    public static EventResourceHudUi Build(Transform frame, Canvas canvas, IEventLevel level, EventResourceCollectionSequence? collection,
        Transform? counterTarget, Transform? meterTarget, Camera? camera)
    {
        var row = ShellUi.Rect(frame, "EventResources", RowPosition, RowSize);
        var hud = row.GameObject.AddComponent<EventResourceHudUi>();
        hud.Level = level;
        var content = ShellUi.Rect(row.Transform, "Content", Vector2.Zero, RowSize);
        hud.Root = content.GameObject;
        hud.MeterUi = BuildMeter(content.Transform, canvas);
        hud.CounterUi = BuildCounter(content.Transform, level);
        if (collection is not null)
        {
            collection.IconParent = ShellUi.Rect(row.Transform, "CollectionIcon", MeterIconPosition, new Vector2(80f, 80f)).Transform;
        }

        if (counterTarget is not null)
        {
            counterTarget.GameObject.AddComponent<EventResourceCounterRelay>().Counter = hud.CounterUi;
            hud.CounterUi.FlyToTarget = counterTarget;
            HudFlightTarget.Attach(counterTarget, hud.CounterUi.GetComponent<RectTransform>(), camera);
        }

        HudFlightTarget.Attach(meterTarget, hud.MeterUi.IconParent?.GameObject.GetComponent<RectTransform>(), camera);
        return hud;
    }

    private static Vector2 MeterIconPosition => new(-RowSize.X / 2f + 40f, 0f);

    private static EventResourceMeterUi BuildMeter(Transform parent, Canvas canvas)
    {
        var meter = ShellUi.Rect(parent, "Meter", Vector2.Zero, RowSize).GameObject.AddComponent<EventResourceMeterUi>();
        meter.Canvas = canvas;
        meter.IconParent = ShellUi.Rect(meter.Transform, "Icon", MeterIconPosition, new Vector2(80f, 80f)).Transform;
        var bar = ShellUi.Panel(meter.Transform, "Bar", new Vector2(-60f, 0f), BarSize, ArtNames.PanelDark);
        var fillArea = ShellUi.Rect(bar.Transform, "FillArea", Vector2.Zero, BarSize - new Vector2(10f, 10f));
        var fill = ShellUi.BarFill(bar, MeterFill, fillArea);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.NormalizedValue = 0f;
        meter.Slider = slider;
        meter.RemainingText = ShellUi.Label(bar.Transform, "Remaining", string.Empty, Vector2.Zero, BarSize, 34f, Ink);
        return meter;
    }

    private static EventResourceCountUi BuildCounter(Transform parent, IEventLevel level)
    {
        var counter = ShellUi.Rect(parent, "Counter", new Vector2(260f, 0f), new Vector2(180f, 80f)).GameObject.AddComponent<EventResourceCountUi>();
        counter.Match3Controller = level as Match3Controller;
        counter.IconParent = ShellUi.Rect(counter.Transform, "Icon", new Vector2(-50f, 0f), new Vector2(80f, 80f)).Transform;
        var text = ShellUi.Label(counter.Transform, "Count", "0", new Vector2(40f, 0f), new Vector2(100f, 80f), 56f, Ink);
        counter.TextField = text.GameObject.AddComponent<TickingIntTextField>();
        counter.TextField.Display = text;
        counter.CollectionSfx = ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.EventTick);
        return counter;
    }
}
