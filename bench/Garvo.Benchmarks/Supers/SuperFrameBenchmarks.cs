using BenchmarkDotNet.Attributes;
using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Level;
using Garvo.Level.ReadyGo;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Supers;
using Garvo.Supers.Templates;
using Garvo.UiKit.Audio;

namespace Garvo.Benchmarks.Supers;

/// <summary>
/// One headless frame of a live level while a super runs, the frames half a second into its effect: Kestrin's pieces
/// jumping in front of the scrim one after another, Stompra's fright and reshuffle, Tuvimop's copies sliding along
/// the rainbow, HazmatJessop's pieces glowing, shaking and pulsing as they are irradiated, Hountel's dirt fading in over the board, Sourbo's tree sliding in with its berries,
/// Mirabeq's runner entering its scrolling track, GuitarJessop's notes falling down the four lanes. Goal: a median frame of at most 2 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(20)]
public class SuperFrameBenchmarks
{
    private const int FramesIntoTheEffect = 50;
    private HeadlessHost _host = null!;
    private Match3Controller _level = null!;

    [Params(FigureSuperTemplates.Kestrin, BoardSuperTemplates.Stompra, BoardSuperTemplates.Tuvimop, PieceTransformSuperTemplates.HazmatJessop, HeavyMiniGameSuperTemplates.Hountel, CrankBerryCannonSuperTemplates.Sourbo, LightningCloudRunSuperTemplates.Mirabeq, MusicSuperTemplates.GuitarJessop)]
    public string Figure { get; set; } = FigureSuperTemplates.Kestrin;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(7);
        var world = _host.World;
        if (GameConfig.Instance is null) GameConfig.CreateInstance(world.Resources);
        AudioManager.DefaultWorld = world;
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(Enum.GetValues<MibColor>().ToDictionary(
            c => c == MibColor.Red ? Figure : c + "Figure",
            c => new MibDefinition { MibId = c == MibColor.Red ? Figure : c + "Figure", Color = c }));
        InMemoryPlayerRecord.Use(PlayerProgressTracker.Instance, MibDatabase.Instance, Figure);
        var assets = new AssetSystem(world, new AssetSystemConfig(null, null));
        LevelServices.StartGameplayPool(world);
        MibSuperSpawner.Start(assets);
        var shell = ShellStartup.Start(world, assets, []);
        PlayerProgressTracker.Instance.LastMatchId = "bench-super";
        shell.SceneController.LoadScene(SceneNames.Gameplay);
        for (var frame = 0; frame < 200 && world.FindObjectOfType<Match3Controller>() is null; frame++) _host.Step();
        _level = world.FindObjectOfType<Match3Controller>() ?? throw new InvalidOperationException("The level did not load.");
        var started = false;
        _level.GameplayStarted += () => started = true;
        for (var frame = 0; frame < 2000 && !started; frame++)
        {
            foreach (var readyGo in world.FindObjectsOfType<ReadyGoUi>())
                if (readyGo.IsPlaying) readyGo.OnAnimationComplete();
            _host.Step();
        }
        world.CreateObject("Clock").AddComponent<EndlessClock>().Level = _level;
    }

    [IterationSetup]
    public void FireTheSuper()
    {
        for (var frame = 0; frame < 2000 && !(_level.MibSuper!.CurrentPhase == SuperPhase.Inactive && _level.GameBoard!.IsSettled && _level.GameBoard.IsInputEnabled); frame++)
            _host.Step();
        _level.SuperMeterController.Value = _level.SuperMeterController.Capacity;
        _level.RequestSuperIfAvailable();
        _host.Step(FramesIntoTheEffect);
    }

    [Benchmark]
    public void SuperFrame() => _host.Step();
}
