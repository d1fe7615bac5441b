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
    public const int SuperLevels = 6;

    private const float PickerTop = -590f;
    private const float PickerHeight = 150f;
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
        controller.Figure = FigureSuperTemplates.All.ContainsKey(_figure) ? _figure : FigureSuperTemplates.Kestrin;
        controller.SuperLevel = _level;
        controller.Seed = _seed;
        var panel = world.CreateObject("SuperGalleryPanel", root.Transform);
        ShellUi.Canvas(panel, 600);
        ShellUi.Stretch(panel);
        AddFigurePicker(panel.Transform, controller);
        AddLevelButtons(panel.Transform, controller);
        AddActions(panel.Transform, controller);
        controller.Status = ShellUi.Label(panel.Transform, "Status", "Starting...", new Vector2(0f, -560f), new Vector2(1040f, 60f), 30f, ShellUi.Ink);
    }

    /// <summary>A grid of the figures, eight to a row, in the band between the status line and the level buttons.</summary>
    private static void AddFigurePicker(Transform panel, SuperGalleryController controller)
    {
        const int columns = 8;
        var figures = FigureSuperTemplates.All.Keys.ToList();
        var rows = (figures.Count + columns - 1) / columns;
        var cell = new Vector2(132f, PickerHeight / rows);
        for (var i = 0; i < figures.Count; i++)
        {
            var id = figures[i];
            var offset = new Vector2((i % columns - (columns - 1) / 2f) * cell.X, PickerTop - (i / columns + 0.5f) * cell.Y);
            var button = ShellUi.Button(panel, "Figure" + id, string.Empty, offset, cell - new Vector2(6f, 6f), ArtNames.ButtonSecondary);
            ShellUi.Label(button.Transform, "Id", id, Vector2.Zero, new Vector2(cell.X - 8f, 30f), 14f, ShellUi.Ink);
            button.OnClick.AddListener(() => controller.PickFigure(id));
        }
    }

    private static void AddLevelButtons(Transform panel, SuperGalleryController controller)
    {
        for (var level = 1; level <= SuperLevels; level++)
        {
            var offset = new Vector2((level - 3.5f) * 140f, -790f);
            var button = ShellUi.Button(panel, "Level" + level, level.ToString(), offset, LevelSize);
            var record = button.GameObject.AddComponent<DebugForceSuperLevelButton>();
            record.ForcedLevel = level;
            record.BackgroundImage = button.GameObject.GetComponent<Image>();
            record.SelectedColor = Selected;
            record.DeselectedColor = Deselected;
            controller.LevelButtons.Add(record);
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
            ShellUi.Button(panel, name, caption, new Vector2(-340f + i * 340f, -900f), ActionSize).OnClick.AddListener(click);
        }
        var skip = LocalizedUi.TickBox(panel, "AlwaysSkipToggle", new Vector2(340f, -900f), ActionSize, false);
        ShellUi.Label(skip.Transform, "Caption", "Always skip", LocalizedUi.LabelOffset(ActionSize), LocalizedUi.LabelSize(ActionSize), 36f, ShellUi.Ink);
        skip.OnValueChanged.AddListener(on => controller.AlwaysSkip = on);
    }
}
