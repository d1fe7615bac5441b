using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.UiKit.Layout;

/// <summary>How a value follows the keys around the current ratio: blended, or the nearest key.</summary>
public enum UiTransitionModeType
{
    Lerp = 0,
    Snap = 1,
}

/// <summary>Whether the screen is tall enough (height / width of 1.8 or more) for the tall-device overrides.</summary>
public static class ByModelUtility
{
    public const float TallDeviceRatio = 1.8f;

    public static bool IsDeviceNeedsAdjustment(World world) => (float)world.Screen.Height / world.Screen.Width >= TallDeviceRatio;
}

/// <summary>The key look-up: the blend of the two keys around the clamped ratio, keys sorted in place first.</summary>
public static class AspectKeyLookup
{
    public static TValue Evaluate<TKey, TValue>(List<TKey> keys, float aspectRatio, Func<TKey, float> ratioOf, Func<TKey, TValue> valueOf,
        Func<TValue, TValue, float, TValue> lerp)
    {
        keys.Sort((a, b) => ratioOf(a).CompareTo(ratioOf(b)));
        var ratio = Math.Clamp(aspectRatio, ratioOf(keys[0]), ratioOf(keys[^1]));
        for (var k = 0; k < keys.Count - 1; k++)
        {
            var high = ratioOf(keys[k + 1]);
            if (ratio > high) continue;
            var low = ratioOf(keys[k]);
            var t = high == low ? 1f : Math.Clamp((ratio - low) / (high - low), 0f, 1f);
            return lerp(valueOf(keys[k]), valueOf(keys[k + 1]), t);
        }
        return valueOf(keys[^1]);
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
}

/// <summary>Base of the components that set a value from the screen's aspect ratio when they start.</summary>
public abstract class BaseByModel : Component
{
    public abstract void RefreshUi();

    public bool GetDeviceNeedsAdjustment() => ByModelUtility.IsDeviceNeedsAdjustment(World);

    /// <summary>The main camera's width / height, or none without a main camera.</summary>
    protected float? MainAspect => World.Rendering.MainCamera?.Aspect;

    protected override void Start() => RefreshUi();
}
