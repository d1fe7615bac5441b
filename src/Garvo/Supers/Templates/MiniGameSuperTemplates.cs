using Garvo.Board.Model;
using Garvo.MiniGames.Games.AmberTap;
using Garvo.MiniGames.Games.BeetFarm;
using Garvo.MiniGames.Games.ChilliCleanup;
using Garvo.MiniGames.Games.Floating;
using Garvo.MiniGames.Games.LaserPointer;
using Garvo.MiniGames.Games.ScrollChoice;
using Garvo.MiniGames.Games.TapFrenzy;
using Garvo.MiniGames.Games.TouchPick;
using Garvo.MiniGames.Games.VenomSpit;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of the figures whose supers run a light touch game, tuned to the roster budget.</summary>
public static class MiniGameSuperTemplates
{
    public const string Throbb = "Throbb";
    public const string Gideaux = "Gideaux";
    public const string Caddow = "Caddow";
    public const string Omblin = "Omblin";
    public const string Brankle = "Brankle";
    public const string Furnax = "Furnax";
    public const string Tavo = "Tavo";
    public const string Rakkavor = "Rakkavor";
    public const string Lissom = "Lissom";
    public const string Galmup = "Galmup";

    /// <summary>Seconds most of the touch games give the player.</summary>
    public const float Countdown = 5f;

