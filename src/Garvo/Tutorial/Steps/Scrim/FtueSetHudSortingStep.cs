/*
 * Hands a configured layer and order to one HUD widget and finishes at once. The generic base does
 * the checking and finishing, and each subclass binds a widget type and forwards the two values to
 * its SetSorting.
 */
using Garvo.Engine.Scene;
using Garvo.Level.Hud;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>Sorts one HUD widget onto a layer and order of its own, e.g. above the scrim, through the widget's own sorting.</summary>
public abstract class FtueSetHudSortingStep<T> : FtueStep where T : Component
{
    public T? Ui { get; set; }
    public string SortingLayerName { get; set; } = "FlyTo";
    public int SortingOrder { get; set; }

    public override bool IsValid(out string errorMessage) => Require(Ui, "Ui element is null!", out errorMessage);

    protected override void PlayStep()
    {
        if (Ui is { } ui) Sort(ui);
        Finish();
    }

    /// <summary>
    /// T is only known to be a Component, which gives the base no SetSorting to call, so each
    /// widget type needs its own override.
    /// </summary>
    protected abstract void Sort(T ui);
}

public sealed class FtueSetHUDCounterSorting : FtueSetHudSortingStep<GameplayHUDCounterUi>
{
    protected override void Sort(GameplayHUDCounterUi ui) => ui.SetSorting(SortingLayerName, SortingOrder);
}

public sealed class FtueSetHUDMeterSorting : FtueSetHudSortingStep<GameplayHUDMeterUi>
{
    protected override void Sort(GameplayHUDMeterUi ui) => ui.SetSorting(SortingLayerName, SortingOrder);
}

public sealed class FtueSetHUDMibSorting : FtueSetHudSortingStep<GameplayHUDMibDisplay>
{
    protected override void Sort(GameplayHUDMibDisplay ui) => ui.SetSorting(SortingLayerName, SortingOrder);
}
