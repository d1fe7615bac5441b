namespace Garvo.Platform.Device;

/// <summary>The crash-reporting SDK's check that its platform dependencies are present, fixing what it can; the answer names the state.</summary>
public interface IPlatformDependencyCheck
{
    string CheckAndFixDependencies();
}

/// <summary>The desktop has nothing to fix.</summary>
public sealed class DesktopDependencyCheck : IPlatformDependencyCheck
{
    public const string Available = "Available";

    public string CheckAndFixDependencies() => Available;
}
