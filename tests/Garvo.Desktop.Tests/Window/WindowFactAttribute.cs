using Garvo.Engine.Raylib.Hosting;

namespace Garvo.Desktop.Tests.Window;

/// <summary>
/// Why a window test cannot run here: no display can be opened. With GARVO_REQUIRE_WINDOW=1 (as in
/// CI) window tests never skip, so a missing display fails them instead.
/// </summary>
public static class WindowRequirement
{
    public static string? SkipReason()
    {
        if (Environment.GetEnvironmentVariable("GARVO_REQUIRE_WINDOW") == "1") return null;
        return DisplayProbe.CanOpenWindow(out var reason) ? null : $"Needs a window, but {reason}.";
    }
}

/// <summary>A fact that needs a real window; skipped with the reason where none can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowRequirement.SkipReason();
}

/// <summary>The theory form of <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowRequirement.SkipReason();
}
