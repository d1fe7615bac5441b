/*
 * Follows the player tracker's save events and turns them into two running counts, one for local
 * and one for cloud saves. Update polls for a tracker until one exists and subscribes to it once;
 * from then on the event handlers change a count, set the fail marks and call Refresh. Refresh
 * derives the visibility of the three groups from the counts alone, through Show. Groups that
 * should vanish are entered in a shared fade table, which Update steps down frame by frame.
 * OnDestroy takes the handlers off the tracker again.
 */
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.App.Debug;

/// <summary>
/// Shows local and cloud saves of the player record as they happen: a save indicator while any save runs, the cloud
/// indicator and the player id while a cloud save runs, and a fail mark for the last failed kind until the next save
/// starts. Hidden groups fade out over <see cref="FadeSeconds"/>.
/// </summary>
public sealed class DebugSaveIndicatorUi : Component
{
    public const float FadeSeconds = 2.5f;
    public static readonly Color SocialPlayerIdColor = new(0.2f, 0.4f, 1f, 1f);

    /// <summary>
    /// Alpha lost per second for each group now fading; a group without an entry keeps its alpha.
    /// </summary>
    private readonly Dictionary<CanvasGroup, float> _fades = new();
    private PlayerProgressTracker? _playerProgressTracker;
    private int _localSavesActive;
    private int _cloudSavesActive;

    public bool IsEnabled { get; set; } = true;
    public CanvasGroup? SaveIndicator { get; set; }
    public CanvasGroup? CloudSaveIndicator { get; set; }
    public Transform? LocalSaveFailIndicator { get; set; }
    public Transform? CloudSaveFailIndicator { get; set; }
    public UiText? PlayerIdText { get; set; }
    public CanvasGroup? PlayerIdCanvasGroup { get; set; }

    /// <summary>The tracker to follow; the game's own unless a test gives one before the first frame.</summary>
    public Func<PlayerProgressTracker?> TrackerSource { get; set; } = () => PlayerProgressTracker.Instance;

    public int LocalSavesActive => _localSavesActive;
    public int CloudSavesActive => _cloudSavesActive;

    protected override void Awake()
    {
        // Only a root object is kept across loads by itself; a nested one shares the fate of its
        // parent.
        if (Transform.Parent is null) World.KeepAcrossLoads(GameObject);
        foreach (var group in new[] { SaveIndicator, CloudSaveIndicator, PlayerIdCanvasGroup })
            if (group is not null) group.Alpha = 0f;
    }

    protected override void Update()
    {
        // IsEnabled is read only here, before subscribing, so clearing it later does not stop the
        // indicators.
        if (_playerProgressTracker is null && IsEnabled && TrackerSource() is { } tracker) Subscribe(tracker);
        // The keys are copied because StepFade removes finished groups from the table during the
        // loop.
        foreach (var group in _fades.Keys.ToArray()) StepFade(group);
    }

    protected override void OnDestroy()
    {
        // Without a subscription there is nothing to undo. Otherwise the list must mirror
        // Subscribe, or the tracker would go on calling a destroyed component.
        if (_playerProgressTracker is not { } tracker) return;
        tracker.SaveStarted -= OnSaveStarted;
        tracker.SaveSucceeded -= OnSaveSucceeded;
        tracker.SaveFailed -= OnSaveFailed;
        tracker.CloudSaveStarted -= OnCloudSaveStarted;
        tracker.CloudSaveSucceeded -= OnCloudSaveSucceeded;
        tracker.CloudSaveFailed -= OnCloudSaveFailed;
    }

    private void Subscribe(PlayerProgressTracker tracker)
    {
        _playerProgressTracker = tracker;
        tracker.SaveStarted += OnSaveStarted;
        tracker.SaveSucceeded += OnSaveSucceeded;
        tracker.SaveFailed += OnSaveFailed;
        tracker.CloudSaveStarted += OnCloudSaveStarted;
        tracker.CloudSaveSucceeded += OnCloudSaveSucceeded;
        tracker.CloudSaveFailed += OnCloudSaveFailed;
    }

    private void OnSaveStarted()
    {
        _localSavesActive++;
        SetFailIndicators(false, false);
        if (PlayerIdText is not null)
        {
            // The id is written when a local save starts, although its group is shown only by
            // cloud saves. A missing sign-in service counts as not authenticated and gives white.
            PlayerIdText.Text = PlayfabConnection.PlayfabId;
            var social = ServiceLocator.Get<IFacebookAuthenticationService>()?.IsAuthenticated == true;
            PlayerIdText.Color = social ? SocialPlayerIdColor : Color.White;
        }

        Refresh();
    }

    private void OnSaveSucceeded()
    {
        _localSavesActive--;
        Refresh();
    }

    private void OnSaveFailed()
    {
        _localSavesActive--;
        LocalSaveFailIndicator?.GameObject.SetActive(true);
        Refresh();
    }

    private void OnCloudSaveStarted()
    {
        _cloudSavesActive++;
        SetFailIndicators(false, false);
        Refresh();
    }

    private void OnCloudSaveSucceeded()
    {
        _cloudSavesActive--;
        // A cloud success clears both marks again, even that of a local save which failed while
        // the cloud save ran; a local success leaves the marks alone.
        SetFailIndicators(false, false);
        Refresh();
    }

    private void OnCloudSaveFailed()
    {
        _cloudSavesActive--;
        CloudSaveFailIndicator?.GameObject.SetActive(true);
        Refresh();
    }

    private void SetFailIndicators(bool local, bool cloud)
    {
        LocalSaveFailIndicator?.GameObject.SetActive(local);
        CloudSaveFailIndicator?.GameObject.SetActive(cloud);
    }

    private void Refresh()
    {
        // A cloud save lights this group too: with 0 local and 1 cloud saves all three groups
        // show, with 1 and 0 only this one.
        Show(SaveIndicator, _localSavesActive > 0 || _cloudSavesActive > 0);
        Show(CloudSaveIndicator, _cloudSavesActive > 0);
        Show(PlayerIdCanvasGroup, _cloudSavesActive > 0);
    }

    /// <summary>Showing is at once and stops a running fade; hiding starts a fade from the group's alpha to 0 over the fade time.</summary>
    private void Show(CanvasGroup? group, bool show)
    {
        if (group is null) return;
        if (show)
        {
            _fades.Remove(group);
            group.Alpha = 1f;
        }
        else if (group.Alpha > 0f)
        {
            // The rate comes from the present alpha: 1 gives 0.4 per second, 0.5 gives 0.2. A
            // Refresh during a fade therefore sets a new rate, and the rest takes the full 2.5
            // seconds from then.
            _fades[group] = group.Alpha / FadeSeconds;
        }
    }

    private void StepFade(CanvasGroup group)
    {
        // Unscaled time keeps the fade's length the same when the game speed is changed or paused.
        group.Alpha = Math.Max(0f, group.Alpha - _fades[group] * Time.UnscaledDeltaTime);
        if (group.Alpha <= 0f) _fades.Remove(group);
    }
}
