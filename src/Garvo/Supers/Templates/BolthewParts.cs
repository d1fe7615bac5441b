using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.LightningMachine;

namespace Garvo.Supers.Templates;

/// <summary>
/// Bolthew's lightning machine on the board's top edge (in the super camera's 3-D view), below the frenz bar and clear
/// of the HUD, its three sparks lit along its top, the crank over the board's lower half with its countdown, and the two
/// cables that run up the board's sides from the crank to the machine's orbs.
/// </summary>
public static class BolthewParts
{
    /// <summary>Where the crank turns, in board space, over the board's lower half.</summary>
    public static readonly Vector3 CrankPosition = new(3.5f, 2f, 0f);

    /// <summary>The machine's middle, centred over the board's top row; at its scale it spans about four columns.</summary>
    public static readonly Vector3 MachineOffset = new(0f, 2.6f, 10f);
    public const float MachineScale = 0.8f;
    public const float CrankRadius = 1f;
    private const int SortingOrder = 620;
    private const int CanvasOrder = 444;
    private static readonly Color Metal = new(0.45f, 0.5f, 0.6f);
    private static readonly Color Bolt = new(1f, 0.92f, 0.35f);

    // Synthesised once: the audio manager keeps every clip it has played, so a clip made for each crank would pile up.
    private static readonly Lazy<AudioClip> CrankTickClip = new(SoundEffectSynthesizer.TapeTick);

    public static void Add(BolthewSuper super, SuperArt art)
    {
        var colour = art.Look.Palette.Primary;
        super.LightningMachineTemplate = Machine(colour);
        super.LightningMachineOffset = MachineOffset;
        super.LightningMachineScale = new Vector3(MachineScale);
        super.BolThewCrankTemplate = CrankTemplate(colour);
        super.SparkReferences = Sparks(art.Root);
        var board = SuperAssetParts.BoardSpace(art.Root);
        var prompt = art.Root.World.CreateObject("Prompt", board.Transform);
        prompt.Transform.LocalPosition = CrankPosition + new Vector3(CrankRadius + 0.8f, 0.6f, -0.1f);
        super.SuperInteractionPrompt = MiniGamePartTemplates.Prompt(prompt, SuperInteractionPrompt.PromptType.Spin, SuperInteractionPrompt.DynamicTapSpace.MainCamera);
        // The prompt pulses beside the crank; it follows no target.
        super.SuperInteractionPrompt.DynamicTapParent = null;
    }

    /// <summary>
    /// Three sparks lit along the machine's top, kept inside its outline so that the machine stays low; the super shows
    /// the first always, the second from half charge, the third at full.
    /// </summary>
    private static GameObject[] Sparks(GameObject root)
    {
        var sparks = root.World.CreateObject("Sparks", root.Transform);
        sparks.Transform.LocalPosition = MachineOffset + new Vector3(0f, 0.4f * MachineScale, -0.1f);
        sparks.Transform.LocalScale = new Vector3(MachineScale);
        var result = Enumerable.Range(0, 3).Select(i =>
            SuperAssetParts.Shape(sparks, "Spark" + i, ShapeKind.Circle, new Vector2(0.22f + 0.04f * i), Bolt,
                new Vector3((i - 1) * 0.42f, 0f, 0f), SortingOrder + 3).GameObject).ToArray();
        Layers.SetLayerRecursively(sparks, Layers.InGame3DMib);
        foreach (var spark in result) spark.SetActive(false);
        return result;
    }

    private static Template Machine(Color colour) => new("LightningMachine", root =>
    {
        var machine = root.AddComponent<BolthewMachine>();
        var body = root.World.CreateObject("Body", root.Transform);
        SuperAssetParts.Shape(body, "Case", ShapeKind.Rectangle, new Vector2(1.6f, 1.2f), Metal, Vector3.Zero, SortingOrder);
        SuperAssetParts.Shape(body, "Panel", ShapeKind.Rectangle, new Vector2(1.1f, 0.5f), colour, new Vector3(0f, -0.2f, -0.01f), SortingOrder + 1);
        machine.LeftGlowOrb = Orb(body, "LeftOrb", -0.9f);
        machine.RightGlowOrb = Orb(body, "RightOrb", 0.9f);
        Layers.SetLayerRecursively(root, Layers.InGame3DMib);
        machine.BlockElectrocutionEffectTemplate = Electrocution();
        machine.LightningCurrentTemplate = Current();
        // The board's camera draws every layer, so the currents burst over the board's middle.
        machine.LightningCurrentAtractorGridPosition = new Vector3(3.5f, 4f, 0f);
        machine.EffectAnimator = root.AddComponent<Animator>();
        machine.EffectAnimator.Controller = MachineController();
    });

