using System.Collections;
using Garvo.App.Scenes;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Level.Debug;
using Garvo.Level.Start;

namespace Garvo.App.Debug;

/// <summary>
/// Drives a soak run: plays "Gameplay" with the board's automatic player, counts the returns to the hub, starts the
/// next level 1 s of game time after each return and ends the run after the last one, when the metrics are shown.
/// Each level starts as the hub's play button starts one, with a match from the server for a heart, so its end
/// reports that match; a run whose player has no heart left, or whose match start fails, ends there.
/// The game speed in force before the run comes back when the controller goes.
/// </summary>
public sealed class AiController : Component
{
    public const string SceneObjectName = "Ai Controller";
    public const float SecondsBetweenGames = 1f;

    /// <summary>
    /// Seconds between the automatic player's moves unless the run says otherwise. Faster play starts frenz mode so
    /// often that its extra seconds outrun the clock and a level never ends; at this pace a level ends by its clock
    /// within about two and a half minutes of game time.
    /// </summary>
    public const float DefaultTimePerMove = 3f;

    private int _gamesToPlay;
    private float _gameSpeed = 1f;
    private float _timeScaleBeforeRun = 1f;
    private int _numGamesPlayed;
    private ISceneController? _scenes;

    /// <summary>A run is active: the board plays by itself and the post-level popup continues at once.</summary>
    public static bool AiActive { get; set; }

    /// <summary>Seconds the automatic player waits between moves.</summary>
    public static float TimePerMove { get; set; } = DefaultTimePerMove;

    public int NumGamesPlayed => _numGamesPlayed;

    public void Init(int gamesToPlay, float moveDelay, float gameSpeed)
    {
        _gamesToPlay = gamesToPlay;
        _gameSpeed = gameSpeed;
        TimePerMove = moveDelay;
    }

    protected override void Start()
    {
        AiActive = true;
        _timeScaleBeforeRun = Time.TimeScale;
        Time.TimeScale = _gameSpeed;
        _scenes = ServiceLocator.Get<ISceneController>();
        if (_scenes is not null) _scenes.SceneLoaded += OnSceneLoaded;
        GameStarter.StartGameFailed += OnStartFailed;
        World.KeepAcrossLoads(GameObject);
        StartGame();
        MetricsRecorder.StartMetricsSession(World);
    }

    protected override void OnDestroy()
    {
        AiActive = false;
        if (_scenes is not null) _scenes.SceneLoaded -= OnSceneLoaded;
        GameStarter.StartGameFailed -= OnStartFailed;
        Time.TimeScale = _timeScaleBeforeRun;
        MetricsRecorder.StopMetricsSession();
    }

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName == SceneNames.Gameplay)
        {
            Time.TimeScale = _gameSpeed;
            return;
        }

        if (sceneName != SceneNames.MainHubScene) return;
        _numGamesPlayed++;
        if (_numGamesPlayed < _gamesToPlay) StartRoutine(LoadNextGame());
        else GameObject.Destroy();
    }

    private IEnumerator LoadNextGame()
    {
        yield return new WaitForSeconds(SecondsBetweenGames);
        StartGame();
    }

    private void StartGame()
    {
        if (GameStarter.TryStartGame(this)) return;
        Scribbet.Log($"The soak run ends after {_numGamesPlayed} games: the player has no heart left to start another.", SceneObjectName);
        GameObject.Destroy();
    }

    private void OnStartFailed()
    {
        Scribbet.Warn($"The soak run ends after {_numGamesPlayed} games: the server did not start the next match.", SceneObjectName);
        GameObject.Destroy();
    }
}
