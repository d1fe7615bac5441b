/*
 * Holds one entry per scene name, which Step creates or raises and a report removes, so the
 * scene's next Step starts a new peak.
 */
namespace Garvo.Foundation.Performance;

/// <summary>The running peak of the process's memory figures per scene, in bytes.</summary>
public sealed class RamTracker
{
    private readonly List<RamData> _ramData = new();

    public void Step(string sceneName, long peakCandidate)
    {
        var index = _ramData.FindIndex(data => data.SceneName == sceneName);
        // A peak only rises: after 500, a candidate of 400 changes nothing and 600 replaces the
        // entry.
        if (index < 0) _ramData.Add(new RamData(sceneName, peakCandidate));
        else if (peakCandidate > _ramData[index].MaxRam) _ramData[index] = _ramData[index] with { MaxRam = peakCandidate };
    }

    public long? GetMaxRamInSceneAndClearHistoryFor(string? sceneName)
    {
        if (sceneName is null) return null;
        var index = _ramData.FindLastIndex(data => data.SceneName == sceneName);
        // Null means nothing was measured, which keeps the caller from queuing a report.
        if (index < 0) return null;
        var peak = _ramData[index].MaxRam;
        _ramData.RemoveAt(index);
        return peak;
    }

    public sealed record RamData(string SceneName, long MaxRam);
}
