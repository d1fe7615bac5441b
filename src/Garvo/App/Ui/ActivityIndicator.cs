using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.App.Ui;

/// <summary>
/// The busy indicator shown while a request the player waits for runs. A time-out hides it by
/// itself so a lost answer never blocks the screen for good.
/// </summary>
public sealed class ActivityIndicator : Component
{
    public const string ResourcesPath = "ActivityIndicator";

    private static ActivityIndicator? _instance;
    private string _lastActivationReason = string.Empty;
    private bool _active;
    private float _timeoutTimer;

    public static ActivityIndicator? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>
    /// The time-out for a wait on a server answer: a second past the backend's own request time-out, so the request
    /// fails, and hands the screen back, before the indicator gives up.
    /// </summary>
    public static float ServerAnswerTimeout =>
        (float)(ServiceLocator.Get<BackendSettings>()?.RequestTimeout ?? TimeSpan.FromSeconds(15)).TotalSeconds + 1f;

    /// <summary>Raised with the reason when the indicator hid itself because its time-out passed; whoever waited stops waiting.</summary>
    public static event Action<string>? TimedOut;

    public Animator? Anim { get; set; }

    public float TimeoutTime { get; set; } = 10f;

    public bool IsActive => _active;

    public float TimeLeft => _timeoutTimer;

    public string LastActivationReason => _lastActivationReason;

    /// <summary>Makes the indicator from its template, kept across scene loads.</summary>
    public static ActivityIndicator Initialize(World world)
    {
        var gameObject = world.Instantiate(ResourcesPath);
        world.KeepAcrossLoads(gameObject);
        _instance = gameObject.GetComponent<ActivityIndicator>()
                    ?? throw new InvalidOperationException("The activity indicator template has no ActivityIndicator.");
        return _instance;
    }

    /// <summary>Shows the indicator; a time-out below 0 takes the default.</summary>
    public static void Activate(string reason, float timeout = -1f)
    {
        Scribbet.Log("Activating activity indicator for: " + reason, "Activate");
        Instance?.Show(reason, timeout);
    }

    public static void Deactivate(string reason)
    {
        Scribbet.Log("Deactivating activity indicator for: " + reason, "Deactivate");
        Instance?.Hide();
    }

    protected override void Update()
    {
        if (!_active) return;
        _timeoutTimer -= Time.DeltaTime;
        if (_timeoutTimer >= 0f) return;
        Scribbet.Error("Activity indicator timed out while waiting for: " + _lastActivationReason, this);
        Hide();
        TimedOut?.Invoke(_lastActivationReason);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private void Show(string reason, float timeout)
    {
        _lastActivationReason = reason;
        Anim?.SetBool("Active", true);
        _active = true;
        _timeoutTimer = timeout < 0f ? TimeoutTime : timeout;
    }

    private void Hide()
    {
        Anim?.SetBool("Active", false);
        _active = false;
    }
}
