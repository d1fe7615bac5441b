/*
 * Prepares and plays the rows shown before play starts. Init fills the texts, hides the score and
 * booster rows that have no content, shifts the layout and records which rows remain in
 * _usedAnimators. Show and Hide then walk that list, so Init has to run before either of them.
 * ReadyGoUi waits for Show to end, but starts Hide as a routine of its own. Texts and positions
 * are always rebuilt from the values Capture stored, which lets Init run again.
 */
using System.Collections;
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Level.Boosters;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.TextEffects;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Level.ReadyGo;

/// <summary>
/// The intro panel of ready-go: the level's figures in the call to action, the selected figure's best score and
/// the equipped boosters, each row shown in turn; rows without content are hidden and the panel closes up around them.
/// </summary>
public sealed class ReadyGoIntroUi : Component
{
    public const string AnimatorRestart = "Restart";
    public const string AnimatorShow = "IsShowing";
    /// <summary>
    /// Indices into both Animators and TextEffects, in the order the rows play: 0 and 1 are always
    /// used, 2 is the score row and 3 the booster row.
    /// </summary>
    private readonly List<int> _usedAnimators = [];
    private string _callToActionFormatString = string.Empty;
    private string _hiScoreMibFormatString = string.Empty;
    private string _hiScoreFormatString = string.Empty;
    private string _boosterFormatString = string.Empty;
    private Vector3 _originalPosition;
    private Vector2 _originalBoosterPosition;
    private bool _captured;

    public Transform? RootTransform { get; set; }
    public RectTransform? HiScoreTransform { get; set; }
    public RectTransform? BoosterTransform { get; set; }
    public UiText? CallToActionText { get; set; }
    public UiText? HiScoreMibText { get; set; }
    public UiText? HiScoreText { get; set; }
    public UiText? BoosterText { get; set; }
    public string SpriteFormatString { get; set; } = "<sprite name=\"{0}\">";
    public Graphic? BackdropGraphic { get; set; }
    public Animator?[] Animators { get; } = new Animator?[4];
    public LettraEffectOwner?[] TextEffects { get; } = new LettraEffectOwner?[4];
    public float DelayPerEntry { get; set; } = 0.33f;
    /// <summary>
    /// The order matters: the figure for the first mask fills {0} in the call to action, the second
    /// {1}, and so on.
    /// </summary>
    public ColorMask[] ColorMasks { get; set; } = [ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC, ColorMask.ColorD, ColorMask.ColorE];

    public IReadOnlyList<int> UsedAnimators => _usedAnimators;

    /// <summary>Fills the rows for this level and hides the empty ones; the backdrop takes the scrim's colour.</summary>
    public void Init(Color scrimColor)
    {
        // Covers an Init that comes before Awake; once captured, this returns at once.
        Capture();
        // Only the colour is taken over; the backdrop keeps its own alpha.
        if (BackdropGraphic is { } backdrop) backdrop.Color = new Color(scrimColor.R, scrimColor.G, scrimColor.B, backdrop.Color.A);
        // A colour without a selected figure gives an empty string instead of being dropped, so
        // later figures keep their placeholder numbers.
        var tags = ColorMasks.Select(mask => GameplayMibSelector.GetSelectedMibByColor(mask) is { } mib ? SpriteTag(mib.MibId) : string.Empty).ToArray<object?>();
        if (CallToActionText is not null) CallToActionText.Text = string.Format(Localizer.DefaultCulture, _callToActionFormatString, tags);
        // Sums the heights of the hidden rows; a row without a transform adds zero.
        var hidden = 0f;
        var best = PlayerProgressTracker.Instance.GetSelectedMibHighScore();
        var showScore = best > 0;
        HiScoreTransform?.GameObject.SetActive(showScore);
        if (!showScore) hidden += GetSize(HiScoreTransform).Y;
        else
        {
            if (HiScoreMibText is not null) HiScoreMibText.Text = string.Format(_hiScoreMibFormatString, SpriteTag(PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty));
            if (HiScoreText is not null) HiScoreText.Text = string.Format(_hiScoreFormatString, Localizer.LocalizeNumber(best));
        }

        // Without player data the booster row counts as empty.
        var boosters = PlayerProgressTracker.Instance.PlayerData is null ? [] : PlayerProgressTracker.Instance.GetEquippedPreLevelBoosters();
        var showBoosters = boosters.Count > 0;
        BoosterTransform?.GameObject.SetActive(showBoosters);
        if (!showBoosters) hidden += GetSize(BoosterTransform).Y;
        else if (BoosterText is not null)
            BoosterText.Text = string.Format(_boosterFormatString, string.Concat(boosters.Select(b => string.Format(SpriteFormatString, PreLevelBoosterTypeHelper.BoosterTypeToSpriteName(b)))));
        // Shifts by half the hidden height, from the captured position so that repeated calls
        // don't add up: hidden rows of 40 and 60 lower y by 50.
        if (RootTransform is not null) RootTransform.LocalPosition = _originalPosition - new Vector3(0f, hidden / 2f, 0f);
        // Boosters take the score row's place only when that row is hidden; otherwise they return
        // to their captured position.
        if (BoosterTransform is not null)
            BoosterTransform.AnchoredPosition = showBoosters && !showScore && HiScoreTransform is not null ? HiScoreTransform.AnchoredPosition : _originalBoosterPosition;
        foreach (var animator in Animators)
        {
            animator?.SetBool(AnimatorShow, false);
            animator?.SetTrigger(AnimatorRestart);
        }

        _usedAnimators.Clear();
        // With boosters but no best score the list becomes 0, 1, 3.
        _usedAnimators.AddRange([0, 1]);
        if (showScore) _usedAnimators.Add(2);
        if (showBoosters) _usedAnimators.Add(3);
    }

    public IEnumerator Show()
    {
        foreach (var entry in _usedAnimators)
        {
            Animators[entry]?.SetBool(AnimatorShow, true);
            TextEffects[entry]?.PlayIntro();
            // The wait also follows the last row, so four rows at 0.33 take about 1.32 seconds.
            yield return new WaitForSeconds(DelayPerEntry);
        }
    }

    public IEnumerator Hide()
    {
        foreach (var entry in _usedAnimators)
        {
            Animators[entry]?.SetBool(AnimatorShow, false);
            yield return new WaitForSeconds(DelayPerEntry);
        }
    }

    /// <summary>
    /// Two rows give 1/3, three 2/3 and four 1; before Init the empty list gives -1/3, clamped to
    /// 0.
    /// </summary>
    public float GetEntryInterp() => Math.Clamp((_usedAnimators.Count - 1f) / (Animators.Length - 1f), 0f, 1f);

    public static Vector2 GetSize(RectTransform? rect) => rect?.Size ?? Vector2.Zero;

    protected override void Awake() => Capture();

    /// <summary>The texts' template contents become their format strings, once.</summary>
    private void Capture()
    {
        // A second capture would read texts already filled in, their placeholders gone, and
        // positions already shifted.
        if (_captured) return;
        _captured = true;
        _callToActionFormatString = CallToActionText?.Text ?? string.Empty;
        _hiScoreMibFormatString = HiScoreMibText?.Text ?? string.Empty;
        _hiScoreFormatString = HiScoreText?.Text ?? string.Empty;
        _boosterFormatString = BoosterText?.Text ?? string.Empty;
        _originalPosition = RootTransform?.LocalPosition ?? Vector3.Zero;
        _originalBoosterPosition = BoosterTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    private string SpriteTag(string mibId) => string.Format(SpriteFormatString, MibHelper.GetMibSpriteName(mibId, MibExpression.Neutral));
}
