/*
 * Owns the player's record in memory and runs the load, retry and cloud save flows around it. A
 * load goes to the ISaveDataHandler; a failure passes through ShowLoadErrorWhenPossible to
 * ShowLoadError, whose proceed button schedules the same LoadRequest again. _playerData is shared
 * by loading, the inventory log and the social choice, and _loadErrorShowing keeps two load errors
 * from stacking up. The social authentication service must be registered before construction,
 * since the constructor looks it up once to subscribe.
 */
using Garvo.App.Popups;
using Garvo.Backend.SignIn;
using Garvo.Backend.Social;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Platform.Network;
using Garvo.Player.Data;
using Garvo.UiKit.Localization;

namespace Garvo.Player.Save;

/// <summary>
/// Holds the current player data and fills it: from the backend at sign-in, with the error popup and a
/// retry 2 s after each proceed until a load succeeds; for a new player; and from the local-versus-cloud
/// choice after a social login. It also keeps the record's item-transaction log.
/// </summary>
public sealed partial class PlayerSaveController : IPlayerSaveController, IPlayerInventory
{
    /// <summary>
    /// In seconds, compared against the time since the last cloud save began.
    /// </summary>
    public const float MinTimeBetweenSaves = 2;
    public const int InventoryTransactionFlattenThreshold = 50;
    public const string LastSaveTypeKey = "LastSaveType";
    public const float RetryDelaySeconds = 2;

    private readonly ISaveDataHandler _cloudSaveHandler;
    private readonly ISaveDataGenerator? _newSaveDataGenerator;
    /// <summary>
    /// The minimum date lets the first SaveCloud call through the time check.
    /// </summary>
    private DateTime _lastSaveTime = DateTime.MinValue;
    private PlayerData? _playerData;
    /// <summary>
    /// True from the moment this controller's load error is shown until its proceed button is
    /// pressed.
    /// </summary>
    private bool _loadErrorShowing;

    public PlayerSaveController(ISaveDataGenerator? generator, ISaveDataHandler handler)
    {
        _newSaveDataGenerator = generator;
        _cloudSaveHandler = handler;
        if (ServiceLocator.Get<IFacebookAuthenticationService>() is { } social)
        {
            social.AuthenticationResultDispatched += OnAuthenticationResultDispatch;
            social.AuthenticatedChanged += OnFacebookAuthenticationChange;
        }
    }

    // The client never saves locally: the three local save events are never raised.
    public event Action? SaveStarted { add { } remove { } }
    public event Action? SaveSucceeded { add { } remove { } }
    public event Action? SaveFailed { add { } remove { } }
    public event Action? CloudSaveStarted;
    public event Action? CloudSaveSucceeded;
    public event Action? CloudSaveFailed;
    public event Action<PlayerData?>? PlayerDataChanged;

    public PlayerData? PlayerData
    {
        get => _playerData;
        set
        {
            // Compared by reference: setting the same object again raises nothing, even if its
            // contents have changed, while an equal copy does raise the event.
            var changed = !ReferenceEquals(_playerData, value);
            _playerData = value;
            if (changed)
            {
                PlayerDataChanged?.Invoke(value);
            }
        }
    }

    /// <summary>
    /// Kept in the secure preferences, so it outlives the session; reads as Cloud until a value has
    /// been stored.
    /// </summary>
    public SaveType LastSaveType
    {
        get => (SaveType)SecurePlayerPrefs.GetInt(LastSaveTypeKey, (int)SaveType.Cloud);
        set => SecurePlayerPrefs.SetInt(LastSaveTypeKey, (int)value);
    }

    /// <summary>
    /// With a save begun at 10:00:00, a call at 10:00:01 gives 1 &gt;= 2 and is refused, and one at
    /// 10:00:02 passes.
    /// </summary>
    public bool IsPastCloudSavingTimeThreshold => (DateTime.Now - _lastSaveTime).TotalSeconds >= MinTimeBetweenSaves;

