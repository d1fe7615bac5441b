/*
 * Lays out the play tab from top to bottom and connects its controls. References the tab itself
 * works with go to PlayHubUi, while the score road bar and the landing point for boosters go to
 * MainHubUi. Several pairs of elements share one position and are meant to take turns there, so
 * moving one means moving its partner. Panel and BoxButton build those repeated pieces.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Hub.Play;

namespace Garvo.Hub.Templates;

/// <summary>The play tab: the chosen figure on its stage with name and best score, the event panels, the box buttons and the play button.</summary>
public static class PlayTabTemplate
{
    public const string PlayKey = "PlayButton";
    public const string BestScoreKey = "HubBestScore";
    public const string ComingSoonKey = "HubEventComingSoon";
    public const string EventActiveKey = "HubEventActive";
    public const string BoxUpsellKey = "HubBoxUpsell";
    public const string PlayButtonName = "PlayButton";

    /// <summary>
    /// The tab's transform becomes the parent of everything here except the figure's stage, which
    /// goes under the hub. The caller stores the returned component as hub.PlayHubUi, so that field
    /// isn't set yet while this runs.
    /// </summary>
    public static PlayHubUi Build(Transform tab, MainHubUi hub)
    {
        var play = tab.GameObject.AddComponent<PlayHubUi>();
        Events.Templates.EventHubTemplates.PlayTabBackground(tab);
        ShellUi.Panel(tab, "FigureStage", new Vector2(0f, 330f), new Vector2(700f, 700f), ArtNames.PanelDark);
        var figure = ShellUi.Rect(tab, "Figure", new Vector2(0f, 330f), new Vector2(660f, 660f)).GameObject;
        // Besides drawing the figure into this rectangle, the call sets play.SelectedMibSpawner
        // and play.HeartParticle, which is why its result isn't kept.
        PlayTabStageTemplate.Build(figure, hub.Transform, play);
        ShellUi.AdaptedLabel(tab, "FigureName", new Vector2(0f, -70f), new Vector2(900f, 90f), 64f, ShellUi.Ink).GameObject.AddComponent<SelectedMibNameText>();
        LocalizedUi.Label(tab, "BestScoreLabel", BestScoreKey, new Vector2(-170f, -150f), new Vector2(360f, 60f), 38f, ShellUi.Ink.WithAlpha(0.8f));
        ShellUi.AdaptedLabel(tab, "BestScore", new Vector2(170f, -150f), new Vector2(360f, 60f), 44f, ShellUi.Ink).GameObject.AddComponent<SelectedMibHighScoreText>();
        // This panel and the active one take the same rectangle, so with both switched on the
        // later one covers the earlier.
        play.ComingSoonMibLayout = Panel(tab, "ComingSoonPanel", ComingSoonKey, new Vector2(-230f, -270f));
        play.ActiveMibLayout = Panel(tab, "ActivePanel", EventActiveKey, new Vector2(-230f, -270f));
        play.BoxUpsell = Panel(tab, "BoxUpsell", BoxUpsellKey, new Vector2(230f, -270f));
        // The slot has the same centre and size as the upsell panel above, so the event cards and
        // the upsell compete for that space.
        play.EventCardSlot = ShellUi.Rect(tab, "EventCards", new Vector2(230f, -270f), new Vector2(420f, 130f)).Transform;
        // Runs after EventCardSlot is set, since it is given only the play component to work from.
        Events.Templates.EventHubTemplates.PlayTabCards(play);
        play.BasicMysteryBoxButton = BoxButton(tab, "BasicBoxButton", ArtNames.MysteryBoxes[0]);
        play.BasicMysteryBoxButton.AddComponent<Rewards.MysteryBoxes.BasicMysteryBoxButton>();
        // The last entry of the box art, the same one the box-completion animation shows.
        // BoxButton puts both box buttons at the same point, so this one lies over the basic
        // button when both are active.
        play.LuckyMysteryBoxButton = BoxButton(tab, "LuckyBoxButton", ArtNames.MysteryBoxes[^1]);
        play.LuckyMysteryBoxButton.AddComponent<Rewards.LuckyBox.LuckyMysteryBoxButton>().FloatingTextTemplate = UiKit.Templates.FloatingTextUiTemplate.Template;
        Rewards.DailySpin.Templates.DailySpinTemplates.Button(tab, new Vector2(-400f, 330f));
        hub.ScoreRoadMiniUi = Rewards.ScoreRoad.Templates.ScoreRoadBarTemplate.Build(tab, new Vector2(0f, 725f), figure.Transform);
        var button = LocalizedUi.Button(tab, PlayButtonName, PlayKey, new Vector2(0f, -470f), new Vector2(560f, 170f));
        button.GameObject.AddComponent<Animator>().Controller = HubAnimations.Flourish();
        play.PlayButton = button;
        // Boosters fly to the play button, so this needs the button built first.
        hub.PreLevelBoosterFlyToTarget = button.Transform;
        return play;
    }

    private static GameObject Panel(Transform tab, string name, string key, Vector2 offset)
    {
        var panel = ShellUi.Panel(tab, name, offset, new Vector2(420f, 130f), ArtNames.PanelDark);
        LocalizedUi.Label(panel.Transform, "Text", key, Vector2.Zero, new Vector2(400f, 120f), 34f, ShellUi.Ink);
        return panel.GameObject;
    }

    /// <summary>
    /// Returns the game object and not the button, so that the caller can add the component that
    /// gives each box its behaviour.
    /// </summary>
    private static GameObject BoxButton(Transform tab, string name, string sprite)
    {
        var button = ShellUi.Button(tab, name, string.Empty, new Vector2(400f, 330f), new Vector2(170f, 170f), ArtNames.ButtonSecondary);
        HubUi.Icon(button.Transform, "Box", sprite, Vector2.Zero, 140f);
        return button.GameObject;
    }
}
