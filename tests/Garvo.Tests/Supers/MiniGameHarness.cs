using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;

namespace Garvo.Tests.Supers;

/// <summary>What the light mini-games' tests add to the harness: the event system screens hear taps through, and where parts stand.</summary>
internal static class MiniGameHarness
{
    /// <summary>A harness on a figure whose level also has an event system, as the game's scenes do.</summary>
    public static SuperHarness Start(string mibId, int level)
    {
        var harness = new SuperHarness(mibId, level);
        harness.World.World.CreateObject("EventSystem").AddComponent<EventSystem>();
        return harness;
    }

    /// <summary>The screen centre of a part on a screen-space canvas.</summary>
    public static Vector2 ScreenCentre(GameObject part) => part.GetComponent<RectTransform>()!.WorldRect.Center;
}
