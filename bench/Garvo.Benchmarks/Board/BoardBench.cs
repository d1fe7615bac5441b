/*
 * Builds the board that the frame and move benchmarks step, and offers the disturbances they
 * measure. Create sets up process-wide state first (config, figure database, player data), because
 * the scene built afterwards runs on it, and then fills the board and steps it until it rests.
 * Callers drive frames through Host and use StepUntilSettled to return to a quiet board before
 * disturbing it again.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.App.Config;
using Garvo.Board;
using Garvo.Board.States;
using Garvo.Board.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Trackers;

namespace Garvo.Benchmarks.Board;

/// <summary>
/// A seeded 9 × 9 board scene, headless, on the shipped config with the board made 9 × 9: one
/// figure per figure colour, the first one the player's, the board filled from empty and settled.
/// </summary>
internal sealed class BoardBench
{
    public const int Size = 9;
    private const int Seed = 2024;

    private BoardBench(HeadlessHost host, GarvoGameBoard board)
    {
        Host = host;
        Board = board;
    }

    public HeadlessHost Host { get; }
    public GarvoGameBoard Board { get; }

    public static BoardBench Create()
    {
        // The instance is shared by the process, so a second Create keeps the one already there.
        if (GameConfig.Instance is null) GameConfig.CreateInstance(NineByNineResources());
        // Ids are the colour's name plus "Figure", such as "RedFigure", the form the player's
        // selected id must match.
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(
            Enum.GetValues<MibColor>().ToDictionary(c => c + "Figure", c => new MibDefinition { MibId = c + "Figure", Color = c }));
        PlayerProgressTracker.Instance.PlayerData = new PlayerData { SelectedMibId = MibColor.Red + "Figure" };
        var host = new HeadlessHost(Seed);
        var parts = GameplayBoardTemplate.Build(host.World.CreateObject("Gameplay"), "bench-match", new AssetSystem(host.World));
        var bench = new BoardBench(host, parts.Board);
        parts.Board.SpawnInitialBlocks(new EmptyBoardInitializer(parts.Board));
        bench.StepUntilSettled();
        host.StepSeconds(1f);
        return bench;
    }

    public void StepUntilSettled()
    {
        // At least one frame runs before IsSettled is trusted, so a change made just before the
        // call gets a step to show. The loop gives up after 2000 frames without throwing.
        for (var frame = 0; frame < 2000 && !(frame > 0 && Board.IsSettled); frame++) Host.Step();
    }

    /// <summary>Breaks the pieces of every other column's lower half, so the columns fall and refill.</summary>
    public void BreakLowerHalfOfEveryOtherColumn()
    {
        // Columns 0, 2, 4, 6 and 8, rows 0 to 3 (9 / 2 = 4): at most 20 pieces. Empty cells and
        // pieces that can't be grabbed are passed over.
        for (var col = 0; col < Size; col += 2)
        for (var row = 0; row < Size / 2; row++)
            if (Board.GetBlockAtBoardPosition(col, row) is { IsGrabbable: true } block) block.State = new ExplodeBlockState(Board);
    }

    /// <summary>Lifts every piece high above its cell and lets it fall again.</summary>
    public void LiftEveryPiece(float height)
    {
        foreach (var block in Board.Blocks)
        {
            block.Transform.Position += new Vector3(0f, height, 0f);
            // The target comes from the piece's desired cell, not its raised position, so it lands
            // where it was whatever the height.
            block.State = new DropToPositionState(Board, Board.BoardPositionToWorldPosition2D(block.DesiredBoardPosition));
        }
    }

    private static BuiltInResources NineByNineResources()
    {
        var shipped = BuiltInResources.FromDefaultLocation();
        // The parser throws on comments by default, so they are skipped here; the rewritten copy
        // has none.
        var config = JsonNode.Parse(shipped.LoadText(GameConfig.ResourceName), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var board = config["_gameplayConfig"]!["_boardSettingsConfig"]!;
        board["BoardWidth"] = Size;
        board["BoardHeight"] = Size;
        var folder = Directory.CreateTempSubdirectory("garvo-bench-").FullName;
        File.WriteAllText(Path.Combine(folder, GameConfig.ResourceName + ".json"), config.ToJsonString());
        return new BuiltInResources(folder);
    }
}