    /// <summary>
    /// Without a generator the record becomes null.
    /// </summary>
    public void CreateNewSave()
    {
        Scribbet.Log("Creating a new Player", "CreateNewSave");
        PlayerData = _newSaveDataGenerator?.GenerateSaveData();
    }

    /// <summary>The client never writes the record.</summary>
    public void Save()
    {
    }

    public void SaveCloud()
    {
        if (!IsPastCloudSavingTimeThreshold)
        {
            return;
        }

        // The time is taken before the attempt, so a failed save also holds back the next one for
        // two seconds.
        _lastSaveTime = DateTime.Now;
        CloudSaveStarted?.Invoke();
        // CloudSaveDataHandler.Save only invokes the first callback, so both callbacks run inside
        // this call. An exception thrown there, for instance by a CloudSaveSucceeded subscriber,
        // comes back as the message and raises CloudSaveFailed.
        _cloudSaveHandler.Save(_playerData, () =>
        {
            LastSaveType = SaveType.Cloud;
            CloudSaveSucceeded?.Invoke();
        }, message =>
        {
            Scribbet.Error("Error saving save data: " + message, this);
            CloudSaveFailed?.Invoke();
        });
    }

    public void Load(Action<PlayerData> onLoad, Action<string>? onError) => Load(new LoadRequest(onLoad, onError));

    /// <summary>One caller's load with its retries; it delivers one record, so a retry still pending after a success does nothing.</summary>
    private sealed class LoadRequest(Action<PlayerData> onLoad, Action<string>? onError)
    {
        public bool Delivered { get; private set; }

        public void Deliver(PlayerData record)
        {
            Delivered = true;
            onLoad(record);
        }

        public void Fail(string message) => onError?.Invoke(message);
    }

    /// <summary>
    /// Entered by the first attempt and by each retry with the same request, so Delivered is
    /// remembered across attempts.
    /// </summary>
    private void Load(LoadRequest request)
    {
        if (request.Delivered)
        {
            return;
        }

        // The error goes up at once when the network is known to be down, but the load is still
        // sent. If it succeeds anyway, a later press of proceed finds the request delivered and
        // stops above.
        if (ServiceLocator.Get<INetworkReachability>() is { IsReachable: false })
        {
            ShowLoadError(request);
        }

        _cloudSaveHandler.Load(record =>
        {
            // Two attempts of one request can be under way together; the first success wins and a
            // later record is dropped.
            if (request.Delivered)
            {
                return;
            }

            // Writes the field and not the property, so a load does not raise PlayerDataChanged;
            // the caller learns of the record through onLoad. The field is set first so that
            // onLoad can already read PlayerData.
            _playerData = record;
            request.Deliver(record);
        }, message =>
        {
            Scribbet.Warn("Loading the player data failed: " + message, this);
            ShowLoadErrorWhenPossible(request);
        });
    }

    public string? GetFilePath() => SaveDataFilePath.Path;

    /// <summary>
    /// Removes only the local file; the record in memory stays. A missing folder or file counts as
    /// done, and a file that is locked or protected is logged without throwing.
    /// </summary>
    public void Delete()
    {
        if (GetFilePath() is not { } path || !File.Exists(path))
        {
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Scribbet.ErrorFormat(this, "Error deleting player data file {0}", exception);
        }
    }

    private static ISaveFlowPopups? Popups => ServiceLocator.Get<ISaveFlowPopups>();

    /// <summary>
    /// Picks between three states: no popup host fails the request, a ready popup stack shows the
    /// error now, and a stack still to come shows it once it is created.
    /// </summary>
    private void ShowLoadErrorWhenPossible(LoadRequest request)
    {
        if (Popups is not { } popups)
        {
            // Without a popup host there is no retry to offer: the caller hears of the failure instead.
            request.Fail("No popup host is registered; the player data could not be loaded.");
            return;
        }

        if (popups.IsAvailable)
        {
            ShowLoadError(request);
            return;
        }

        void OnInstantiated()
        {
            // Unsubscribing first makes this a one-time wait; otherwise a popup stack created
            // later would show this old failure again.
            popups.Instantiated -= OnInstantiated;
            ShowLoadError(request);
        }

        popups.Instantiated += OnInstantiated;
    }

