namespace Garvo.Platform.Preferences;

/// <summary>
/// The device's key/value preference store. A key holds one value of one kind; reading it as
/// another kind answers the default. Changes live in memory until <see cref="Save"/>.
/// </summary>
public interface IPreferences
{
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    /// <summary>Writes the store to storage now; a storage failure throws an <see cref="IOException"/> and keeps the changes in memory.</summary>
    void Save();
}
