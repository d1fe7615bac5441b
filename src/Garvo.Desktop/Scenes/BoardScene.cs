using System.Numerics;
using Garvo.App.Config;
using Garvo.Board;
using Garvo.Board.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// "--scene board": a level's board on its own. It starts empty, so the first refill drops every
/// piece in from above; a tapped piece breaks with a board impact and its column refills. The
/// board does not swap or match yet.
/// </summary>
public static class BoardScene
{
    public const string SceneName = "board";
    public const string MatchId = "desktop-board";

    /// <summary>Figures for a board when the figure database is still empty (before sign-in), one per figure colour.</summary>
    private static readonly (string Id, MibColor Color)[] StandInFigures =
    [
        ("Jessop1985", MibColor.Red), ("Kestrin", MibColor.Tan1), ("Puffnel", MibColor.White), ("Murkling", MibColor.Green),
        ("Grolm", MibColor.Tan2), ("Stompra", MibColor.Orange), ("PibbsGarvo", MibColor.Blue), ("Harrock", MibColor.Black),
    ];

    public static void Build(GameObject root)
    {
        var world = root.World;
        if (GameConfig.Instance is null) GameConfig.CreateInstance(world.Resources);
        if (MibDatabase.Instance.GetAllMibDefinitions().Length == 0)
            MibDatabase.Instance.GenerateMibDatabaseFromDictionary(StandInFigures.ToDictionary(f => f.Id, f => new MibDefinition { MibId = f.Id, Color = f.Color }));
        var assets = ServiceLocator.Get<AssetSystem>() ?? new AssetSystem(world);
        var parts = GameplayBoardTemplate.Build(root, MatchId, assets);
        AddHint(root);
        root.AddComponent<BoardSceneStart>().Parts = parts;
    }

    /// <summary>Starts the board once the scene's objects are awake: tap input, and the empty start board.</summary>
    private sealed class BoardSceneStart : Component
    {
        public GameplayBoardTemplate.Parts? Parts { get; set; }

        protected override void Start()
        {
            var board = Parts!.Board;
            board.SetBoardInputHandler(new TapToBreakInputHandler(board, Parts.Camera, Parts.Pool));
            board.SpawnInitialBlocks(new EmptyBoardInitializer(board, SelectedFigure()));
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

    private static void AddHint(GameObject root)
    {
        var board = GameConfig.GameplayConfig.BoardSettings;
        var hint = root.World.CreateObject("Hint", root.Transform);
        hint.Transform.LocalPosition = new Vector3((board.BoardWidth - 1) / 2f, board.BoardHeight + 0.2f, 0f);
        var text = hint.AddComponent<TextRenderer>();
        text.Text = "Tap a piece to break it";
        text.FontSize = 0.38f;
        text.Color = new Engine.Maths.Color(0.78f, 0.74f, 0.95f);
    }
}
