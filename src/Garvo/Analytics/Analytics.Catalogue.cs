/*
 * Fixes the strings that analytics events go out under: one nested class holds event names, the
 * other the parameter keys that go with them. The facade's session, level, snapshot, transaction,
 * tutorial and stopwatch methods pass a name to Event, most with a dictionary filled under these
 * keys, and the providers receive both as spelled here. The strings are therefore the contract
 * with whatever reads the events: a constant can be renamed freely, while a changed value starts a
 * different event or key.
 */
namespace Garvo.Analytics;

/// <summary>The facade's event names and parameter keys; only those its operations use are sent by this game.</summary>
public static partial class Analytics
{
    /// <summary>
    /// Several constants share one string, so an event name can't be traced back to a single
    /// constant, and a switch listing two equal ones would not compile. Being const, a value is
    /// copied into each assembly that uses it, which must be rebuilt after a change.
    /// </summary>
    public static class Events
    {
        public const string SessionStart = "app_session_start";
        public const string LevelStart = "level_start";
        public const string LevelEnd = "level_end";
        public const string SceneUnloaded = "scene_unload";
        /// <summary>
        /// Same string as AddVirtualCurrency: both directions of a balance change carry one event
        /// name, so only the parameters can tell them apart.
        /// </summary>
        public const string SubtractVirtualCurrency = "player_virtual_currency_balance_changed";
        public const string AddVirtualCurrency = "player_virtual_currency_balance_changed";
        public const string ConsumeItem = "player_consumed_item";
        public const string StartPurchase = "player_started_purchase";
        public const string PayForPurchase = "player_paid_for_purchase";
        public const string ConfirmPurchase = "player_realmoney_purchase";
        public const string ValidateGooglePurchase = "player_receipt_validation";
        public const string ValidateIOSReceipt = "player_receipt_validation";
        public const string ValidateIosReceipt = "player_receipt_validation";
        public const string AttributeInstall = "player_ad_campaign_attribution";
        public const string RegisterForAndroidNotifications = "player_registered_push_notifications";
        public const string RegisterForIOSNotifications = "player_registered_push_notifications";
        public const string RegisterForIosNotifications = "player_registered_push_notifications";
        public const string PlayerSnapshot = "player_snapshot";
        public const string Tutorial = "tutorial";
        public const string Transaction = "transaction";
        public const string OptimizationStopwatch = "optimization_stopwatch";
    }

    /// <summary>
    /// Two spelling styles live side by side, even within one event: LevelStart sends level_number
    /// next to LevelName. Take the key from here rather than deriving it from the constant's name.
    /// </summary>
    public static class Keys
    {
        public const string LevelId = "LevelId";
        public const string LevelName = "LevelName";
        public const string LevelType = "LevelType";
        /// <summary>
        /// Carries the same _levelAttemptId value as LevelAttemptId does: LevelStartEvent,
        /// LevelEndEvent, PlayerSnapshot and TransactionEvent write it under this key, LevelStart
        /// and LevelEnd under the other.
        /// </summary>
        public const string LevelInstanceId = "LevelInstanceId";
        public const string LevelOutcome = "LevelOutcome";
        public const string LevelOutcomeTrigger = "LevelOutcomeTrigger";
        public const string LevelDuration = "LevelDuration";
        public const string TrackingVersion = "TrackingVersion";
        public const string SessionId = "app_session_guid";
        public const string PlatformId = "platform";
        public const string DeviceModelId = "device_model";
        public const string OperatingSystemVersion = "operating_system_version";
        public const string GameVersion = "game_version";
        public const string LevelAttemptId = "level_attempt_guid";
        public const string LevelNumber = "level_number";
        public const string LevelResult = "level_result";
        public const string SceneName = "scene_name";
        public const string FrameRate = "frame_rate";
        public const string CurrencyAmount = "currency_amount";
        public const string VirtualCurrency = "virtual_currency";
        public const string CatalogVersion = "catalog_version";
        public const string StoreId = "store_id";
        public const string ItemList = "item_list";
        public const string Currency = "currency";
        public const string OrderId = "order_id";
        public const string ProviderName = "provider";
        public const string ProviderTransactionId = "provider_transaction_id";
        public const string CharacterId = "character_id";
        public const string ConsumeAmount = "consume_amount";
        public const string ItemInstanceId = "item_instance_id";
        public const string SnapshotCondition = "SnapshotCondition";
        public const string StepId = "StepId";
        public const string StepName = "StepName";
        public const string StepNumber = "StepNumber";
        public const string TutorialType = "TutorialType";
        public const string TutorialId = "TutorialId";
        public const string TutorialComplete = "TutorialComplete";
        public const string StepDuration = "StepDuration";
        public const string TransactionId = "TransactionId";
        public const string TransactionType = "TransactionType";
        public const string TransactionName = "TransactionName";
        public const string Currencies = "Currencies";
    }
}
