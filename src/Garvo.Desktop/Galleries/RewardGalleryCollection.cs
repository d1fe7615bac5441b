/*
 * Adds four buttons to the gallery panel: one opens the collection browser on a canvas of its own,
 * the others open the info popup for an owned, an event and a score-road figure. The info buttons
 * hold functions rather than figures, so the database is searched at the press. It relies on
 * RewardGallery.Prepare having set up the database and the popup manager.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection;
using Garvo.Collection.Info;
using Garvo.Collection.Templates;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Rewards;

namespace Garvo.Desktop.Galleries;

/// <summary>The reward gallery's collection part: the browser (grid, sorts, detail view, zoom) and the info popup of three kinds of figure.</summary>
public static class RewardGalleryCollection
{
    public const string CollectionButton = "CollectionButton";
    public const string BrowserName = "CollectionBrowser";

    private static readonly Vector2 ButtonSize = new(480f, 96f);

    public static void AddButtons(Transform panel, float top)
    {
        var open = ShellUi.Button(panel, CollectionButton, "Collection", new Vector2(-260f, top), ButtonSize, ArtNames.ButtonPrimary);
        open.OnClick.AddListener(() => OpenBrowser(panel.GameObject.World));
        (string Name, string Caption, Func<MibDefinition?> Figure)[] infos =
        [
            ("InfoOwnedButton", "Info: owned figure", () => Definition(RewardGallerySamples.OwnedIds.FirstOrDefault())),
            ("InfoEventButton", "Info: event figure", () => MibDatabase.Instance.GetAllMibDefinitions().FirstOrDefault(d => d.IsEventMib) ?? Definition(RewardGallerySamples.NotOwnedIds.FirstOrDefault())),
            ("InfoScoreRoadButton", "Info: score-road figure", ScoreRoadFigure),
        ];
        for (var i = 0; i < infos.Length; i++)
        {
            var (name, caption, figure) = infos[i];
            // Uses i + 1 because the Collection button holds slot 0. So i = 0 lands on the right
            // of the first row, and i = 1 on the left of the row below, at top - 112.
            var offset = new Vector2((i + 1) % 2 == 0 ? -260f : 260f, top - (i + 1) / 2 * 112f);
            ShellUi.Button(panel, name, caption, offset, ButtonSize, ArtNames.ButtonSecondary).OnClick.AddListener(() =>
            {
                // When neither the search nor its fallback finds a figure, the press does nothing.
                if (figure() is { } definition) PopupManager.Instance?.ShowPopup<MibInfoPopup, MibInfoParams>(true, new MibInfoParams(definition));
            });
        }
    }

    /// <summary>A figure a fixed score-road milestone awards, else any not owned.</summary>
    private static MibDefinition? ScoreRoadFigure() =>
        MibDatabase.Instance.GetAllMibDefinitions().FirstOrDefault(d => MibDatabase.Instance.GetExclusivityTypeForMib(d) == ExclusivityType.MegaScore)
        ?? Definition(RewardGallerySamples.NotOwnedIds.Skip(2).FirstOrDefault());

    /// <summary>
    /// Lets callers pass on the null that FirstOrDefault gives for an empty id list, without asking
    /// the database.
    /// </summary>
    private static MibDefinition? Definition(string? id) => id is null ? null : MibDatabase.Instance.GetMibDefinition(id);

    private static void OpenBrowser(World world)
    {
        // Made without the gallery panel as parent, so closing the browser leaves the panel in
        // place.
        var holder = world.CreateObject(BrowserName);
        ShellUi.Canvas(holder, 20);
        var browser = world.Instantiate(CollectionPanelTemplates.Browser, holder.Transform);
        // Destroys the holder rather than just the browser, so the canvas goes too and the next
        // press builds a new one.
        ShellUi.Button(browser.Transform, "CloseBrowserButton", "Back", new Vector2(-330f, 200f), new Vector2(260f, 90f), ArtNames.ButtonDanger)
            .OnClick.AddListener(() => world.Destroy(holder));
    }
}
