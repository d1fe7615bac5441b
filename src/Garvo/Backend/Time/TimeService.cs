using System.Collections;
using System.Globalization;
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Time;

/// <summary>
/// The current time for every timed feature: the backend's clock after the first sync (re-synced every 30 s,
/// extrapolated with real time in between), the device clock before that or while the debug switch is on.
/// </summary>
public sealed partial class TimeService : Component
{
    public const float CheckServerTimeDelay = 30f;

    /// <summary>Title-data dates; read with the 24-hour clock so afternoon dates are neither dropped nor shifted.</summary>
    public const string CustomDateFormat = "yyyy/MM/dd HH:mm:ss";

    private static int _debugDeviceTimeOffsetSeconds;
    private bool _hasValidTime;
    private DateTime _serverTime = DateTime.MinValue;
    private float _secondsBetweenStartupAndSync;
    private float _checkServerTimer;

    public static TimeService? Instance { get; private set; }

    public static bool DebugUseDeviceTime { get; set; }

    public static bool TimeSyncEnabled { get; set; } = true;

    /// <summary>The device's UTC clock; tests replace it.</summary>
    public static Func<DateTime> DeviceUtcNow { get; set; } = () => DateTime.UtcNow;

    public static int DebugDeviceTimeOffsetSeconds
    {
        get => _debugDeviceTimeOffsetSeconds;
        set
        {
            _debugDeviceTimeOffsetSeconds = value;
            DebugTimeChanged?.Invoke(value);
        }
    }

    public static event Action<int>? DebugTimeChanged;

    public static event Action? ValidTime;

    public bool HasValidTime
    {
        get => _hasValidTime;
        set
        {
            if (value && !_hasValidTime)
            {
                ValidTime?.Invoke();
            }

            _hasValidTime = value;
        }
    }

    /// <summary>The application-load hook: makes the "TimeService" object, kept across scene loads.</summary>
    public static TimeService Initialize(World world)
    {
        var sceneObject = world.CreateObject("TimeService");
        world.KeepAcrossLoads(sceneObject);
        Instance = sceneObject.AddComponent<TimeService>();
        return Instance;
    }

    /// <summary>The current UTC time; the device's UTC clock while no service exists.</summary>
    public static DateTime GetTime() => Instance is { IsDestroyed: false } service ? service.RequestTime() : DeviceUtcNow();

    public DateTime RequestTime()
    {
        if (_serverTime == DateTime.MinValue || DebugUseDeviceTime)
        {
            var device = DeviceUtcNow();
            return _debugDeviceTimeOffsetSeconds != 0 ? device.AddSeconds(_debugDeviceTimeOffsetSeconds) : device;
        }

        return _serverTime.AddSeconds((float)Time.RealTime - _secondsBetweenStartupAndSync);
    }

    public DateTime RequestLocalTime() => RequestTime().ToLocalTime();

    protected override void Start() => StartRoutine(SyncAfterSignIn());

    protected override void Update()
    {
        _checkServerTimer -= Time.UnscaledDeltaTime;
        if (_checkServerTimer > 0f)
        {
            return;
        }

        if (TimeSyncEnabled)
        {
            Sync();
        }

        _checkServerTimer = CheckServerTimeDelay;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator SyncAfterSignIn()
    {
        yield return new WaitUntil(() => PlayFabAuthenticationService.Instance.IsLoggedIn);
        Sync();
        _checkServerTimer = CheckServerTimeDelay;
    }

    private void Sync() => AsyncRequestFactory.CreateRequest<GetServerTimeAsync>(World).StartRequest(OnServerTime);

    private void OnServerTime(GetTimeResult? result)
    {
        if (result is null || IsDestroyed)
        {
            return;
        }

        _serverTime = DateTime.SpecifyKind(result.Time.ToUniversalTime(), DateTimeKind.Utc);
        _secondsBetweenStartupAndSync = (float)Time.RealTime;
        HasValidTime = true;
    }
}
