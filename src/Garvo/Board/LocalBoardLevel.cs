using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Scene;

namespace Garvo.Board;

/// <summary>
/// A level for a board that runs alone (the desktop scene, tests, benchmarks): the clock never
/// warns, no event runs, frenz mode is off unless switched, the meter and counter targets stand
/// beside the board, and the default backdrop shows from the start.
/// </summary>
public sealed class LocalBoardLevel : Component, IBoardLevel
{
    private Transform? _superMeterTarget;
    private Transform? _eventResourceMeterTarget;
    private Transform? _counterTarget;

    public string MatchId { get; set; } = "local";

    /// <summary>The board of the level; its default backdrop fades in when the level starts.</summary>
    public GarvoGameBoard? Board { get; set; }
    public bool IsWarningTime { get; set; }
    public bool IsFrenzModeActive { get; private set; }
    public int? EventDropLimit => null;
    public int? EventDropsOnColorClear => null;
    public Transform? SuperMeterTarget => _superMeterTarget;
    public Transform? EventResourceMeterTarget => _eventResourceMeterTarget;

    public event Action? FrenzModeStarted;
    public event Action? FrenzModeEnded;

    /// <summary>Collectibles and event drops fly to the counter beside the board; other kinds have none.</summary>
    public Transform? GetHudCounterTarget(BlockType blockType) =>
        blockType is BlockType.Collectible or BlockType.EventDrop ? _counterTarget : null;

    /// <summary>Places the targets to the right of a board of that size (cells from the origin).</summary>
    public void PlaceTargetsBeside(int width, int height)
    {
        _superMeterTarget = Target("SuperMeterTarget", new Vector3(width + 1f, height - 1f, 0f));
        _eventResourceMeterTarget = Target("EventResourceMeterTarget", new Vector3(width + 1f, height / 2f, 0f));
        _counterTarget = Target("CounterTarget", new Vector3(width + 1f, 0f, 0f));
    }

    protected override void Start() => Board?.BoardBackgroundDefault?.SetVisible(true);

    public void SetFrenzMode(bool active)
    {
        if (IsFrenzModeActive == active) return;
        IsFrenzModeActive = active;
        if (active) FrenzModeStarted?.Invoke();
        else FrenzModeEnded?.Invoke();
    }

    private Transform Target(string name, Vector3 position)
    {
        var target = World.CreateObject(name, Transform).Transform;
        target.Position = position;
        return target;
    }
}
