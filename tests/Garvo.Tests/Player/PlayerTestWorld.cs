/*
 * Sets up the process-wide player state that tests share, with in-memory versions of popups,
 * scenes, network and preferences. Constructing a PlayerTestWorld replaces services and
 * singletons, and Dispose undoes the hooks that would otherwise outlive the test. Tests act
 * through Tracker and read what was recorded, such as popups shown or scenes loaded. Time stands
 * still until a test moves it, through Now for the hearts and FakePopups.Advance for delayed popup
 * actions. Because the state is static, a test class that builds a world belongs in
 * PlayerTestCollection.
 */
using Garvo.Analytics;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Backend.Social.Templates;
using Garvo.Tests.Backend.Social;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;
using Garvo.Platform.Preferences;
using Garvo.Platform.Settings;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Hearts;
using Garvo.Player.Save;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;

namespace Garvo.Tests.Player;

/// <summary>The player state keeps process-wide state (facade, figure database, preferences, service locator): run these tests alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerTestCollection
{
    public const string Name = "Player state";
}

/// <summary>
/// A fresh player state for one test: preferences in a temporary folder, a small figure roster, empty
/// tables, fake popups, the social login service over a scripted SDK, and the sent transactions recorded.
/// </summary>
public sealed class PlayerTestWorld : IDisposable
{
    /// <summary>
    /// The bytes 1 to 32 in Base64, giving each world the same 32-byte key.
    /// </summary>
    private static readonly string Key = Convert.ToBase64String(Enumerable.Range(1, 32).Select(i => (byte)i).ToArray());

    /// <summary>
    /// Property initialisers have already run here, so Host, Popups, Scenes, SocialSdk and Network
    /// exist; Preferences and Social are assigned in the body. Secure storage is initialised on the
    /// new preferences before the player singletons are reset.
    /// </summary>
    public PlayerTestWorld()
    {
        Preferences = new MemoryPreferences();
        SecurePlayerPrefs.Initialize(Preferences, new PlatformSettings(Key));
        ServiceLocator.Set<IPreferences>(Preferences);
        ServiceLocator.Set<ISaveFlowPopups>(Popups);
        Social = FacebookControllerTemplate.Create(Host.World, SocialSdk, "test-app");
        // Drops a relinker that an earlier test may have registered; tests that need one set it
        // after building the world.
        ServiceLocator.Remove<IAccountRelinker>();
        ServiceLocator.Set<ISceneController>(Scenes);
        ServiceLocator.Set<INetworkReachability>(Network);
        MibDatabase.Instance = new MibDatabase();
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(TestMibs.Roster());
        MibStarLevelRequirementService.Instance = new MibStarLevelRequirementService();
        ServiceLocator.Set<IMibStarLevelRequirementService>(MibStarLevelRequirementService.Instance);
        PreLevelBoosterCostService.Instance = new PreLevelBoosterCostService();
        TimeExtendService.Instance = new TimeExtendService();
        PlayerProgressTracker.ResetInstance();
        HeartSystem.ResetInstance();
        HeartSystem.DefaultWorld = Host.World;
        // Reads Now on each call, so setting Now later moves the hearts' clock at once.
        HeartSystem.UtcNow = () => Now;
        GarvoTransactionAnalytics.TransactionSent += Transactions.Add;
    }

    public HeadlessHost Host { get; } = new();

    public MemoryPreferences Preferences { get; }

    public FakePopups Popups { get; } = new();

    /// <summary>The social login service over <see cref="SocialSdk"/>; tests that relink register their own relinker.</summary>
    public FacebookAuthenticationService Social { get; }

    public ScriptedSocialSdk SocialSdk { get; } = new();

    public FakeScenes Scenes { get; } = new();

    public FakeNetwork Network { get; } = new();

    public List<GarvoTransactionAnalytics.TransactionEventData> Transactions { get; } = [];

