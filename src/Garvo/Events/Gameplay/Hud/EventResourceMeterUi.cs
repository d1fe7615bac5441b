using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level.Hud;

namespace Garvo.Events.Gameplay.Hud;

/// <summary>The HUD's event meter: the fill toward the next resource, what is still needed, and the meter's icon.</summary>
public sealed class EventResourceMeterUi : Component, IEventResourceMeter
{
    private int _requirement;
    private float _percentage;

    public Transform? IconParent { get; set; }

    public Slider? Slider { get; set; }

    public UiText? RemainingText { get; set; }

    /// <summary>The canvas the meter draws on; a flying icon takes its sorting.</summary>
    public Canvas? Canvas { get; set; }

    public EventGameplayArtIcon? Icon { get; private set; }

    public string SortingLayerName => Canvas?.SortingLayerName ?? "Default";

    public int SortingOrder => (Canvas?.SortingOrder ?? 0) + 1;

    public void SetIcon(EventGameplayArtIcon icon)
    {
        Icon = icon;
        EventHudIcons.Place(icon, IconParent);
    }

    public void ShowIcon(bool instant) => Icon?.Show(instant);

    public void SetRequirement(int requirement)
    {
        _requirement = requirement;
        Refresh();
    }

    public void SetPercentage(float percentage)
    {
        _percentage = Math.Clamp(percentage, 0f, 1f);
        Refresh();
    }

    private void Refresh()
    {
        if (Slider is not null) Slider.NormalizedValue = _percentage;
        if (RemainingText is not null) RemainingText.Text = _requirement > 0 ? EventResourceMeterText.For(_requirement, _percentage) : string.Empty;
    }
}
