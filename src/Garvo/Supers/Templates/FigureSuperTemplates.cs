/*
 * Maps figure ids to the functions that build their super templates, and builds three of those
 * supers itself. A caller looks an id up in All and invokes the function it finds, which returns a
 * Template. Kestrin and Puffnel turn the level's piece budget into a cross or a ring of cells, and
 * OneStep packs those into a timed clear. Jessop1985 adds time instead, and BoardFlames makes the
 * looping flames its super is given.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Animation;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of the figures whose supers are built, by figure id.</summary>
public static class FigureSuperTemplates
{
    /// <summary>
    /// Each id is used twice, as the key in All and as the name passed to the builder, so both
    /// follow from this one constant.
    /// </summary>
    public const string Jessop1985 = "Jessop1985";
    public const string Kestrin = "Kestrin";
    public const string Puffnel = "Puffnel";

    /// <summary>Time the pieces of a sequential clear take to gather, whatever their number.</summary>
    public const float GatherSeconds = 1.2f;

    /// <summary>
    /// Filled once, when the class is first initialised, and only with functions: no template is
    /// built until an entry is invoked, and the three methods below build a new one at each call.
    /// Keys match by exact case. The indexer form lets a repeated key silently replace the earlier
    /// entry instead of throwing, so check that a new id isn't already taken.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Template>> All { get; } = new Dictionary<string, Func<Template>>(StringComparer.Ordinal)
    {
        [PieceTransformSuperTemplates.HazmatJessop] = PieceTransformSuperTemplates.HazmatJessopSuper,
        [RunOffSuperTemplates.BrideOfBolthew] = RunOffSuperTemplates.BrideOfBolthewSuper,
        [RunOffSuperTemplates.Tarquel] = RunOffSuperTemplates.TarquelSuper,
        [RunOffSuperTemplates.Brimsby] = RunOffSuperTemplates.BrimsbySuper,
        [PieceTransformSuperTemplates.Velthorn] = PieceTransformSuperTemplates.VelthornSuper,
        [PieceTransformSuperTemplates.Felgar] = PieceTransformSuperTemplates.FelgarSuper,
        [PieceTransformSuperTemplates.Yonker] = PieceTransformSuperTemplates.YonkerSuper,
        [PieceTransformSuperTemplates.Pelloran] = PieceTransformSuperTemplates.PelloranSuper,
        [PieceTransformSuperTemplates.Tozzler] = PieceTransformSuperTemplates.TozzlerSuper,
        [SignalBreakerSuperTemplates.Ostrevan] = SignalBreakerSuperTemplates.OstrevanSuper,
        [SignalBreakerSuperTemplates.Splenk] = SignalBreakerSuperTemplates.SplenkSuper,
        [SignalBreakerSuperTemplates.Mizzen] = SignalBreakerSuperTemplates.MizzenSuper,
        [SignalBreakerSuperTemplates.Yorrik] = SignalBreakerSuperTemplates.YorrikSuper,
        [SignalBreakerSuperTemplates.Harrock] = SignalBreakerSuperTemplates.HarrockSuper,
        [SignalBreakerSuperTemplates.Woffle] = SignalBreakerSuperTemplates.WoffleSuper,
        [SignalBreakerSuperTemplates.Tundrix] = SignalBreakerSuperTemplates.TundrixSuper,
        [SignalBreakerSuperTemplates.HopscalRabbit] = SignalBreakerSuperTemplates.HopscalRabbitSuper,
        [Jessop1985] = Jessop1985Super,
        [Kestrin] = KestrinSuper,
        [Puffnel] = PuffnelSuper,
        [BoardSuperTemplates.Murkling] = BoardSuperTemplates.MurklingSuper,
        [BoardSuperTemplates.Grolm] = BoardSuperTemplates.GrolmSuper,
        [BoardSuperTemplates.Stompra] = BoardSuperTemplates.StompraSuper,
        [BoardSuperTemplates.Pibbs] = BoardSuperTemplates.PibbsSuper,
        [BoardSuperTemplates.Snorvel] = BoardSuperTemplates.SnorvelSuper,
        [BoardSuperTemplates.Ploskey] = BoardSuperTemplates.PloskeySuper,
        [BoardSuperTemplates.Tuvimop] = TuvimopParts.Super,
        [BoardSuperTemplates.SharkBitingHarrock] = BoardSuperTemplates.SharkBitingHarrockSuper,
        [BoardSuperTemplates.Cludder] = BoardSuperTemplates.CludderSuper,
        [MiniGameSuperTemplates.Throbb] = MiniGameSuperTemplates.ThrobbSuper,
        [MiniGameSuperTemplates.Gideaux] = MiniGameSuperTemplates.GideauxSuper,
        [MiniGameSuperTemplates.Caddow] = MiniGameSuperTemplates.CaddowSuper,
        [MiniGameSuperTemplates.Omblin] = MiniGameSuperTemplates.OmblinSuper,
        [MiniGameSuperTemplates.Brankle] = MiniGameSuperTemplates.BrankleSuper,
        [MiniGameSuperTemplates.Furnax] = MiniGameSuperTemplates.FurnaxSuper,
        [MiniGameSuperTemplates.Tavo] = MiniGameSuperTemplates.TavoSuper,
        [MiniGameSuperTemplates.Rakkavor] = MiniGameSuperTemplates.RakkavorSuper,
        [MiniGameSuperTemplates.Lissom] = MiniGameSuperTemplates.LissomSuper,
        [MiniGameSuperTemplates.Galmup] = MiniGameSuperTemplates.GalmupSuper,
        [HeavyMiniGameSuperTemplates.Hountel] = HeavyMiniGameSuperTemplates.HountelSuper,
        [MusicSuperTemplates.GuitarJessop] = MusicSuperTemplates.GuitarJessopSuper,
        [MusicSuperTemplates.Kuvelo] = MusicSuperTemplates.KuveloSuper,
        [PeckSuperTemplates.Knockle] = PeckSuperTemplates.KnockleSuper,
        [CrankBerryCannonSuperTemplates.Wobbert] = CrankBerryCannonSuperTemplates.WobbertSuper,
        [CrankBerryCannonSuperTemplates.Sourbo] = CrankBerryCannonSuperTemplates.SourboSuper,
        [CrankBerryCannonSuperTemplates.Quendral] = CrankBerryCannonSuperTemplates.QuendralSuper,
        [LightningCloudRunSuperTemplates.Bolthew] = LightningCloudRunSuperTemplates.BolthewSuper,
        [LightningCloudRunSuperTemplates.Howlstan] = LightningCloudRunSuperTemplates.HowlstanSuper,
        [LightningCloudRunSuperTemplates.Mirabeq] = LightningCloudRunSuperTemplates.MirabeqSuper,
        [FlightLineCatchTraceSuperTemplates.Nightwyn] = FlightLineCatchTraceSuperTemplates.NightwynSuper,
        [FlightLineCatchTraceSuperTemplates.Whirrix] = FlightLineCatchTraceSuperTemplates.WhirrixSuper,
        [FlightLineCatchTraceSuperTemplates.Grizzo] = FlightLineCatchTraceSuperTemplates.GrizzoSuper,
        [FlightLineCatchTraceSuperTemplates.Nettari] = FlightLineCatchTraceSuperTemplates.NettariSuper,
    };

    /// <summary>Five seconds at level 1 and one more per level, added over 1.5 s, with board flames.</summary>
    public static Template Jessop1985Super() => new SuperTemplateBuilder<Jessop1985Super, AddTimeSuperConfig>(Jessop1985)
        .Configs(level => new AddTimeSuperConfig { SuperStartDelay = 0.5f, SuperDuration = 1.5f, TimeToAdd = 4f + level })
        .Configure((super, art) => super.BoardFlamesTemplate = BoardFlames(art.Look.Palette.Primary))
        .Build();

    /// <summary>A cross through the centre that widens with the level; its first pieces pulse twice before they break.</summary>
    public static Template KestrinSuper() => new SuperTemplateBuilder<KestrinSuper, KestrinSuperConfig>(Kestrin)
        .Configs(level => new KestrinSuperConfig
        {
            SuperStartDelay = 0.4f,
            clearMibsDuringSuperSequentiallyConfig = OneStep(SuperTuning.Cross(SuperTuning.PieceBudget(level))),
            PulseData =
            [
                new KestrinSuperConfig.PulseInfo { PulseDuration = 0.3f, ScaleFactor = 1.3f, PulseDelay = 0.1f },
                new KestrinSuperConfig.PulseInfo { PulseDuration = 0.3f, ScaleFactor = 1.3f, PulseDelay = 0.1f },
            ],
        })
        .Build();

    /// <summary>A ring around the centre after a three-second window for the tap on the figure's belly.</summary>
    public static Template PuffnelSuper() => new SuperTemplateBuilder<PuffnelSuper, PuffnelSuperConfig>(Puffnel)
        .Configs(level => new PuffnelSuperConfig
        {
            SuperStartDelay = 0.4f,
            PostInteractionDuration = 3f,
            clearMibsDuringSuperSequentiallyConfig = OneStep(SuperTuning.Ring(SuperTuning.PieceBudget(level))),
        })
        .Triggers(Figures.PuffnelSuper.ActivateTrigger, PuffnelParts.SuperActivated)
        .Configure(PuffnelParts.Add)
        .Build();

    /// <summary>
    /// Puts all the positions into a single step, in the order given. The Positions array may be
    /// empty but not null, since its length is read. The method of the same name in
    /// FlightLineCatchTraceSuperTemplates sets no time per position, so the two aren't
    /// interchangeable.
    /// </summary>
    private static ClearMibsDuringSuperSequentiallyConfig OneStep(Board.Model.BoardPositionArray positions) => new()
    {
        steps = [new ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig
        {
            // Dividing the fixed gathering time by the count keeps the whole clear equally long:
            // 12 cells get 0.1 s each and 24 get 0.05 s. Math.Max stops an empty array from
            // dividing by zero and leaves the full 1.2 s.
            boardPositions = positions,
            timePerBoardPosition = GatherSeconds / Math.Max(1, positions.Positions.Length),
        }],
    };

    /// <summary>Flames licking up from under the board in the figure's colour while "Active" is set.</summary>
    private static Template BoardFlames(Color colour) => new("BoardFlames", root =>
    {
        // The transitions below test Active by this same constant, so the parameter has to be
        // declared under it.
        var controller = new AnimatorController("BoardFlames").AddBool(MibSuperParameters.Active).AddBool(MibSuperParameters.Effect);
        // One half-second clip is shared by the whole row; each pass of the loop below adds a
        // curve for its own flame, so a single state drives them all.
        var clip = new AnimationClip("Burn", 0.5f, loop: true);
        // One flame per board column, with the column number doubling as its x position, so the
        // row widens with BoardSize.
        for (var column = 0; column < SuperTuning.BoardSize; column++)
        {
            // The number makes the name unique, and the clip uses that name to find the flame it
            // scales.
            var flame = root.World.CreateObject("Flame" + column, root.Transform).AddComponent<ShapeRenderer>();
            flame.Shape = ShapeKind.Circle;
            flame.Size = new Vector2(1.1f, 1.6f);
            // Even columns keep the figure's colour, and odd ones are blended halfway towards a
            // warm yellow, so neighbours differ. The alpha is applied after the blend and is the
            // same for both.
            flame.Color = Color.Lerp(colour, new Color(1f, 0.8f, 0.2f), column % 2 * 0.5f).WithAlpha(0.8f);
            flame.SortingLayerName = Block.InFrontOfBlocksLayer;
            flame.SortingOrder = 500;
            flame.Transform.LocalPosition = new Vector3(column, -0.6f, 0f);
            // Cycles through 0, 0.15 and 0.3 from column to column, so neighbouring flames don't
            // peak together.
            var phase = column % 3 * 0.15f;
            // Half the phase is taken off the peak's time, which puts the three peaks at 0.25,
            // 0.175 and 0.1 s. The phase must stay under 0.5, or the middle key would no longer
            // come after the first. Starting and ending at 0.8 hides the seam of the loop.
            clip.Scale(flame.Name, null, AnimationCurve.Smooth((0f, 0.8f), (0.25f - phase * 0.5f, 1.25f), (0.5f, 0.8f)));
        }
        var layer = controller.AddLayer("Base");
        // A clip of no length and without curves, so this state animates nothing while the flames
        // are off.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        var burn = layer.AddState("Burn", clip);
        // This pair of transitions tests the same flag both ways, so the state follows Active on
        // and off without a separate trigger for stopping.
        idle.AddTransition(burn).If(MibSuperParameters.Active);
        burn.AddTransition(idle).IfNot(MibSuperParameters.Active);
        // The animator goes on the root because the clip addresses the flames by name as its
        // children.
        root.AddComponent<Animator>().Controller = controller;
    });
}
