using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Performance;

/// <summary>Per-scene frame durations in real time; frames that span a pause or a loss of focus are discarded.</summary>
public sealed class FrameTracker
{
    public const int MinimumFrames = 1000;

    private readonly List<SceneFrameData> _sceneFrameData = new();
    private readonly Func<Func<FrameResult?>, Task<FrameResult?>> _runInBackground;
    private double? _realtimeLastFrame;
    private float _realtimeDeltaTime;
    private bool _ignoreFrameTrigger;

    /// <param name="runInBackground">Runs the statistics off the main thread; the thread pool by default.</param>
    public FrameTracker(Func<Func<FrameResult?>, Task<FrameResult?>>? runInBackground = null) =>
        _runInBackground = runInBackground ?? Task.Run;

    public bool LoggingEnabled { get; set; }

    public void Step(double realtime, string? sceneName)
    {
        if (_realtimeLastFrame is not { } last)
        {
            _realtimeLastFrame = realtime;
            return;
        }
        _realtimeDeltaTime = (float)(realtime - last);
        _realtimeLastFrame = realtime;
        if (_ignoreFrameTrigger)
        {
            if (LoggingEnabled)
                PlatformLog.Info(string.Format("{0} is throwing away frame time {1} due to {2} being {3}.", "FrameTracker", _realtimeDeltaTime, "_ignoreFrameTrigger", _ignoreFrameTrigger));
            _ignoreFrameTrigger = false;
            return;
        }
        if (string.IsNullOrWhiteSpace(sceneName)) return;
        var entry = _sceneFrameData.Find(data => data.SceneName == sceneName);
        if (entry is null) _sceneFrameData.Add(new SceneFrameData(sceneName, new List<float>()));
        else entry.FrameTimes.Add(_realtimeDeltaTime);
    }

    public void IgnoreCurrentFrame(double realtime)
    {
        _ignoreFrameTrigger = true;
        PlatformLog.Info($"Ignoring the current frame: _realtimeLastFrame {_realtimeLastFrame}, realtime {realtime}, _realtimeDeltaTime {_realtimeDeltaTime}");
    }

    /// <summary>Removes the scene's history and starts its statistics in the background; null when there is nothing to report.</summary>
    public Task<FrameResult?>? GetFrameReportAndClearHistoryFor(string? sceneName)
    {
        if (string.IsNullOrWhiteSpace(sceneName)) return null;
        var index = _sceneFrameData.FindLastIndex(data => data.SceneName == sceneName);
        if (index < 0) return null;
        var frameTimes = _sceneFrameData[index].FrameTimes;
        _sceneFrameData.RemoveAt(index);
        return frameTimes.Count == 0 ? null : _runInBackground(() => CalculateFrameResult(frameTimes));
    }

    /// <summary>
    /// Mean frame time and the means of the worst round(n/100)+1 and round(n/1000)+1 frames; no
    /// result below <see cref="MinimumFrames"/> frames or for non-positive means.
    /// </summary>
    public static FrameResult? CalculateFrameResult(List<float> frameData)
    {
        var n = frameData.Count;
        if (n < MinimumFrames) return null;
        var sorted = frameData.OrderDescending().ToArray();
        var a = (int)MathF.Round(n / 1000f, MidpointRounding.ToEven);
        var b = (int)MathF.Round(n / 100f, MidpointRounding.ToEven);
        if (a <= 0 || b <= 0) return null;
        float sum = 0f, pointOnePercentLow = 0f, onePercentLow = 0f;
        for (var i = 0; i < n; i++)
        {
            sum += sorted[i];
            if (i == a) pointOnePercentLow = sum / (a + 1);
            if (i == b) onePercentLow = sum / (b + 1);
        }
        if (pointOnePercentLow <= 0f || onePercentLow <= 0f) return null;
        return new FrameResult(sum / n, onePercentLow, pointOnePercentLow, n);
    }

    public sealed record SceneFrameData(string SceneName, List<float> FrameTimes);

    public sealed record FrameResult(float AverageFrameTime, float OnePercentLow, float PointOnePercentLow, long FrameCount);
}
