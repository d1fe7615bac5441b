/*
 * Runs a timed tour over the hub's collection entries whose collection the player owns a figure
 * from. PlayStep filters the layout's entries by the owned ids and starts the Tour coroutine,
 * which handles one entry at a time and calls Finish after the last. With the default times an
 * entry takes 0.5 + 1.5 = 2 seconds, so three take about 6. With no matching entry the tour goes
 * straight to its closing calls.
 */
using System.Collections;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Engine.Timing;
using Garvo.Player.Trackers;
using Garvo.Tutorial.Targets;

namespace Garvo.Tutorial.Steps.Hub;

/// <summary>Tours the fandom collections that hold an owned figure: scroll to each, lift it, open it, close it.</summary>
public sealed class FtueScrollToInProgressCollectionsStep : FtueStep
{
    /// <summary>
    /// Serves as the sorting order of the entry being shown, which lifts it over canvases with a
    /// lower order.
    /// </summary>
    public const int NonClickableIndex = 11;

    public IFtueFandomCollectionLayout? MibFandomCollectionLayout { get; set; }
    public ScrollRect? ScrollRect { get; set; }
    public float TravelTimeBetweenCollections { get; set; } = 0.5f;
    public float TimeInCollection { get; set; } = 1.5f;

    public override bool IsValid(out string errorMessage) =>
        Require(MibFandomCollectionLayout, "_mibFandomCollectionLayout is null in FtueScrollToInProgressCollectionsStep", out errorMessage);

    public void OpenDoors(IFtueFandomCollectionEntry entry) => entry.OnOpen();

    public void CloseDoors(IFtueFandomCollectionEntry entry) => entry.OnClose();

    protected override void PlayStep()
    {
        // A tour without its list would hold the tutorial for ever: it is logged and the step finishes.
        if (MibFandomCollectionLayout is not { } layout)
        {
            Scribbet.Error("null _mibFandomCollectionLayout on FtueScrollToInProgressCollectionsStep", this);
            Finish();
            return;
        }

        var owned = OwnedCollectionIds();
        // The entries keep the layout's order. ToList settles the selection now; a bare Where
        // would be evaluated bit by bit while the tour runs.
        StartRoutine(Tour(layout, layout.Entries.Where(e => owned.Contains(e.CollectionId)).ToList()));
    }

    private static HashSet<string> OwnedCollectionIds()
    {
        // OfType drops figures whose collection id is null, and the set folds several figures of
        // one collection into a single id.
        return [.. PlayerProgressTracker.Instance.PlayerMibsTracker.GetAllOwnedMibs().Select(d => d.CollectionId).OfType<string>()];
    }

    private IEnumerator Tour(IFtueFandomCollectionLayout layout, List<IFtueFandomCollectionEntry> entries)
    {
        foreach (var entry in entries)
        {
            // Without a ScrollRect the tour still runs with the same waits, only without
            // scrolling.
            if (ScrollRect is { } scroll) ScrollViewCentring.ScrollTo(scroll, entry.RectTransform, TravelTimeBetweenCollections);
            var canvas = entry.MainContainer.GameObject.GetOrAddComponent<Canvas>();
            // The sorting order applies apart from the parent canvas only with this override on.
            canvas.OverrideSorting = true;
            canvas.SortingOrder = NonClickableIndex;
            // As long as the scroll tween, so the entry opens when the list has arrived.
            yield return new WaitForSeconds(TravelTimeBetweenCollections);
            OpenDoors(entry);
            yield return new WaitForSeconds(TimeInCollection);
            CloseDoors(entry);
            // Ends the lift; otherwise the entry would stay raised while the tour moves on to the
            // next.
            World.Destroy(canvas);
        }

        layout.ReopenCentredEntry();
        Finish();
    }
}
