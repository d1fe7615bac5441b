namespace Garvo.App.Startup;

/// <summary>Whether start-up has completed, and the notification when it does.</summary>
public static class Bootstrap
{
    public static bool IsBootstrapComplete { get; private set; }

    /// <summary>Set when the application was opened from a push notification; the completion snapshot then says so.</summary>
    public static bool LaunchedViaPush { get; set; }

    public static event Action? BootstrapCompleted;

    /// <summary>Marks start-up complete and tells listeners once.</summary>
    public static void Complete()
    {
        if (IsBootstrapComplete) return;
        IsBootstrapComplete = true;
        BootstrapCompleted?.Invoke();
    }

    /// <summary>Back to "not started", as at process start (tests only).</summary>
    internal static void ResetForTests()
    {
        IsBootstrapComplete = false;
        LaunchedViaPush = false;
        BootstrapCompleted = null;
    }
}
