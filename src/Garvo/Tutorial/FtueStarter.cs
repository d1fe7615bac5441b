using Garvo.Engine.Scene;

namespace Garvo.Tutorial;

/// <summary>
/// Starts the first tutorial of its list whose start test passes and whose object is active. The level's
/// scene lists none yet, so no tutorial takes over a level.
/// </summary>
public sealed class FtueStarter : Component
{
    /// <summary>The tutorials in the order they are tried.</summary>
    public List<IFtueStart> Ftues { get; } = [];

    public bool TryStartFtues()
    {
        foreach (var ftue in Ftues)
        {
            if (!ftue.IsActiveInScene || !ftue.ShouldStart()) continue;
            ftue.StartFtue();
            return true;
        }

        return false;
    }
}

/// <summary>One tutorial a starter may start.</summary>
public interface IFtueStart
{
    bool IsActiveInScene { get; }

    bool ShouldStart();

    void StartFtue();
}
