/*
 * Builds the screen for trying supers by hand and wires it to one SuperGalleryController, which
 * does the loading, firing and reporting. Preselect only stores choices in static fields, so it
 * has to run before Build, which copies them into the controller once. From then on the buttons
 * change the controller, not those fields. The controller gets its figure before the picker is
 * built, because the picker opens on that figure's page, and the level buttons join a list the
 * controller uses to highlight the current level.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.MiniGames.Framework;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Supers.Templates;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// Every built super on a live level, loaded straight through the scene controller (no server match, no heart):
/// pick a figure and its super level, fire it as a full meter's tap does, deal a new board, fast-forward every
/// firing, and read the last results and what the board underwent. The level plays on an in-memory player
/// record with every figure owned, so the signed-in player's record never changes.
/// </summary>
public static class SuperGallery
{
    public const string SceneName = "super-gallery";
    /// <summary>
    /// The row in AddLevelButtons is centred on 3.5, the middle of 1 to 6, so a new count here
    /// needs a new middle there.
    /// </summary>
    public const int SuperLevels = 6;

    private const int FiguresPerPage = 3;
    private static readonly Vector2 PortraitSize = new(150f, 150f);
    private static readonly Vector2 PageButtonSize = new(80f, 170f);
    private static readonly Vector2 LevelSize = new(120f, 84f);
    private static readonly Vector2 ActionSize = new(300f, 90f);
    private static readonly Color Selected = new(1f, 0.82f, 0.3f);
    private static readonly Color Deselected = Color.White;

    private static string _figure = FigureSuperTemplates.Kestrin;
    private static int _level = 1;
    private static int _seed = 1;

    /// <summary>The figure, super level and seed the gallery opens with; each left as it is when not given.</summary>
    public static void Preselect(string? figure, int? superLevel, int? seed)
    {
        if (figure is not null) _figure = figure;
        if (superLevel is { } level) _level = level;
        if (seed is { } chosen) _seed = chosen;
    }

    public static void Build(GameObject root)
    {
        var world = root.World;
        world.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
        MibHelper.SetBlockAtlas(ArtLibrary.Shared.BlockAtlasWithFaces);
        var controller = root.AddComponent<SuperGalleryController>();
        // A preselected name is checked here and not in Preselect; one without a template falls
        // back to Kestrin.
        controller.Figure = FigureSuperTemplates.All.ContainsKey(_figure) ? _figure : FigureSuperTemplates.Kestrin;
        controller.SuperLevel = _level;
        controller.Seed = _seed;
        var panel = world.CreateObject("SuperGalleryPanel", root.Transform);
        ShellUi.Canvas(panel, 600);
        ShellUi.Stretch(panel);
        AddFigurePicker(panel.Transform, controller);
        AddLevelButtons(panel.Transform, controller);
        AddActions(panel.Transform, controller);
        // The controller drops its messages while Status is null, so "Starting..." stays until its
        // first message after this.
        controller.Status = ShellUi.Label(panel.Transform, "Status", "Starting...", new Vector2(0f, -560f), new Vector2(1040f, 60f), 30f, ShellUi.Ink);
    }

    /// <summary>The figures a page at a time, with buttons to the pages before and after.</summary>
    private static void AddFigurePicker(Transform panel, SuperGalleryController controller)
    {
        var figures = FigureSuperTemplates.All.Keys.ToList();
        var buttons = new List<GameObject>();
        for (var i = 0; i < figures.Count; i++)
        {
            // Declared inside the loop so that each click handler keeps its own figure.
            var id = figures[i];
            // Indexes 0, 1 and 2 land at x -300, 0 and 300, and index 3 is back at -300: the pages
            // lie on top of each other and Show decides which one is seen.
            var offset = new Vector2((i % FiguresPerPage - (FiguresPerPage - 1) / 2f) * 300f, -660f);
            var button = ShellUi.Button(panel, "Figure" + id, string.Empty, offset, new Vector2(280f, 170f), ArtNames.ButtonSecondary);
            var portrait = ShellUi.Rect(button.Transform, "Portrait", new Vector2(-60f, 0f), PortraitSize).GameObject.AddComponent<Image>();
            portrait.Sprite = MibHelper.GetMibSprite(id, MibExpression.Neutral);
            ShellUi.Label(button.Transform, "Id", id, new Vector2(70f, 0f), new Vector2(140f, 60f), 30f, ShellUi.Ink);
            button.OnClick.AddListener(() => controller.PickFigure(id));
            buttons.Add(button.GameObject);
        }
        // Division rounded up, so a part-filled last page counts: 7 figures give (7 + 2) / 3 = 3
        // pages.
        var pages = (figures.Count + FiguresPerPage - 1) / FiguresPerPage;
        // IndexOf gives -1 for a figure that is not listed, which the clamp turns into the first
        // page; index 4 opens page 1. Both page buttons and Show share this one variable.
        var page = Math.Max(0, figures.IndexOf(controller.Figure)) / FiguresPerPage;
        void Show()
        {
            for (var i = 0; i < buttons.Count; i++) buttons[i].SetActive(i / FiguresPerPage == page);
        }
        ShellUi.Button(panel, "PreviousFigures", "<", new Vector2(-490f, -660f), PageButtonSize).OnClick.AddListener(() =>
        {
            // Adding pages - 1 keeps the value from going negative, since % would leave -1 as it
            // is: from page 0 of 3, (0 + 2) % 3 opens page 2.
            page = (page + pages - 1) % pages;
            Show();
        });
        ShellUi.Button(panel, "NextFigures", ">", new Vector2(490f, -660f), PageButtonSize).OnClick.AddListener(() =>
        {
            page = (page + 1) % pages;
            Show();
        });
        // The first call hides the other pages, which would otherwise overlap until a page button
        // is pressed.
        Show();
    }

    private static void AddLevelButtons(Transform panel, SuperGalleryController controller)
    {
        for (var level = 1; level <= SuperLevels; level++)
        {
            // Level 1 sits at x -350 and level 6 at 350; steps of 140 leave 20 between buttons 120
            // wide.
            var offset = new Vector2((level - 3.5f) * 140f, -790f);
            var button = ShellUi.Button(panel, "Level" + level, level.ToString(), offset, LevelSize);
            var record = button.GameObject.AddComponent<DebugForceSuperLevelButton>();
            record.ForcedLevel = level;
            record.BackgroundImage = button.GameObject.GetComponent<Image>();
            record.SelectedColor = Selected;
            record.DeselectedColor = Deselected;
            controller.LevelButtons.Add(record);
            // Reads the level from the record because the for loop has a single level variable
            // shared by the handlers, which would be 7 by the time of a click.
            button.OnClick.AddListener(() => controller.PickLevel(record.ForcedLevel));
        }
    }

    private static void AddActions(Transform panel, SuperGalleryController controller)
    {
        (string Name, string Caption, Action Click)[] actions =
        [
            ("FireButton", "Fire", controller.Fire),
            ("NewBoardButton", "New board", controller.NewBoard),
        ];
        for (var i = 0; i < actions.Length; i++)
        {
            var (name, caption, click) = actions[i];
            // The two buttons take x -340 and 0, leaving 340 for the tick box below.
            ShellUi.Button(panel, name, caption, new Vector2(-340f + i * 340f, -900f), ActionSize).OnClick.AddListener(click);
        }
        // Starts unticked to match the controller's own default, as the listener runs only on a
        // change.
        var skip = LocalizedUi.TickBox(panel, "AlwaysSkipToggle", new Vector2(340f, -900f), ActionSize, false);
        ShellUi.Label(skip.Transform, "Caption", "Always skip", LocalizedUi.LabelOffset(ActionSize), LocalizedUi.LabelSize(ActionSize), 36f, ShellUi.Ink);
        skip.OnValueChanged.AddListener(on => controller.AlwaysSkip = on);
    }
}
