using System.Collections;
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Initializers;
using Garvo.Board.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// "--scene board": a level's board on its own, played with the mouse. It starts from a random fill,
/// or from the layout named by <c>--layout</c>; drag a piece onto a neighbour to swap. Its debug bar
/// paints powerups and items and spends the powerups left as a level's end does.
/// </summary>
public static class BoardScene
{
    public const string SceneName = "board";
    public const string MatchId = "desktop-board";
    public const string HintText = "Drag a piece onto a neighbour to swap";

    /// <summary>Figures for a board when the figure database is still empty (before sign-in), one per figure colour.</summary>
    private static readonly (string Id, MibColor Color)[] StandInFigures =
    [
        ("Jessop1985", MibColor.Red), ("Kestrin", MibColor.Tan1), ("Puffnel", MibColor.White), ("Murkling", MibColor.Green),
        ("Grolm", MibColor.Tan2), ("Stompra", MibColor.Orange), ("PibbsGarvo", MibColor.Blue), ("Harrock", MibColor.Black),
    ];

    /// <summary>The layout resource the board scenes start from (<c>--layout</c>); none for a random board.</summary>
    public static string? LayoutName { get; set; }

    public static void Build(GameObject root)
    {
        BoardDebugBar.Build(root, BuildBoard(root).Board);
        var board = GameConfig.GameplayConfig.BoardSettings;
        AddText(root, "Hint", HintText, new Vector2((board.BoardWidth - 1) / 2f, board.BoardHeight + 0.2f), 0.38f, new Engine.Maths.Color(0.78f, 0.74f, 0.95f), Font.Default);
    }

    /// <summary>The board scene's parts; the board starts with its hints on once the scene's objects are awake.</summary>
    public static GameplayBoardTemplate.Parts BuildBoard(GameObject root)
    {
        var world = root.World;
        if (GameConfig.Instance is null) GameConfig.CreateInstance(world.Resources);
        if (MibDatabase.Instance.GetAllMibDefinitions().Length == 0)
            MibDatabase.Instance.GenerateMibDatabaseFromDictionary(StandInFigures.ToDictionary(f => f.Id, f => new MibDefinition { MibId = f.Id, Color = f.Color }));
        var assets = ServiceLocator.Get<AssetSystem>() ?? new AssetSystem(world);
        var parts = GameplayBoardTemplate.Build(root, MatchId, assets);
        root.AddComponent<BoardSceneStart>().Parts = parts;
        return parts;
    }

    public static TextRenderer AddText(GameObject root, string name, string text, Vector2 position, float size, Engine.Maths.Color color, Font font)
    {
        var label = root.World.CreateObject(name, root.Transform);
        label.Transform.LocalPosition = new Vector3(position, 0f);
        var renderer = label.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.Font = font;
        renderer.FontSize = size;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>Starts the board once the collectible arts have loaded, so a layout's collectibles are not made colour pieces.</summary>
    private sealed class BoardSceneStart : Component
    {
        public GameplayBoardTemplate.Parts? Parts { get; set; }

        protected override void Start() => StartRoutine(StartBoard());

        private IEnumerator StartBoard()
        {
            var board = Parts!.Board;
            board.BlockFactory!.Initialize();
            while (board.BlockFactory.OutstandingCollectibleLoads > 0) yield return null;
            board.SpawnInitialBlocks(StartBoards.Choose(board, World.Resources, LayoutName, SelectedFigure()));
            board.EnableHints();
        }
    }

    /// <summary>The player's figure when it is known to the database, else the default one, else the first.</summary>
    private static string SelectedFigure()
    {
        var database = MibDatabase.Instance;
        var selected = PlayerProgressTracker.Instance.SelectedMibId;
        if (selected is not null && database.GetMibDefinition(selected) is not null) return selected;
        return database.GetMibDefinition(GameConfig.MibsConfig.DefaultMibId)?.MibId ?? database.GetAllMibDefinitions()[0].MibId;
    }
}
