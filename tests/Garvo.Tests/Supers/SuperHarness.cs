using System.Numerics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Level;
using Garvo.MiniGames.Framework;
using Garvo.Player;
using Garvo.Supers;
using Garvo.Supers.Framework;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.Audio;

namespace Garvo.Tests.Supers;

/// <summary>
/// A live level, headless, on a seeded board from a layout, with one figure's super as the level spawns it. Fire
/// it as the player's tap does, play it or raise its signals, inject taps, drags and holds, and read back what it
/// did: its results, the match records executed and how the board changed.
/// </summary>
public sealed class SuperHarness : IDisposable
{
    public const string DefaultLayout = "ftue_board_layout_03";

    private readonly List<SuperResults> _finished = new();
    private int _fired;

    /// <param name="template">A super asset of the test's own served at the figure's address; the built one when none.</param>
    public SuperHarness(string mibId, int? superLevel = 1, string seed = "seed-1", string? layout = DefaultLayout, Template? template = null)
    {
        World = new LevelTestWorld(seed);
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(Roster(mibId).ToDictionary(m => m.MibId));
        var data = World.Player.Tracker.PlayerData!;
        data.OwnedMibs.Add(mibId);
        data.SelectedMibId = mibId;
        if (template is not null) World.Assets.Code.Register(Garvo.Supers.Templates.SuperTemplates.Address(mibId), () => template);
        MibSuperSpawner.Start(World.Assets);
        Level = World.LoadLevel();
        Level.BoardLayoutOverride = layout;
        var started = false;
        Level.GameplayStarted += () => started = true;
        World.StepUntil(() => started, 10f);
        Super = Level.MibSuper ?? throw new InvalidOperationException("The level spawned no super for " + mibId + ".");
        SuperComponent = (Component)Super;
        if (superLevel is { } forced) SuperObject.GetComponent<ISuperLevelOverride>()!.ForcedSuperLevel = forced;
        Super.Finished += (_, results) =>
        {
            _finished.Add(results);
            AtFinish = BoardSnapshot.Take(Board);
        };
        Board.ExecutedMatch += Matches.Add;
        Before = BoardSnapshot.Take(Board);
    }

    public LevelTestWorld World { get; }
    public Match3Controller Level { get; }
    public IGameBoardSuper Super { get; }
    public Component SuperComponent { get; }
    public GameObject SuperObject => SuperComponent.GameObject;
    public GarvoGameBoard Board => Level.GameBoard!;
    public Engine.Hosting.HeadlessHost Host => World.Host;

    /// <summary>The board as it stood when the super was last fired.</summary>
    public BoardSnapshot Before { get; private set; }

    /// <summary>The board as the super's Finished handlers saw it, before its held pieces broke.</summary>
    public BoardSnapshot? AtFinish { get; private set; }

    public List<Match<Block>> Matches { get; } = new();
    public IReadOnlyList<SuperResults> Finished => _finished;

    /// <summary>The figure's super with a config of the test's own for every level.</summary>
    public void UseConfig<TConfig>(TConfig config) where TConfig : SuperConfig =>
        ((MibSuper<TConfig>)SuperComponent).SuperConfigsByLevel = [config];

    /// <summary>Fills the meter and asks for the super as the player's tap on it does.</summary>
    public void Fire()
    {
        Before = BoardSnapshot.Take(Board);
        Matches.Clear();
        Level.SuperMeterController.Value = Level.SuperMeterController.Capacity;
        Level.RequestSuperIfAvailable();
        _fired++;
    }

    /// <summary>Steps until the super has finished once more; fails past <paramref name="gameSeconds"/> of frames.</summary>
    public SuperResults RunToFinished(float gameSeconds = 20f)
    {
        var count = _finished.Count;
        World.StepUntil(() => _finished.Count > count, gameSeconds);
        return _finished[^1];
    }

    /// <summary>Steps until the phase is reached.</summary>
    public void RunUntil(SuperPhase phase, float gameSeconds = 5f) => World.StepUntil(() => Super.CurrentPhase == phase, gameSeconds);

    /// <summary>Calls each named handler of the super's object, in order, as its timeline's signals do.</summary>
    public void RaiseSignals(params string[] handlers)
    {
        foreach (var handler in handlers) Assert.True(SuperObject.SendMessage(handler), $"Nothing on the super handles '{handler}'.");
    }

    /// <summary>Presses on one frame and releases on the next.</summary>
    public void Tap(Vector2 screenPoint) => Host.Click(screenPoint);

    public void TapCell(int column, int row) => Tap(CellOnScreen(column, row));

    /// <summary>Presses the secondary button on one frame and releases it on the next.</summary>
    public void TapSecondary()
    {
        Host.SetSecondaryHeld(true);
        Host.Step();
        Host.SetSecondaryHeld(false);
        Host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in steps to <paramref name="to"/> and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Host.PointerDown(from);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        Host.PointerUp();
        Host.Step();
    }

    public void Hold(Vector2 screenPoint, float seconds)
    {
        Host.PointerDown(screenPoint);
        Host.StepSeconds(seconds);
        Host.PointerUp();
        Host.Step();
    }

    public Vector2 CellOnScreen(int column, int row)
    {
        var screen = Board.Camera!.WorldToScreenPoint(Board.BoardPositionToWorldPosition(column, row));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Where a world point of the super's 3-D art lies on the screen.</summary>
    public Vector2 SuperPointOnScreen(Vector3 world)
    {
        var camera = World.World.FindWithTag(SuperInteractionPrompt.Super3DCameraTag)!.GetComponent<Camera>()!;
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>How the board changed from the firing to the end, before the held pieces broke.</summary>
    public IReadOnlyList<CellChange> DiffAtFinish() => AtFinish!.DiffFrom(Before);

    /// <summary>Everything a finished super must have given back, once the pitch ramp has run its second.</summary>
    public void AssertRestored()
    {
        Host.StepSeconds(1.2f);
        Assert.Equal(SuperPhase.Inactive, Super.CurrentPhase);
        Assert.Equal(_fired, _finished.Count);
        Assert.True(Board.IsInputEnabled, "board input is back");
        Assert.False(Board.IsMatchingDisabled, "matching is back");
        Assert.False(Board.IsGlobalSuspensionActive, "no suspension is left");
        Assert.True(Level.TimeController.IsTimerActive, "the clock runs again");
        Assert.Equal(1f, World.World.Time.TimeScale);
        Assert.Equal(1f, AudioManager.Instance.PitchScale);
        Assert.DoesNotContain(Board.Blocks, b => b.SortingLayerName == Block.InFrontOfBlocksLayer);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMibSuperSpawner>();
        World.Dispose();
    }

    /// <summary>The level's roster with the figure under test as the selected, red figure.</summary>
    private static IEnumerable<MibDefinition> Roster(string mibId) =>
        LevelTestWorld.Roster().Select(m => m.MibId == LevelTestWorld.SelectedMib ? m with { MibId = mibId } : m);
}
