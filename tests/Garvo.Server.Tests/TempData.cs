namespace Garvo.Server.Tests;

/// <summary>Removes what a test left in the temp folder.</summary>
public static class TempData
{
    /// <summary>Deletes the folder of a test database with everything the server kept beside it.</summary>
    public static void DeleteFolderOf(string databasePath)
    {
        var folder = Path.GetDirectoryName(databasePath)!;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
