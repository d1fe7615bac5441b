using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.FlightPath;

/// <summary>The tuning of one level of Nightwyn's flight: the time to choose, the clear's timings and the path of each route.</summary>
public sealed class NightwynSuperConfig : SuperConfig
{
    public float InteractionTime;
    public float ClearDelay;
    public float PerMibClearDelay;
    public float ScrimDelay;
    public float PerMibScrimDelay;

    /// <summary>One per start point, indexed by <see cref="NightwynSuper.NightwynSuperPoints"/>.</summary>
    public PathInfo[] Paths = [];

    /// <summary>The routes from one start: one option per other point, in rising point order.</summary>
    public sealed class PathInfo
    {
        public ClearMibsDuringSuperSequentiallyConfig[] PathOptions = [];
    }
}
