/*
 * Drives a manual test of the asset system, with its results written to the log. Start launches
 * the Initialize routine, which repeats until an attempt succeeds and then lets OnKeyChanged
 * enable the get button. The two buttons run LogAllKeys and GetRemoteAsset, the latter handing the
 * typed key to the LogLocations routine. The flag _remoteAssetsIsInitialized links the parts:
 * Initialize sets it and OnKeyChanged reads it.
 */
using System.Collections;
using System.Text;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.App.Debug;

/// <summary>
/// Test screen of the content system: initialises it (again each frame until it succeeds), lists every key of its
/// locators and looks up the locations of a typed key.
/// </summary>
public sealed class RemoteAssetsTestingController : Component
{
    private bool _remoteAssetsIsInitialized;

    public InputField? RemoteAssetsKeyInputField { get; set; }
    public Button? GetRemoteAssetButton { get; set; }
    public Button? GetAllKeysButton { get; set; }

    /// <summary>The content system under test; the game's own unless the screen is given one.</summary>
    public AssetSystem? Assets { get; set; }

    public bool RemoteAssetsIsInitialized => _remoteAssetsIsInitialized;

    /// <summary>How many times the content system's initialisation has been started.</summary>
    public int InitialisationAttempts { get; private set; }

    /// <summary>
    /// Runs as the field's listener and is also called directly, because the button depends on the
    /// initialisation state as well, which can change without any typing.
    /// </summary>
    public void OnKeyChanged(string key)
    {
        if (GetRemoteAssetButton is not null) GetRemoteAssetButton.Interactable = _remoteAssetsIsInitialized && !string.IsNullOrWhiteSpace(key);
    }

    public void LogAllKeys()
    {
        // Duplicates are removed within a locator but not across them, so a key held by two
        // locators is listed twice.
        var keys = AssetSystem.Locators.SelectMany(KeysOf).Select(k => string.Format("{0} {1} is type {2}", "key", k, k.GetType().Name));
        Scribbet.DevChannel1(string.Join(", ", keys), this);
    }

    public void GetRemoteAsset()
    {
        var key = RemoteAssetsKeyInputField?.Text;
        // Checked here as well as on the button, since this public method can be called while the
        // field is blank.
        if (!string.IsNullOrWhiteSpace(key)) StartRoutine(LogLocations(key));
    }

    /// <summary>The get button starts off until the content system is ready and a key is typed.</summary>
    protected override void Start()
    {
        OnKeyChanged(RemoteAssetsKeyInputField?.Text ?? string.Empty);
        StartRoutine(Initialize());
    }

    protected override void OnEnable()
    {
        // A missing widget is reported and skipped, so the remaining ones are still wired.
        if (GetRemoteAssetButton is null) Scribbet.Error("null getRemoteAssetButton", this);
        else GetRemoteAssetButton.OnClick.AddListener(GetRemoteAsset);
        if (GetAllKeysButton is null) Scribbet.Error("null getAllKeysButton", this);
        else GetAllKeysButton.OnClick.AddListener(LogAllKeys);
        if (RemoteAssetsKeyInputField is null) Scribbet.Error("null remoteAssetsKeyInputField", this);
        else RemoteAssetsKeyInputField.OnValueChanged.AddListener(OnKeyChanged);
    }

    protected override void OnDisable()
    {
        GetRemoteAssetButton?.OnClick.RemoveListener(GetRemoteAsset);
        GetAllKeysButton?.OnClick.RemoveListener(LogAllKeys);
        RemoteAssetsKeyInputField?.OnValueChanged.RemoveListener(OnKeyChanged);
    }

    /// <summary>
    /// Prefers the assigned system, then the registered service. One created as a last resort is
    /// stored in Assets, so later reads return that same instance instead of a new, uninitialised
    /// one.
    /// </summary>
    private AssetSystem AssetSystem => Assets ?? ServiceLocator.Get<AssetSystem>() ?? (Assets = new AssetSystem(World));

    /// <summary>A failed initialisation is tried again on the next frame, never twice in one frame.</summary>
    private IEnumerator Initialize()
    {
        while (!_remoteAssetsIsInitialized)
        {
            var operation = AssetSystem.InitializeAsync();
            // Counted before the wait, so it already reads 1 while the first attempt is running.
            InitialisationAttempts++;
            while (!operation.IsDone) yield return null;
            Scribbet.DevChannel1(string.Format("RemoteAssets Initialization status is {0}", operation.Status), this);
            _remoteAssetsIsInitialized = operation.Status == AsyncOperationStatus.Succeeded;
            // An attempt without a result is treated as an empty list, so the loop goes on to the
            // retry.
            foreach (var locator in operation.Result ?? [])
            {
                Scribbet.DevChannel1("init resource locator has id " + locator.Id + ".", this);
                var keys = new StringBuilder("keys\n");
                foreach (var key in KeysOf(locator)) keys.AppendFormat("{0} {1} is type {2}\n", "key", key, key.GetType().Name);
                Scribbet.DevChannel1(keys.ToString(), this);
            }

            // Without this wait, an operation that fails at once would spin the loop inside a
            // single frame and freeze the game.
            if (!_remoteAssetsIsInitialized) yield return null;
        }

        // A key typed during initialisation left the button off, so the current text is judged
        // again now that the flag is set.
        OnKeyChanged(RemoteAssetsKeyInputField?.Text ?? string.Empty);
    }

    private IEnumerator LogLocations(string key)
    {
        yield return null;
        // Each entry is paired with its locator because the log line needs the locator's id. The
        // list is built once, as it is both counted and walked below.
        var found = AssetSystem.Locators.SelectMany(l => l.Entries.Where(e => e.HasKey(key)).Select(e => (Locator: l, Entry: e))).ToList();
        // The status printed is a constant; whether anything matched is told by the lines that
        // follow.
        Scribbet.Log(string.Format("Received status {0} for {1} {2}", AsyncOperationStatus.Succeeded, "remoteAssetKey", key), this);
        if (found.Count == 0) Scribbet.DevChannel1("Found no locations for " + key, this);
        foreach (var (locator, entry) in found)
        {
            // Labels a and b become "a,b". The data type logged below is that of this joined text,
            // hence String.
            var data = string.Join(",", entry.Labels);
            Scribbet.DevChannel1(string.Format("[{0}, ProviderId: {1}, ResourceType: {2}, Data: {3}, Data Type: {4}]", entry.Address, locator.Id, entry.Kind,
                data, data.GetType().Name), this);
        }
    }

    /// <summary>
    /// An entry yields its address and then its labels. Entries "ship" and "boat" that share the
    /// label "ui" give ship, ui, boat.
    /// </summary>
    private static IEnumerable<string> KeysOf(IAssetLocator locator) => locator.Entries.SelectMany(e => e.Labels.Prepend(e.Address)).Distinct();
}
