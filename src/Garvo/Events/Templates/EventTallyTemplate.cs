/*
 * Builds the event tally under the results panel and returns its component with the references
 * filled in. Build makes the box, adds the component to it, then creates the children and stores
 * each on the component. The bonus group and the no-bonus figure overlap, so they serve as
 * alternative outcomes.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events.PostLevel;
using Garvo.UiKit.LiveFigures;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Events.Templates;

/// <summary>
/// The event tally's view on the results panel, over the score tally's place (it is gone before that one shows):
/// the resource icon, the count, the multiplied total in its "Bonus" group, the collect-more hint, and the
/// no-bonus figure with its line.
/// </summary>
public static class EventTallyTemplate
{
    public const string CollectMoreKey = "EventTallyCollectMore";
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);

    public static EventResourceTallyUi Build(Transform panel)
    {
        var rect = ShellUi.Rect(panel, "EventTally", new Vector2(0f, 120f), new Vector2(760f, 640f));
        var tally = EventGameplayTemplates.AddTally(rect.GameObject);
        // An empty place for the icon. Its right edge at -40 is where the count's box begins, so
        // widening either makes them overlap.
        tally.IconParent = ShellUi.Rect(rect.Transform, "Icon", new Vector2(-120f, 200f), new Vector2(160f, 160f)).Transform;
        tally.TextScore = ShellUi.AdaptedLabel(rect.Transform, "Count", new Vector2(90f, 200f), new Vector2(260f, 160f), 120f, ShellUi.Ink);
        var bonus = ShellUi.Rect(rect.Transform, EventAnimators.TallyBonusGroup, new Vector2(0f, 20f), new Vector2(700f, 300f));
        tally.TextScoreBonus = ShellUi.AdaptedLabel(bonus.Transform, "Total", new Vector2(0f, 60f), new Vector2(600f, 150f), 120f, Gold);
        var more = LocalizedUi.Label(bonus.Transform, "CollectMore", CollectMoreKey, new Vector2(0f, -80f), new Vector2(700f, 110f), 40f, ShellUi.Ink);
        // Sits inside the bonus group, so it shows only while that group does, whatever its own
        // active flag says.
        tally.CollectMoreBonusMibsTextObject = more.GameObject;
        tally.NoBonusMibObject = NoBonusFigure(rect.Transform, tally);
        tally.NoBonusEventText = ShellUi.AdaptedLabel(rect.Transform, "NoBonusText", new Vector2(0f, -230f), new Vector2(700f, 110f), 44f, ShellUi.Ink);
        // The same label is stored twice: as text to write to and as an object to switch on or
        // off.
        tally.NoBonusTextObject = tally.NoBonusEventText.GameObject;
        return tally;
    }

    private static GameObject NoBonusFigure(Transform parent, EventResourceTallyUi tally)
    {
        var figure = ShellUi.Rect(parent, "NoBonusFigure", new Vector2(0f, -20f), new Vector2(280f, 280f)).GameObject;
        var live = figure.AddComponent<LiveMibTexture>();
        (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
        live.RawImage.RaycastTarget = false;
        tally.LiveMibTexture = live;
        return figure;
    }
}
