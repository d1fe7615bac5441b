/*
 * Lays out a grid of highlight cells and turns board events into flashes on them. Start builds the
 * grid; OnEnable subscribes to the board, whose patterns pass through ProcessPunches, are expanded
 * to cell positions and reach each cell through FlashPosition. Update separately watches the
 * board's level for frenz mode, fading the cells when it changes, and advances the scrim. The cell
 * array is indexed by row, then column. Laying out or removing the grid, and enabling or disabling
 * the component, refresh the flag that tells the backdrop its checker is covered.
 */
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Level;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Board.Background;

/// <summary>
/// The checker grid of cells under the board: two colours that fade to a second pair while frenz
/// mode runs, and flashes in patterns when the board emits punch patterns; some flashes also
/// flash a scrim over the grid, on unscaled time.
/// </summary>
public sealed class GridHighlightController : Component
{
    public enum Patterns
    {
        Single = 0,
        Row = 1,
        Col = 2,
        Cross = 3,
        Circle = 4,
    }

    public enum Effects
    {
        Merge = 0,
        Activate = 1,
    }

    /// <summary>One flash of cells, as the board emits it.</summary>
    public struct GridHighlightPunchPattern
    {
        /// <summary>Column (x) and row (y) of the pattern's centre.</summary>
        public Vector2 Origin;
        public Patterns Pattern;

        /// <summary>Radius of a cross or a circle.</summary>
        public float PatternStrength;
        public Effects EffectType;
        public Color OverrideColor;
        public bool UseOverrideColor;
    }

    private const float m_BackgroundTransitionDuration = 1f;
    /// <summary>
    /// Used here only for the scrim, whose flash lasts twice this long, 0.66 s; cell flashes take
    /// their length from the effect data.
    /// </summary>
    private const float m_PunchDuration = 0.33f;
    private readonly Color m_PunchColor = Color.White;
    /// <summary>
    /// Empty rather than null before layout and after cleanup, so lookups and loops need no null
    /// check.
    /// </summary>
    private GridHighlightCell[,] m_Cells = new GridHighlightCell[0, 0];
    private float m_ScrimTime;
    private bool m_InFrenz;
    /// <summary>
    /// The board actually subscribed to, kept so that OnDisable detaches from it even if Board has
    /// been reassigned meanwhile.
    /// </summary>
    private GarvoGameBoard? _subscribedBoard;

    /// <summary>Scene settings: the board whose punch patterns flash the cells and whose level tells frenz mode.</summary>
    public GarvoGameBoard? Board { get; set; }

    public int Rows { get; set; }
    public int Columns { get; set; }
    public Template? GridHighlightCellTemplate { get; set; }
    public Transform? LayoutRootTemplate { get; set; }
    public Color DefaultBackgroundColorEven { get; set; }
    public Color DefaultBackgroundColorOdd { get; set; }
    public Color DefaultFrenzColorEven { get; set; }
    public Color DefaultFrenzColorOdd { get; set; }

    /// <summary>The effects by <see cref="Effects"/> value.</summary>
    public GridHighlightData[] EffectData { get; set; } = [];

    public SpriteRenderer? ScrimSprite { get; set; }

