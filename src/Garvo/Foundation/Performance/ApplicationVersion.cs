using System.Reflection;

namespace Garvo.Foundation.Performance;

/// <summary>The application's version text: the game assembly's version without the source revision the build appends.</summary>
public static class ApplicationVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var informational = typeof(ApplicationVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return informational?.Split('+')[0] ?? typeof(ApplicationVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
