using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level.Hud;

namespace Garvo.Tutorial.Steps.Scrim;

/// <summary>Sorts one HUD widget onto a layer and order of its own (its own canvas), e.g. above the scrim.</summary>
public abstract class FtueSetHudSortingStep<T> : FtueStep where T : Component
{
    public T? Ui { get; set; }
    public string SortingLayerName { get; set; } = "FlyTo";
    public int SortingOrder { get; set; }

    public override bool IsValid(out string errorMessage) => Require(Ui, "Ui element is null!", out errorMessage);

    protected override void PlayStep()
    {
        if (Ui is { } ui)
        {
            var canvas = ui.GameObject.GetOrAddComponent<Canvas>();
            canvas.OverrideSorting = true;
            (canvas.SortingLayerName, canvas.SortingOrder) = (SortingLayerName, SortingOrder);
        }

        Finish();
    }
}

public sealed class FtueSetHUDCounterSorting : FtueSetHudSortingStep<GameplayHUDCounterUi>;

public sealed class FtueSetHUDMeterSorting : FtueSetHudSortingStep<GameplayHUDMeterUi>;

public sealed class FtueSetHUDMibSorting : FtueSetHudSortingStep<GameplayHUDMibDisplay>;