    /// <summary>The manual UTC clock of the hearts.</summary>
    public DateTime Now { get; set; } = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Fetched from the singleton on each read, so it follows a ResetInstance.
    /// </summary>
    public PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    /// <summary>Makes a new player record current, with the given coins.</summary>
    public PlayerData NewPlayer(int coins = 0)
    {
        Tracker.CreateNewPlayer();
        Tracker.PlayerData!.NumCoins = coins;
        return Tracker.PlayerData;
    }

    public static GarvoTransactionAnalytics.TransactionEventData Record(string name = "Test") =>
        GarvoTransactionAnalytics.StartTransactionEvent(GarvoTransactionAnalytics.TransactionEventName.Debug, name, GarvoTransactionAnalytics.TransactionType.Debug);

    public void Dispose()
    {
        // TransactionSent is static, so without this the list would go on collecting from later
        // tests. The removal works because both method groups name the same list and method, which
        // makes the delegates equal.
        GarvoTransactionAnalytics.TransactionSent -= Transactions.Add;
        // The clock lambda captures this world; the real clock takes over here so that later code
        // does not read a frozen time.
        HeartSystem.UtcNow = () => DateTime.UtcNow;
        ServiceLocator.Set<IPlayerDataLoader>(new Garvo.Tests.Backend.SaveRecordLoader());
    }
}

public static class TestMibs
{
    public static MibDefinition Mib(string id, Rarity rarity, int basePoints = 100, bool isEvent = false) => new()
    {
        MibId = id,
        Rarity = rarity,
        BasePointValue = basePoints,
        IsEventMib = isEvent,
        MibsToFillSuperLevel1 = 30,
        MibsToFillSuperLevel2 = 30,
        MibsToFillSuperLevel3 = 30,
        MibsToFillSuperLevel4 = 30,
        MibsToFillSuperLevel5 = 30,
        MibsToFillSuperLevel6 = 30,
    };

    /// <summary>
    /// Returns a new dictionary on each call, so changes to one table do not reach the next. The
    /// table tests rely on Kestrin starting as Common and on Grolm being present.
    /// </summary>
    public static Dictionary<string, MibDefinition> Roster() => new()
    {
        ["Jessop1985"] = Mib("Jessop1985", Rarity.Common),
        ["Kestrin"] = Mib("Kestrin", Rarity.Common),
        ["Grolm"] = Mib("Grolm", Rarity.Rare),
        ["Tuvimop"] = Mib("Tuvimop", Rarity.Epic),
        ["Nettari"] = Mib("Nettari", Rarity.Epic, isEvent: true),
        ["Nightwyn"] = Mib("Nightwyn", Rarity.Legendary),
    };
}

/// <summary>
/// Records popup requests in place of drawing them. Shown keeps the whole history, while Errors and
/// the two handler lists describe the popups now open. Those three grow together and are cleared
/// together by PressProceed, so equal indexes belong to one popup.
/// </summary>
public sealed class FakePopups : ISaveFlowPopups
{
    private readonly List<(float At, Action Action)> _scheduled = [];

    public bool IsAvailable { get; set; } = true;

    public event Action? Instantiated;

    public bool IsErrorPopupShowing => Errors.Count > 0 && ProceedHandlers.Count > 0;

    public List<ErrorMessageParameters> Shown { get; } = [];

    public List<ErrorMessageParameters> Errors { get; } = [];

    public List<Action?> ProceedHandlers { get; } = [];

    public List<Action?> DismissHandlers { get; } = [];

    public List<SaveDataSelectParams> Choices { get; } = [];

    /// <summary>
    /// Null until a save choice is requested; invoking it plays the part of the player pressing
    /// that button.
    /// </summary>
    public Action<PlayerData>? ChooseLocal { get; private set; }

    public Action<PlayerData>? ChooseCloud { get; private set; }

    public float Time { get; private set; }

    /// <summary>
    /// Accepts each request and returns true without looking at overridePopupStack or IsAvailable,
    /// so respecting availability is up to the caller.
    /// </summary>
    public bool ShowErrorMessage(ErrorMessageParameters parameters, bool overridePopupStack, Action? onProceed, Action? onDismissFinished)
    {
        Shown.Add(parameters);
        Errors.Add(parameters);
        ProceedHandlers.Add(onProceed);
        DismissHandlers.Add(onDismissFinished);
        return true;
    }

