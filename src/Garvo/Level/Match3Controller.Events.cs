using Garvo.App.Config;
using Garvo.Board;
using Garvo.Board.Initializers;
using Garvo.Board.Model;
using Garvo.Events;
using Garvo.Events.Drop;
using Garvo.Events.Gameplay;
using Garvo.Events.Model;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Level;

// The level's event mode and its start board: the current event's gameplay, the scene's controller of it,
// and the board a tutorial, an event's tutorial, a drop event or a plain level starts from.
public sealed partial class Match3Controller
{
    private const string EventRefused = "Could not set the event.  Defaulting to eventless.";

    /// <summary>The current event's gameplay; none during a gameplay tutorial or without an active event gameplay.</summary>
    public GameplayEvent? CurrentGameplayEvent
    {
        get
        {
            if (IsGameplayFtueActive || ServiceLocator.Get<IGarvoEventService>() is not { } events || !events.IsCurrentEventGameplayActive(false)) return null;
            return events.GetCurrentEvent() as GameplayEvent;
        }
    }

    public EventGameplayController? ActiveEventGameplayController => _activeEventGameplayController ?? GetActiveEventGameplayController();

    public void SetEvent(GameplayEvent? gameplayEvent)
    {
        _gameMode = GameMode.Default;
        if (gameplayEvent is not null && ServiceLocator.Get<IGarvoEventService>()?.IsCurrentEventGameplayActive(false) == true
            && ActiveEventGameplayController is { } controller)
        {
            if (controller.TrySetEvent(gameplayEvent)) _gameMode = GameMode.Event;
            else Scribbet.Error(EventRefused, this);
        }

        HudUi?.SetElementsVisibleByGameMode(_gameMode);
    }

    /// <summary>The scene's controller of the current event's gameplay kind (the first of a kind wins); none without an active event gameplay.</summary>
    public EventGameplayController? GetActiveEventGameplayController()
    {
        _eventGameplayControllerByEventGameplayType ??= BuildEventGameplayControllerMap();
        if (ServiceLocator.Get<IGarvoEventService>() is not { } events || !events.IsCurrentEventGameplayActive(false)) return null;
        if (events.GetCurrentEvent() is not GameplayEvent gameplayEvent) return null;
        _activeEventGameplayController = _eventGameplayControllerByEventGameplayType.GetValueOrDefault(gameplayEvent.EventGameplayType);
        return _activeEventGameplayController;
    }

    private Dictionary<GarvoEventGameplayType, EventGameplayController> BuildEventGameplayControllerMap()
    {
        var map = new Dictionary<GarvoEventGameplayType, EventGameplayController>();
        foreach (var controller in EventGameplayControllers) map.TryAdd(controller.EventGameplayType, controller);
        return map;
    }

    /// <summary>The layout forced for the level; the first incomplete gameplay tutorial's layout; an event gameplay's tutorial layout; else the drop-event or the random board.</summary>
    public IBoardInitializer ChooseBoardInitializer(GarvoGameBoard board)
    {
        var tracker = PlayerProgressTracker.Instance;
        var ftue = GameConfig.GameplayConfig.Ftue;
        var parameters = new BoardInitializerParams(board.Width, board.Height, board.Random)
        {
            RandomizeGameplayMibs = () => GameplayMibSelector.RandomizeGameplayMibs(board.Random),
        };
        var layout = BoardLayoutOverride;
        if (layout is null && !tracker.IsFirstGameplayFtueComplete) layout = ftue.ftue1LayoutFilename;
        else if (layout is null && !tracker.IsSecondGameplayFtueComplete) layout = ftue.ftue2LayoutFilename;
        else if (layout is null && !tracker.IsThirdGameplayFtueComplete) layout = ftue.ftue3LayoutFilename;
        if (layout is not null) return new LayoutFileBoardInitializer(parameters, World.Resources, layout);

        var active = ActiveEventGameplayController;
        var ftues = tracker.PlayerFtueTracker;
        if (active is null || (ftues.IsFtueCompleted(FtueId.ObstacleEventGameplay) && ftues.IsFtueCompleted(FtueId.DropEventGameplay)))
        {
            return active is DropEventGameplayController drop
                ? new DropEventBoardInitializer(parameters, drop.InitialDropPositions?.Positions.Select(p => new Engine.Maths.Vector2Int(p.x, p.y)))
                : new RandomBoardInitializer(parameters);
        }

        return new LayoutFileBoardInitializer(parameters, World.Resources, active.FtueBoardLayoutFilename ?? string.Empty);
    }
}
