using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Scene;

namespace Garvo.Supers.Templates;

/// <summary>Timelines of mini-game templates, whose signals call a receiver's handlers by name at fixed moments.</summary>
public static class MiniGameTimelines
{
    /// <summary>A timeline on <paramref name="host"/> whose signal track calls <paramref name="receiver"/>.</summary>
    public static TimelinePlayer Signals(GameObject host, GameObject receiver, bool playOnAwake, params (float Time, string Handler, object? Argument)[] signals)
    {
        var asset = new TimelineAsset(host.Name + "Timeline");
        var track = asset.AddTrack(new SignalTrack("Signals"));
        foreach (var (time, handler, argument) in signals) track.AddSignal(time, handler, argument);
        var player = host.AddComponent<TimelinePlayer>();
        player.PlayOnAwake = playOnAwake;
        player.Asset = asset;
        player.SetBinding(track, receiver);
        return player;
    }

    /// <summary>A timeline on a new child of <paramref name="receiver"/> that waits to be played.</summary>
    public static TimelinePlayer Child(GameObject receiver, string name, params (float Time, string Handler, object? Argument)[] signals) =>
        Signals(receiver.World.CreateObject(name, receiver.Transform), receiver, false, signals);
}