    /// <summary>Scrim alpha over the seconds since the last scrim flash.</summary>
    public AnimationCurve ScrimCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 2f * m_PunchDuration, 0f);

    public bool IsInFrenz => m_InFrenz;

    public GridHighlightCell? CellAt(int row, int col) =>
        row >= 0 && row < m_Cells.GetLength(0) && col >= 0 && col < m_Cells.GetLength(1) ? m_Cells[row, col] : null;

    public void LayoutGrid(Template templateRef, Transform layoutRoot)
    {
        // Old cells go first, since the array that refers to them is replaced next.
        CleanupGrid();
        m_Cells = new GridHighlightCell[Rows, Columns];
        var pool = GameplayScene.Instance!.SceneObjectPool;
        for (var row = 0; row < Rows; row++)
        for (var col = 0; col < Columns; col++)
        {
            var cell = pool.Spawn(templateRef).GetComponent<GridHighlightCell>()!;
            cell.Transform.SetParent(layoutRoot, worldPositionStays: false);
            cell.Transform.LocalPosition = new Vector3(col, row, 0f);
            // An odd sum of column and row takes the Even colour, so the cell at 0, 0 gets the Odd
            // one. FollowFrenzMode repeats this test, and the two must agree or the checker would
            // flip on a change of mode.
            cell.SetBackgroundColor((col + row) % 2 == 1 ? DefaultBackgroundColorEven : DefaultBackgroundColorOdd, 0f);
            cell.SetPunchColor(m_PunchColor);
            m_Cells[row, col] = cell;
        }
        CoverBackdropChecker();
    }

    public void CleanupGrid()
    {
        foreach (var cell in m_Cells)
            if (cell is not null) World.Destroy(cell.GameObject);
        m_Cells = new GridHighlightCell[0, 0];
        CoverBackdropChecker();
    }

    public void ProcessPunches(IEnumerable<GridHighlightPunchPattern> punches)
    {
        foreach (var punch in punches)
        {
            // The casts cut toward zero: an origin of 2.7 lands on 2.
            var row = (int)punch.Origin.Y;
            var col = (int)punch.Origin.X;
            foreach (var (r, c) in Cells(punch.Pattern, row, col, punch.PatternStrength))
                FlashPosition(r, c, (int)punch.EffectType, punch.UseOverrideColor, punch.OverrideColor);
        }
    }

    public void FlashPosition(int row, int col, int effectIndex, bool useOverrideColor, Color overrideColor)
    {
        if (CellAt(row, col) is not { } cell || EffectData.Length == 0) return;
        // An index beyond the data falls back to the nearest entry: with a single entry, Activate
        // (1) uses entry 0.
        var effect = EffectData[Math.Clamp(effectIndex, 0, EffectData.Length - 1)];
        cell.SetPunchColor(useOverrideColor ? overrideColor : m_InFrenz ? effect.PunchColorFrenz : effect.PunchColor);
        cell.Punch(effect.PunchDuration, effect.PunchCurve, 1f);
        // Restarts the clock that UpdateScrim reads, so a scrim flash already showing begins
        // again; a position outside the grid has returned earlier and leaves it alone.
        if (effect.IsScrim) m_ScrimTime = 0f;
    }

    protected override void Start()
    {
        if (GridHighlightCellTemplate is not null) LayoutGrid(GridHighlightCellTemplate, LayoutRootTemplate ?? Transform);
        if (ScrimSprite is not null) ScrimSprite.Visible = false;
        // Puts the clock at the end of the scrim window, so no scrim shows until a flash resets
        // it.
        m_ScrimTime = 2f * m_PunchDuration;
    }

    protected override void OnEnable()
    {
        _subscribedBoard = Board;
        if (_subscribedBoard is not null) _subscribedBoard.EmittedGridHighlightPunchPattern += OnPunchPattern;
        CoverBackdropChecker();
    }

    protected override void OnDisable()
    {
        if (_subscribedBoard is not null) _subscribedBoard.EmittedGridHighlightPunchPattern -= OnPunchPattern;
        _subscribedBoard = null;
        CoverBackdropChecker();
    }

    protected override void Update()
    {
        FollowFrenzMode();
        UpdateScrim();
    }

    private void OnPunchPattern(GridHighlightPunchPattern pattern) => ProcessPunches([pattern]);

    /// <summary>
    /// The cells are the backdrop checker's shape at its places, always in opaque colours: while they are laid out and
    /// shown, no checker cell can show through them.
    /// </summary>
    private void CoverBackdropChecker()
    {
        if (Board?.BoardBackgroundDefault is not { } backdrop) return;
        // All four colours count, because the cells fade between the two pairs; one translucent
        // colour would let the checker show during or after a fade.
        var opaque = DefaultBackgroundColorEven.A >= 1f && DefaultBackgroundColorOdd.A >= 1f && DefaultFrenzColorEven.A >= 1f && DefaultFrenzColorOdd.A >= 1f;
        backdrop.IsCheckerCovered = opaque && m_Cells.Length > 0 && IsActiveAndEnabled;
    }

    private void FollowFrenzMode()
    {
        var frenz = Board?.Level?.IsFrenzModeActive ?? false;
        // Acts only on a change; otherwise the fades would restart each frame.
        if (frenz == m_InFrenz) return;
        m_InFrenz = frenz;
        var (even, odd) = frenz ? (DefaultFrenzColorEven, DefaultFrenzColorOdd) : (DefaultBackgroundColorEven, DefaultBackgroundColorOdd);
        for (var row = 0; row < m_Cells.GetLength(0); row++)
        for (var col = 0; col < m_Cells.GetLength(1); col++)
            m_Cells[row, col].SetBackgroundColor((col + row) % 2 == 1 ? even : odd, m_BackgroundTransitionDuration);
    }

    private void UpdateScrim()
    {
        m_ScrimTime += Time.UnscaledDeltaTime;
        if (ScrimSprite is null) return;
        // The window and the curve below are both measured in elapsed seconds, not as a 0 to 1
        // share.
        var shown = m_ScrimTime < 2f * m_PunchDuration;
        ScrimSprite.Visible = shown;
        if (shown) ScrimSprite.Color = ScrimSprite.Color with { A = ScrimCurve.Evaluate(m_ScrimTime) };
    }

    /// <summary>The cells of a pattern, some of them perhaps outside the grid (flashing ignores those).</summary>
    private IEnumerable<(int Row, int Col)> Cells(Patterns pattern, int row, int col, float strength)
    {
        var n = (int)MathF.Floor(strength);
        switch (pattern)
        {
            case Patterns.Single:
                yield return (row, col);
                break;
            case Patterns.Row:
                for (var c = 0; c < Columns; c++) yield return (row, c);
                break;
            case Patterns.Col:
                for (var r = 0; r < Rows; r++) yield return (r, col);
                break;
            // Distance from the centre decides within a square of side 2n + 1. A cross counts
            // steps, so strength 1.5 gives a diamond of 5 cells; a circle compares squares, so the
            // same strength gives 9, as a corner's 2 is within 2.25. Strength 0 gives the centre
            // alone, a negative one nothing.
            default:
                for (var j = -n; j <= n; j++)
                for (var k = -n; k <= n; k++)
                    if (pattern == Patterns.Cross ? Math.Abs(j) + Math.Abs(k) <= strength : j * j + k * k <= strength * strength)
                        yield return (row + j, col + k);
                break;
        }
    }
}