    /// <summary>Good, Great and Perfect rings of 0.75, 1 and 1.3 budgets; five seconds of scrubbing.</summary>
    public static Engine.Scene.Template ThrobbSuper() => new SuperTemplateBuilder<ThrobbSuper, ThrobbSuperConfig>(Throbb)
        .Configs(level =>
        {
            var budget = SuperTuning.GradedPieceBudget(level);
            return new ThrobbSuperConfig
            {
                SuperStartDelay = 0.5f,
                Steps = [SuperTuning.Ring(budget.Good), SuperTuning.Ring(budget.Great), SuperTuning.Ring(budget.Perfect)],
                GreatRequirement = 50f,
                PerfectRequirement = 80f,
                FinishCleanupRequirement = 95f,
                CleanupTime = Countdown,
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(ThrobbParts.Add)
        .Build();

    /// <summary>About 8 and 16 taps for Great and Perfect; the graded budget of pieces turns into the figure's.</summary>
    public static Engine.Scene.Template GideauxSuper() => new SuperTemplateBuilder<GideauxSuper, GideauxSuperConfig>(Gideaux)
        .Configs(level => new GideauxSuperConfig
        {
            SuperStartDelay = 0.4f,
            TapThresholds = [8, 16],
            NumMibsAffected = SuperTuning.GradedPieceBudget(level),
        })
        .Signal(0.3f, nameof(InteractiveMibSuper<GideauxSuperConfig>.StartInteraction))
        .Configure(GideauxParts.Add)
        .Build();

    /// <summary>8, 16 and 24 taps for the tiers, turning 0.75, 1 and 1.3 budgets into the figure's pieces.</summary>
    public static Engine.Scene.Template CaddowSuper() => new SuperTemplateBuilder<CaddowSuper, CaddowSuperConfig>(Caddow)
        .Configs(level =>
        {
            var budget = SuperTuning.GradedPieceBudget(level);
            return new CaddowSuperConfig
            {
                SuperStartDelay = 0.3f,
                PotentialMibTransformPositions = SuperTuning.Ring(SuperTuning.BoardSize * SuperTuning.BoardSize),
                SpinEaseIn = Engine.Animation.Tweens.Ease.InCubic,
                SpinEaseOut = Engine.Animation.Tweens.Ease.OutCubic,
                EndSpinDuration = 0.4f,
                TimeToTap = Countdown,
                TapThresholds = new System.Numerics.Vector3(8f, 16f, 24f),
                NumMibsToTransform = new System.Numerics.Vector3(budget.Good, budget.Great, budget.Perfect),
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(CaddowParts.Add)
        .Build();

    /// <summary>Three offered pieces, five by level 6; a diamond of about a budget of coin-bonus pieces around the touched one.</summary>
    public static Engine.Scene.Template OmblinSuper() => new SuperTemplateBuilder<OmblinSuper, OmblinSuperConfig>(Omblin)
        .Configs(level => new OmblinSuperConfig
        {
            SuperStartDelay = 0.4f,
            numMibsToHighlight = 3 + 2 * (level - 1) / 5,
            eligiblePositions = SuperTuning.Ring(SuperTuning.BoardSize * SuperTuning.BoardSize),
            omblinFingerOffset = new System.Numerics.Vector3(0f, 0.2f, 0f),
            doubleScoreLayout = Diamond(SuperTuning.PieceBudget(level)),
            numSecondsToDecideOnMib = Countdown,
        })
        .EndType(SuperEndType.Manual)
        .Configure(OmblinParts.Add)
        .Build();

    /// <summary>Three rows of four centre cells, five rows by level 6; each pulled beet makes a rocket or a super booster.</summary>
    public static Engine.Scene.Template BrankleSuper() => new SuperTemplateBuilder<BrankleSuper, BrankleSuperConfig>(Brankle)
        .Configs(level => new BrankleSuperConfig
        {
            SuperStartDelay = 0.4f,
            Steps = [BeetRows(3 + 2 * (level - 1) / 5)],
            PickingTime = (int)Countdown,
        })
        .EndType(SuperEndType.Manual)
        .Configure(BrankleParts.Add)
        .Build();

    /// <summary>Three scrolls over four prizes weighted toward rockets, each turning a fifth of the budget into its powerup.</summary>
    public static Engine.Scene.Template FurnaxSuper() => new SuperTemplateBuilder<FurnaxSuper, FurnaxSuperConfig>(Furnax)
        .Configs(level =>
        {
            var amount = SuperTuning.PowerupBudget(level);
            return new FurnaxSuperConfig
            {
                SuperStartDelay = 0.4f,
                Probabilities =
                [
                    Prize(BlockType.Rocket, 5, amount, Art.ArtNames.RocketHorizontal),
                    Prize(BlockType.Bomb, 3, amount, Art.ArtNames.Bomb),
                    Prize(BlockType.ColorClear, 1, amount, Art.ArtNames.ColorClear),
                    Prize(BlockType.SuperBooster, 1, amount, Art.ArtNames.SuperBooster),
                ],
                SuperAnimationAfterSelectionDelay = 0.5f,
                EndAfterSelectionDelay = 1f,
                InteractionTimeoutDuration = Countdown,
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(FurnaxParts.Add)
        .Build();

    /// <summary>Five buns 0.4 s apart, eight by level 6; Great and Perfect at 60 % and 90 % caught.</summary>
    public static Engine.Scene.Template TavoSuper() => new SuperTemplateBuilder<TavoSuper, TavoSuperConfig>(Tavo)
        .Configs(level =>
        {
            var buns = 5 + 3 * (level - 1) / 5;
            return new TavoSuperConfig
            {
                SuperStartDelay = 0.4f,
                tavoBunTemplate = TavoParts.Bun(),
                tavoBunMovementCurve = TavoParts.Flight(),
                tavoBunPositions = BunCells(buns),
                tavoBunPositionVariance = 1,
                tavoBunBounds = new Engine.Maths.Rect(0f, 0f, SuperTuning.BoardSize - 1, SuperTuning.BoardSize - 1),
                timeOffsetPerBun = 0.4f,
                greatScore = (int)MathF.Ceiling(buns * 0.6f),
                perfectScore = (int)MathF.Ceiling(buns * 0.9f),
                breakBunCenterBlock = level >= 4,
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(TavoParts.Add)
        .Build();

    /// <summary>A 3 × 3 splash where the player aims plus one small splash, three by level 6.</summary>
    public static Engine.Scene.Template RakkavorSuper() => new SuperTemplateBuilder<RakkavorSuper, RakkavorSuperConfigV2>(Rakkavor)
        .Configs(level => new RakkavorSuperConfigV2
        {
            SuperStartDelay = 0.4f,
            NumSubSpits = 1 + 2 * (level - 1) / 5,
            PrimarySpitDelay = 0.3f,
            SecondarySpitDelay = 0.6f,
            BlockBreakDelay = 1.4f,
            PlayPunchScaleOnSpit = true,
        })
        .Signal(0.3f, nameof(InteractiveMibSuper<RakkavorSuperConfigV2>.StartInteraction))
        .Configure(RakkavorParts.Add)
        .Build();

    /// <summary>Two claws, three from level 4, each taking a shape of about a budget over the moves.</summary>
    public static Engine.Scene.Template LissomSuper() => new SuperTemplateBuilder<LissomSuper, LissomSuperConfig>(Lissom)
        .Configs(level => new LissomSuperConfig
        {
            SuperStartDelay = 0.4f,
            MinLazerMoveDuration = 0.35f,
            MaxLazerMoveDuration = 0.6f,
            NumMoves = level >= 4 ? 3 : 2,
            ClawAnimationDuration = 0.8f,
            LazerPointerXCurves = [Engine.Animation.Curves.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), Engine.Animation.Curves.AnimationCurve.Linear(0f, 0f, 1f, 1f)],
            LazerPointerYCurves = [Engine.Animation.Curves.AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), Engine.Animation.Curves.AnimationCurve.Smooth((0f, 0f), (0.5f, 1.2f), (1f, 1f))],
            LazerFadeTime = 0.15f,
            InteractionDuration = Countdown,
        })
        .Signal(0.3f, nameof(InteractiveMibSuper<LissomSuperConfig>.StartInteraction))
        .Configure(LissomParts.Add)
        .Build();

    /// <summary>Column allowances that sum to the budget, the extra pieces going to the middle columns.</summary>
    public static Engine.Scene.Template GalmupSuper() => new SuperTemplateBuilder<GalmupSuper, GalmupSuperConfig>(Galmup)
        .Configs(level => new GalmupSuperConfig { SuperStartDelay = 0.4f, AffetedMibsPerColumn = ColumnAllowances(SuperTuning.PieceBudget(level)) })
        .Signal(0.3f, nameof(InteractiveMibSuper<GalmupSuperConfig>.StartInteraction))
        .Configure(GalmupParts.Add)
        .Build();

    /// <summary><paramref name="total"/> pieces over the board's columns, evenly, the remainder to the columns nearest the middle.</summary>
    public static int[] ColumnAllowances(int total)
    {
        var size = SuperTuning.BoardSize;
        var allowances = Enumerable.Repeat(total / size, size).ToArray();
        var byMiddle = Enumerable.Range(0, size).OrderBy(c => Math.Abs(c - (size - 1) / 2f)).ThenBy(c => c);
        foreach (var column in byMiddle.Take(total % size)) allowances[column]++;
        return allowances;
    }

    /// <summary>Bun cells spread across the board, three columns apart, climbing rows 2 to 5.</summary>
    public static BoardPositionArray BunCells(int count) => new()
    {
        Positions = Enumerable.Range(0, count).Select(i => new BoardPosition((1 + 3 * i) % (SuperTuning.BoardSize - 1) + 1, 2 + i % 4)).ToArray(),
    };

    private static FurnaxSuperConfig.Probability Prize(BlockType type, int weight, int amount, string icon) =>
        new(type, weight, amount) { Icon = Art.ArtLibrary.Shared.GetSprite(icon) };

    /// <summary>Columns 2 to 5 of <paramref name="rows"/> rows around the board's middle, row by row.</summary>
    public static BoardPositionArray BeetRows(int rows)
    {
        var first = (SuperTuning.BoardSize - rows) / 2;
        return new BoardPositionArray
        {
            Positions = Enumerable.Range(first, rows).SelectMany(y => Enumerable.Range(2, 4).Select(x => new BoardPosition(x, y))).ToArray(),
        };
    }

    /// <summary>The first <paramref name="count"/> cells nearest the board's centre cell (4, 4) in steps, the centre first.</summary>
    public static BoardPositionArray Diamond(int count)
    {
        var centre = SuperTuning.BoardSize / 2;
        var cells = Enumerable.Range(0, SuperTuning.BoardSize)
            .SelectMany(x => Enumerable.Range(0, SuperTuning.BoardSize).Select(y => new BoardPosition(x, y)))
            .OrderBy(c => Math.Abs(c.x - centre) + Math.Abs(c.y - centre)).ThenBy(c => c.y).ThenBy(c => c.x);
        return new BoardPositionArray { Positions = cells.Take(count).ToArray() };
    }
}
