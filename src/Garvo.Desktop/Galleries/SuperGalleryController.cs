using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.Board;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Hub.Templates;
using Garvo.Level;
using Garvo.Level.ReadyGo;
using Garvo.MiniGames.Framework;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Trackers;
using Garvo.Supers;
using Garvo.Supers.Framework;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The super gallery's level: once start-up has loaded the signed-in record (or given up waiting for it), the
/// gallery's in-memory record takes its place and the level loads for the picked figure and seed.
/// </summary>
public sealed class SuperGalleryController : Component
{
    private const float RecordWaitSeconds = 8f;

    private PlayerData? _record;
    private ShellServices? _shell;
    private Match3Controller? _level;
    private Match3Controller? _unloaded;
    private IGameBoardSuper? _super;
    private BoardSnapshot? _fired;
    private float _clockAtFire;
    private bool _alwaysSkip;

    public string Figure { get; set; } = string.Empty;
    public int SuperLevel { get; set; } = 1;
    public int Seed { get; set; }
    public UiText? Status { get; set; }
    public List<DebugForceSuperLevelButton> LevelButtons { get; } = new();

    /// <summary>The live level, once loaded.</summary>
    public Match3Controller? Level => _level;

    /// <summary>The level's super, once spawned.</summary>
    public IGameBoardSuper? Super => _super;

    public bool AlwaysSkip
    {
        get => _alwaysSkip;
        set
        {
            _alwaysSkip = value;
            if (_super is not null) _super.AlwaysSkip = value;
        }
    }

    public void PickFigure(string figure)
    {
        Figure = figure;
        LoadLevel();
    }

    public void PickLevel(int level)
    {
        SuperLevel = level;
        ApplyLevel();
    }

    public void NewBoard()
    {
        Seed++;
        LoadLevel();
    }

    /// <summary>Fills the meter and asks for the super as the player's tap on a full meter does.</summary>
    public void Fire()
    {
        if (_level is null || _super is null)
        {
            Say("The level is not ready yet.");
            return;
        }
        _fired = BoardSnapshot.Take(_level.GameBoard!);
        _clockAtFire = _level.TimeController.TimeLeft;
        _level.SuperMeterController.Value = _level.SuperMeterController.Capacity;
        _level.RequestSuperIfAvailable();
        Say(_super.CurrentPhase == SuperPhase.Requested ? $"{Figure} fired at level {SuperLevel}..." : "The board is busy; try again.");
    }

    protected override void Update()
    {
        if (_shell is null && (PlayerProgressTracker.Instance.PlayerData is not null || Time.UnscaledTime > RecordWaitSeconds)) StartGallery();
        if (_shell is null) return;
        // A record arriving late (a slow sign-in) takes the figure away from the level it may already have
        // started: the gallery's record comes back and the level loads again for the gallery's figure.
        var figureTaken = _record is not null && PlayerProgressTracker.Instance.SelectedMibId != Figure;
        if (_record is not null && PlayerProgressTracker.Instance.PlayerData != _record) UseRecord();
        if (figureTaken) LoadLevel();
        _level ??= FindLevel();
        // The gallery is about supers: the level's intro is skipped.
        foreach (var readyGo in World.FindObjectsOfType<ReadyGoUi>())
            if (readyGo.IsPlaying) readyGo.OnAnimationComplete();
    }

    private void StartGallery()
    {
        var assets = new AssetSystem(World, new AssetSystemConfig(null, null));
        MibSuperSpawner.Start(assets);
        UseRecord();
        _shell = ShellStartup.Start(World, assets, HubPopupTemplates.Popups);
        LoadLevel();
    }

    private void UseRecord() => _record = InMemoryPlayerRecord.Use(PlayerProgressTracker.Instance, MibDatabase.Instance, Figure);

    private void LoadLevel()
    {
        if (_shell is null || _record is null) return;
        _record.SelectedMibId = Figure;
        PlayerProgressTracker.Instance.SelectedMibId = Figure;
        PlayerProgressTracker.Instance.LastMatchId = "super-gallery-" + Seed;
        _unloaded = _level;
        _level = null;
        _super = null;
        _shell.SceneController.LoadScene(SceneNames.Gameplay);
        _level = FindLevel();
        Say($"Loading {Figure}, seed {Seed}...");
    }

    private Match3Controller? FindLevel()
    {
        // The level just left is destroyed only at the end of the frame.
        if (World.FindObjectsOfType<Match3Controller>().FirstOrDefault(l => l != _unloaded && !l.IsDestroyed) is not { } level) return null;
        level.GameObject.AddComponent<EndlessClock>().Level = level;
        level.MibSuperSpawned += OnSuperSpawned;
        level.SuperEnded += OnSuperEnded;
        if (level.MibSuper is { } spawned) OnSuperSpawned(spawned);
        return level;
    }

    private void OnSuperSpawned(IGameBoardSuper? super)
    {
        _super = super;
        if (super is null)
        {
            Say($"{Figure} has no super yet.");
            return;
        }
        super.AlwaysSkip = _alwaysSkip;
        ApplyLevel();
        Say($"{Figure} ready: press Fire.");
    }

    private void ApplyLevel()
    {
        if (_super is ISuperLevelOverride forced) forced.ForcedSuperLevel = SuperLevel;
        foreach (var button in LevelButtons)
            if (button.BackgroundImage is { } image) image.Color = button.ForcedLevel == SuperLevel ? button.SelectedColor : button.DeselectedColor;
    }

    private void OnSuperEnded(SuperResults results)
    {
        if (_level?.GameBoard is not { } board || _fired is null) return;
        var changes = BoardSnapshot.Take(board).DiffFrom(_fired);
        var lifted = changes.Count(c => c.After?.SortingLayer == Board.Pieces.Block.InFrontOfBlocksLayer);
        var clock = _level.TimeController.TimeLeft - _clockAtFire;
        Say($"{Figure} L{SuperLevel}: {results} | {lifted} pieces held to the end, clock {clock:+0.0;-0.0;0} s");
    }

    private void Say(string text)
    {
        if (Status is not null) Status.Text = text;
    }
}