    private static Transform Orb(GameObject body, string name, float x)
    {
        var orb = SuperAssetParts.Shape(body, name, ShapeKind.Circle, new Vector2(0.5f, 0.5f), Bolt.WithAlpha(0.9f), new Vector3(x, 0.35f, -0.02f), SortingOrder + 2);
        return orb.Transform;
    }

    /// <summary>Hidden until "Active"; the orbs glow larger and quicker as "Charge" passes a half and full.</summary>
    private static AnimatorController MachineController()
    {
        var controller = new AnimatorController("LightningMachine").AddBool(BolthewMachine.ActiveParameter).AddFloat(BolthewMachine.ChargeParameter);
        var layer = controller.AddLayer("Base");
        var off = layer.AddState("Off", new AnimationClip("Off", 0f).UniformScale("Body", AnimationCurve.Constant(0f, 0f, 0f)));
        var low = layer.AddState("Low", Glow("Low", 1f, 1.1f, 0.8f));
        var high = layer.AddState("High", Glow("High", 1.1f, 1.35f, 0.5f));
        var full = layer.AddState("Full", Glow("Full", 1.25f, 1.6f, 0.25f));
        off.AddTransition(low).If(BolthewMachine.ActiveParameter);
        low.AddTransition(high).When(BolthewMachine.ChargeParameter, AnimatorConditionMode.Greater, 0.499f);
        high.AddTransition(full).When(BolthewMachine.ChargeParameter, AnimatorConditionMode.Greater, 0.999f);
        foreach (var on in new[] { low, high, full }) on.AddTransition(off).IfNot(BolthewMachine.ActiveParameter);
        return controller;
    }

    private static AnimationClip Glow(string name, float from, float to, float period)
    {
        var pulse = AnimationCurve.Smooth((0f, from), (period / 2f, to), (period, from));
        return new AnimationClip(name, period, loop: true)
            .UniformScale("Body", AnimationCurve.Constant(0f, period, 1f))
            .UniformScale("Body/LeftOrb", pulse)
            .UniformScale("Body/RightOrb", pulse);
    }

    /// <summary>Sparks crackling over a struck cell until the currents are cleared.</summary>
    private static Template Electrocution() => new("BlockElectrocution", root =>
    {
        SuperAssetParts.Shape(root, "Flash", ShapeKind.Circle, new Vector2(1f, 1f), Bolt.WithAlpha(0.45f), Vector3.Zero, SortingOrder - 10);
        new EffectParticles(0, 0.3f, new FloatRange(1f, 2.5f), new FloatRange(0.06f, 0.14f), ParticleColor.Between(Bolt, Color.White))
            { Rate = 25f, ShapeRadius = 0.35f }.AddTo(root, "Crackle");
    });

    /// <summary>A stream of sparks at the machine's attractor.</summary>
    private static Template Current() => new("LightningCurrent", root =>
        new EffectParticles(0, 0.5f, new FloatRange(2f, 4f), new FloatRange(0.05f, 0.12f), ParticleColor.Between(Bolt, new Color(0.6f, 0.85f, 1f)))
            { Rate = 40f, ShapeRadius = 0.1f }.AddTo(root, "Sparks"));

