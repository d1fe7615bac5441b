namespace Garvo.Engine.Animation;

internal static class PlaybackSeconds
{
    /// <summary>A usable span of seconds: negative, infinite or NaN input counts as 0.</summary>
    public static float Of(float value) => float.IsFinite(value) && value > 0f ? value : 0f;
}