    /// <summary>
    /// Shows the load error whose proceed retries the load. While this controller's own error is showing a
    /// further failure adds nothing; while another error popup is showing the error waits until it has gone.
    /// </summary>
    private void ShowLoadError(LoadRequest request)
    {
        // Load can arrive here before the popup stack exists. Nothing is shown then, and the load
        // that follows reports its own failure.
        if (Popups is not { IsAvailable: true } popups || _loadErrorShowing)
        {
            return;
        }

        // Showing with override clears waiting popups, so another error, such as one from a
        // relink, is left to finish. The check repeats every two seconds and passes the conditions
        // above again each time.
        if (popups.IsErrorPopupShowing)
        {
            popups.RunAfterSeconds(RetryDelaySeconds, () => ShowLoadError(request));
            return;
        }

        _loadErrorShowing = popups.ShowErrorMessage(LoadErrorParameters(), true, () =>
        {
            // Cleared before the retry is scheduled, so that a failure of that retry can show the
            // error again.
            _loadErrorShowing = false;
            popups.RunAfterSeconds(RetryDelaySeconds, () => Load(request));
        }, null);
        // False means no popup came up and its proceed callback will not fire, so showing is tried
        // again after two seconds without sending another load.
        if (!_loadErrorShowing)
        {
            popups.RunAfterSeconds(RetryDelaySeconds, () => ShowLoadError(request));
        }
    }

    /// <summary>
    /// A signed-in player gets the progress error with the account id in its text; otherwise the
    /// sign-in itself is missing and the connection error is shown.
    /// </summary>
    private static ErrorMessageParameters LoadErrorParameters() =>
        PlayFabAuthenticationService.Instance.IsLoggedIn
            ? new ErrorMessageParameters(ErrorMessageParameters.ProgressLoadErrorHeading, "",
                Localizer.GetFormattedText(ErrorMessageParameters.ProgressLoadErrorBody, PlayfabConnection.PlayfabId))
            : new ErrorMessageParameters(ErrorMessageParameters.ConnectionErrorKey, "", Localizer.GetText(ErrorMessageParameters.ConnectionErrorReasonKey));

    /// <summary>
    /// Appends the change to the log and returns the new total for that id. A blank id or a missing
    /// record changes nothing and returns 0.
    /// </summary>
    public int AdjustInventory(string? inventoryTypeId, int quantityDelta, Affector reason, bool initializing)
    {
        if (string.IsNullOrWhiteSpace(inventoryTypeId))
        {
            Scribbet.Error("Cannot adjust the inventory of a null or whitespace inventoryTypeId", this);
            return 0;
        }

        if (_playerData is not { } playerData)
        {
            return 0;
        }

        // Flattening comes before the lookup because its result replaces the list; an entry looked
        // up earlier might not be in the new one.
        playerData.InventoryTransactions = InventoryFlattener.FlattenInventoryTranscations(playerData.InventoryTransactions, InventoryTransactionFlattenThreshold);
        var history = playerData.InventoryTransactions.FirstOrDefault(h => h.InventoryTypeId == inventoryTypeId);
        if (history is null)
        {
            history = new SingleItemTransactionList { InventoryTypeId = inventoryTypeId };
            playerData.InventoryTransactions.Add(history);
        }

        history.Transactions.Add(new InventoryTransaction(reason, quantityDelta, DateTime.UtcNow.Ticks));
        // Sums over all lists with this id, not just the one appended to, so an id that occurs
        // twice in the log is still counted in full.
        return playerData.InventoryTransactions.Where(h => h.InventoryTypeId == inventoryTypeId).Sum(GetTransactionSum);
    }

    public int GetTransactionSum(SingleItemTransactionList? transactionList) => InventoryFlattener.GetTransactionSum(transactionList);
}
