using System.Text;
using Garvo.Foundation.Logging;

namespace Garvo.Backend.Content;

/// <summary>Fetching one versioned content file through the content file cache.</summary>
public static class ServiceUtils
{
    private const string Source = "ServiceUtils";

    /// <summary>Asks the cache for fileVersion + "/" + dataPath + fileName + extension and hands on its text, or the failure.</summary>
    public static void StartLoadingCdnFileFromVersionedDirectory(string dataPath, string fileName, string fileVersion, string extension,
        Action<string> callback, Action? onFailCallback, string callerName)
    {
        var key = fileVersion + "/" + dataPath + fileName + extension;
        PlayfabCdnManager.GetFile(key, bytes =>
        {
            Scribbet.Log("Successfully retrieved " + callerName + " data file from PlayFab server. [" + key + "]", Source);
            callback(ByteArrayToString(bytes));
        }, () =>
        {
            Scribbet.Error("Could not find " + callerName + " data file on PlayFab server. [" + key + "]", Source);
            onFailCallback?.Invoke();
        });
    }

    public static string ByteArrayToString(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}
