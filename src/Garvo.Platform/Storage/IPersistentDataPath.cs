namespace Garvo.Platform.Storage;

/// <summary>The application's persistent data folder: preferences, logs, caches and saves live here.</summary>
public interface IPersistentDataPath
{
    /// <summary>The folder's full path; the folder exists.</summary>
    string Path { get; }

    /// <summary>The full path of a file (or sub-path) inside the folder.</summary>
    string Combine(string relativePath);
}
