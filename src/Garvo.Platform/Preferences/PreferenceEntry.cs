namespace Garvo.Platform.Preferences;

/// <summary>One stored preference; exactly one of the three values is set.</summary>
internal sealed record PreferenceEntry(string? String = null, int? Int = null, float? Float = null);
