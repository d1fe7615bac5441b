using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Hub.Templates;
using Garvo.Level;
using Garvo.Level.Scoring;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Figures;
using Garvo.Player.Hearts;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;

namespace Garvo.Benchmarks.Level;

/// <summary>
/// The whole "Gameplay" scene (board, HUD, views, effects) in a given world, on the shipped config with a clock that
/// does not run out: a player past the gameplay tutorials, one figure per figure colour, stepped through ready-go
/// until play has started. <see cref="InjectSwap"/> plays the board's best move whenever the board is quiet.
/// </summary>
internal sealed class LevelBench
{
    private const float RoundSeconds = 100_000f;
    private readonly Action<int> _step;

    private LevelBench(Match3Controller level, Action<int> step)
    {
        Level = level;
        _step = step;
    }

    public Match3Controller Level { get; }

    /// <summary>
    /// Starts the level in <paramref name="world"/>; <paramref name="step"/> runs that many frames. <paramref name="prepare"/>
    /// sees the player and the asset system before the level loads (an event to play, say).
    /// </summary>
    /// <param name="guided">The second guided level instead: it is ready once its tutorial holds at its first lesson swap.</param>
    /// <param name="roundSeconds">The level's clock; by default one that does not run out.</param>
    public static LevelBench Start(World world, Action<int> step, Action<PlayerProgressTracker, AssetSystem>? prepare = null, bool guided = false,
        float roundSeconds = RoundSeconds)
    {
        AudioManager.DefaultWorld = world;
        HeartSystem.DefaultWorld = world;
        GameConfig.CreateInstance(world.Resources);
        GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = roundSeconds;
        // The game reads the coin value table at start-up; without it every match logs that its value is missing.
        MatchCoinValueService.Instance.ParseCsvDataString(world.Resources.LoadText("MatchConfig/" + GameConfig.GameplayConfig.MatchCoinValuesDataFileName));
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(
            Enum.GetValues<MibColor>().ToDictionary(c => c + "Figure", c => new MibDefinition { MibId = c + "Figure", Color = c }));
        MibHelper.SetBlockAtlas(Art.ArtLibrary.Shared.BlockAtlasWithFaces);
        var data = new PlayerData { SelectedMibId = MibColor.Red + "Figure", NumberOfHearts = 5, MaxHeartRegeneration = 5, NumSecondsToRegenerateHeart = 1800 };
        data.CompletedFtues = guided ? ["FirstGameplay"] : ["FirstGameplay", "SecondGameplay", "ThirdGameplay"];
        PlayerProgressTracker.Instance.PlayerData = data;
        PlayerProgressTracker.Instance.PlayerFtueTracker.SetCompletedFtues(data.CompletedFtues);
        HeartSystem.Instance.Initialize(PlayerProgressTracker.Instance);
        var assets = new AssetSystem(world, new AssetSystemConfig(null, null));
        ServiceLocator.Set(assets);
        var shell = ShellStartup.Start(world, assets, HubPopupTemplates.Popups);
        LevelServices.StartGameplayPool(world);
        prepare?.Invoke(PlayerProgressTracker.Instance, assets);
        shell.SceneController.LoadScene(SceneNames.Gameplay);
        Match3Controller? level = null;
        var started = false;
        for (var frame = 0; !started; frame++)
        {
            if (frame > 3000) throw new InvalidOperationException("The level did not start.");
            step(1);
            if (guided && world.FindObjectsOfType<Tutorial.Steps.Waits.FtueWaitForSwapStart>(true).Any(s => s.GameObject.ActiveSelf)) started = true;
            if (level is null && world.FindObjectOfType<Match3Controller>() is { } found)
            {
                level = found;
                level.GameplayStarted += () => started = true;
            }
        }

        return new LevelBench(level!, step);
    }

    /// <summary>Plays the board's best move when the board is settled and has one.</summary>
    public void InjectSwap()
    {
        if (Level.GarvoGameBoard is not { IsSettled: true } board) return;
        var moves = board.MatchController!.GetPotentialMatches(board.BlockGrid);
        if (moves.Count > 0) board.SwapPotentialMatch(moves[0]);
    }

    public void Frame()
    {
        InjectSwap();
        _step(1);
    }

    /// <summary>One frame without a move (a tutorial holding the level).</summary>
    public void Step() => _step(1);
}