    public bool ShowSaveDataSelect(SaveDataSelectParams parameters, Action<PlayerData> choseLocal, Action<PlayerData> choseCloud)
    {
        Choices.Add(parameters);
        ChooseLocal = choseLocal;
        ChooseCloud = choseCloud;
        return true;
    }

    /// <summary>
    /// Stores the due time and not the delay: with Time at 2, a delay of 2 becomes due at 4.
    /// </summary>
    public void RunAfterSeconds(float seconds, Action action) => _scheduled.Add((Time + seconds, action));

    /// <summary>Presses proceed on the top error popup, which then closes.</summary>
    public void PressProceed()
    {
        // Both handlers are taken before the lists are cleared and run afterwards, so a handler
        // that raises a new error finds no popup open and its entry is kept. With no open popup,
        // the index from the end throws.
        var proceed = ProceedHandlers[^1];
        var dismiss = DismissHandlers[^1];
        Errors.Clear();
        ProceedHandlers.Clear();
        DismissHandlers.Clear();
        proceed?.Invoke();
        dismiss?.Invoke();
    }

    /// <summary>Moves the popup stack's clock on, running what came due.</summary>
    public void Advance(float seconds)
    {
        Time += seconds;
        // Runs actions whose due time has been reached, equality included. The ToList copy is
        // needed because the loop removes entries and an action may schedule more; those wait for
        // a later Advance.
        foreach (var due in _scheduled.Where(s => s.At <= Time).ToList())
        {
            _scheduled.Remove(due);
            due.Action();
        }
    }

    public void RaiseInstantiated()
    {
        // Availability is set before the event, so that a listener that checks it can show its
        // popup straight away.
        IsAvailable = true;
        Instantiated?.Invoke();
    }
}

public sealed class FakeScenes : ISceneController
{
    public List<string> Loaded { get; } = [];

    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Finishes at once: the name is recorded before SceneLoaded fires, so handlers already see the
    /// scene as active.
    /// </summary>
    public void LoadScene(string name)
    {
        Loaded.Add(name);
        SceneLoaded?.Invoke(name);
    }

    /// <summary>
    /// Calls completion before returning, and returns null since there is no operation left to wait
    /// for.
    /// </summary>
    public Garvo.Engine.Assets.AsyncOperation<Garvo.Engine.Scene.Template>? LoadSceneAsync(string name, Action? completion)
    {
        LoadScene(name);
        completion?.Invoke();
        return null;
    }

    public void LoadSceneAdditive(string name) => LoadScene(name);

    public Garvo.Engine.Assets.AsyncOperation<Garvo.Engine.Scene.Template>? LoadSceneAdditiveAsync(string name, Action? completion) =>
        LoadSceneAsync(name, completion);

    /// <summary>
    /// Removes one entry, so a scene loaded twice still counts as active after one unload.
    /// </summary>
    public void UnloadScene(string name) => Loaded.Remove(name);

    public Garvo.Engine.Assets.AsyncOperation<Garvo.Engine.Scene.Template>? PreloadScene(string name) => null;

    public bool IsSceneActive(string name) => Loaded.Contains(name);
}

public sealed class FakeNetwork : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}

/// <summary>Device preferences held in memory only.</summary>
public sealed class MemoryPreferences : IPreferences
{
    /// <summary>
    /// Values are kept boxed with their type, and a getter of another type gives its default: after
    /// SetInt with 5, GetString returns defaultValue while HasKey is true.
    /// </summary>
    private readonly Dictionary<string, object> _values = [];

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public string GetString(string key, string defaultValue = "") => _values.GetValueOrDefault(key) as string ?? defaultValue;

    public void SetString(string key, string value) => _values[key] = value;

    public int GetInt(string key, int defaultValue = 0) => _values.GetValueOrDefault(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetValueOrDefault(key) is float value ? value : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = value;

    /// <summary>How many times the values were asked to be written out.</summary>
    public int Saves { get; private set; }

    public void Save() => Saves++;
}