    private static Template CrankTemplate(Color colour) => new("BolthewCrank", root =>
    {
        root.Transform.Position = CrankPosition;
        var crank = root.AddComponent<BolthewCrank>();
        var body = root.World.CreateObject("Body", root.Transform);
        SuperAssetParts.Shape(body, "Base", ShapeKind.Circle, new Vector2(2f * CrankRadius, 2f * CrankRadius), Metal, Vector3.Zero, SortingOrder);
        var pivot = root.World.CreateObject("Pivot", body.Transform);
        SuperAssetParts.Shape(pivot, "Arm", ShapeKind.Rectangle, new Vector2(0.22f, CrankRadius), colour, new Vector3(0f, CrankRadius / 2f, -0.01f), SortingOrder + 1);
        SuperAssetParts.Shape(pivot, "Knob", ShapeKind.Circle, new Vector2(0.45f, 0.45f), Bolt, new Vector3(0f, CrankRadius, -0.02f), SortingOrder + 2);
        var handle = root.AddComponent<Crank>();
        (handle.RootSpace, handle.RotationPivot, handle.DeadZoneRadius) = (root.Transform, pivot.Transform, 0.25f);
        handle.CrankSfxClips = [CrankTickClip.Value];
        handle.Interactive = false;
        crank.Crank = handle;
        crank.LeftPath = Cable(root, "LeftCable", -1f);
        crank.RightPath = Cable(root, "RightCable", 1f);
        crank.TimeIndicator = Countdown(root, colour);
        crank.Anim = root.AddComponent<Animator>();
        crank.Anim.Controller = CrankController();
    });

    /// <summary>A cable from the crank's side up the board's edge; its last point is moved onto the machine's orb.</summary>
    private static SplinePath Cable(GameObject root, string name, float side)
    {
        var cable = root.World.CreateObject(name, root.Transform);
        var line = cable.AddComponent<LineRenderer>();
        (line.StartWidth, line.EndWidth, line.CornerVertices) = (0.12f, 0.08f, 2);
        line.ColorGradient = new Gradient(Metal, Bolt);
        line.SortingLayerName = Block.InFrontOfBlocksLayer;
        line.SortingOrder = SortingOrder - 1;
        var path = cable.AddComponent<SplinePath>();
        Vector3[] points = [new(side * CrankRadius, 0f, 0f), new(side * 4.2f, 0.8f, 0f), new(side * 4.2f, 5.5f, 0f), new(side * 3f, 6.8f, 0f)];
        for (var i = 0; i < points.Length; i++) root.World.CreateObject("Point" + i, cable.Transform).Transform.LocalPosition = points[i];
        return path;
    }

    private static Image Countdown(GameObject root, Color colour)
    {
        var canvas = root.World.CreateObject("Countdown", root.Transform);
        ShellUi.Canvas(canvas, CanvasOrder);
        ShellUi.Stretch(canvas);
        var track = ShellUi.Panel(canvas.Transform, "Track", new Vector2(0f, -392f), new Vector2(440f, 34f), ArtNames.PanelDark);
        var fill = ShellUi.BarFill(track, colour);
        fill.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel);
        (fill.Type, fill.FillMethod, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 1f);
        return fill;
    }

    /// <summary>The crank grows in on "IsActive" and shrinks away when it is cleared; it glows once "Progress" is full.</summary>
    private static AnimatorController CrankController()
    {
        var controller = new AnimatorController("BolthewCrank").AddBool(BolthewCrank.IsActiveParameter).AddFloat(BolthewCrank.ProgressParameter);
        var layer = controller.AddLayer("Base");
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).UniformScale("Body", AnimationCurve.Constant(0f, 0f, 0f)));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0.3f).UniformScale("Body", AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f)));
        var full = layer.AddState("Full", new AnimationClip("Full", 0.4f, loop: true).UniformScale("Body", AnimationCurve.Smooth((0f, 1f), (0.2f, 1.08f), (0.4f, 1f))));
        var gone = layer.AddState("Gone", new AnimationClip("Gone", 0.25f).UniformScale("Body", AnimationCurve.EaseInOut(0f, 1f, 0.25f, 0f)));
        hidden.AddTransition(shown).If(BolthewCrank.IsActiveParameter);
        shown.AddTransition(full).When(BolthewCrank.ProgressParameter, AnimatorConditionMode.Greater, 0.999f);
        foreach (var on in new[] { shown, full }) on.AddTransition(gone).IfNot(BolthewCrank.IsActiveParameter);
        return controller;
    }
}
