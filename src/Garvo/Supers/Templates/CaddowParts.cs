using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Games.TapFrenzy;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Supers.Templates;

/// <summary>Caddow's tap race on its own canvas: the meter, the instruction, the tier's name and the radial clock.</summary>
public static class CaddowParts
{
    private const int CanvasOrder = 440;

    public static void Add(CaddowSuper super, SuperArt art) => super.CaddowTapControllerTemplate = Controller(art.Look.Palette.Primary);

    public static Template Controller(Color colour) => new("CaddowTapRace", root =>
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var controller = root.AddComponent<CaddowSuperTapController>();
        var ui = root.World.CreateObject("Ui", root.Transform);
        ShellUi.Stretch(ui);
        controller.UiParentObject = ui;
        var track = ShellUi.Panel(ui.Transform, "Meter", new Vector2(0f, -300f), new Vector2(520f, 48f), ArtNames.PanelDark);
        controller.TapMeterObject = track.GameObject;
        controller.TapMeter = ShellUi.Fill(track.Transform, "Fill", colour);
        controller.TapMeter.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel);
        controller.TapMeter.Type = ImageType.Filled;
        controller.TapMeter.FillMethod = FillMethod.Horizontal;
        controller.TapMeter.FillAmount = 0f;
        var instruction = MiniGameUiParts.Prompt(ui.Transform, new Vector2(0f, -200f), MiniGames.Framework.SuperInteractionPrompt.PromptType.TapQuickly);
        instruction.Animator!.SetBool("IsActive", true);
        controller.TapInstructionsText = instruction.GameObject;
        controller.TapDescriptiveText = ShellUi.AdaptedLabel(ui.Transform, "Tier", new Vector2(0f, -380f), new Vector2(520f, 80f), 52f, ShellUi.Ink);
        controller.RadialTimer = Clock(ui.Transform);
        controller.TapSfxClips = MiniGameSounds.Tap;
    });

    private static RadialTimerUi Clock(Transform parent)
    {
        var back = ShellUi.Panel(parent, "Clock", new Vector2(0f, 300f), new Vector2(96f, 96f), ArtNames.Star);
        back.Color = ShellUi.DarkInk;
        var fill = ShellUi.Panel(back.Transform, "Fill", Vector2.Zero, new Vector2(96f, 96f), ArtNames.Star);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        var timer = back.GameObject.AddComponent<RadialTimerUi>();
        timer.RadialImage = fill;
        timer.BackgroundImage = back.GameObject;
        return timer;
    }
}
