using Garvo.Engine.Diagnostics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Animation.Timeline;

/// <summary>A named signal at a time, with an optional argument for the receiving method.</summary>
public sealed record SignalMarker(float Time, string Signal, object? Argument = null);

/// <summary>
/// Markers that, when playback passes them, call the method named by the signal on the bound
/// object's components and raise the player's <see cref="TimelinePlayer.SignalRaised"/>.
/// </summary>
public sealed class SignalTrack(string name) : TimelineTrack(name)
{
    private readonly List<SignalMarker> _markers = new();

    public IReadOnlyList<SignalMarker> Markers => _markers;
    public override float End => _markers.Count == 0 ? 0f : _markers[^1].Time;

    public SignalTrack AddSignal(float time, string signal, object? argument = null)
    {
        var marker = new SignalMarker(PlaybackSeconds.Of(time), signal, argument);
        var index = _markers.Count;
        while (index > 0 && _markers[index - 1].Time > marker.Time) index--;
        _markers.Insert(index, marker);
        return this;
    }

    protected internal override void Evaluate(TimelinePlayer player, GameObject binding, float time)
    {
    }

    protected internal override void Pass(TimelinePlayer player, GameObject binding, float from, float to, bool includeFrom)
    {
        for (var i = 0; i < _markers.Count; i++)
            if (PlaybackMessages.Passed(_markers[i].Time, from, to, includeFrom)) Emit(player, binding, _markers[i]);
    }

    private static void Emit(TimelinePlayer player, GameObject binding, SignalMarker marker)
    {
        var handled = PlaybackMessages.Send(binding, marker.Signal, marker.Argument, $"Timeline signal '{marker.Signal}'");
        handled |= player.RaiseSignal(marker);
        if (!handled) EngineLog.Warning($"Timeline signal '{marker.Signal}' has no receiver on '{binding.Name}'.");
    }
}
