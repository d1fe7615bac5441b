using Garvo.App.Config;
using Garvo.Backend.Content;

namespace Garvo.Analytics;

/// <summary>Hands the thresholds file, the same for every cohort, to the registered trigger service.</summary>
public sealed class BrazeEventTriggerLoader(IamEventTriggerConfig config) : ServiceTableLoader<IGarvoBrazeEventTriggerService>(
    config.SettingsFileDirectory, config.SettingsFileName, ".csv", null, (service, text) => service.ParseInfo(text));
