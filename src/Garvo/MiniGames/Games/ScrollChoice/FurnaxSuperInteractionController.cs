/*
 * Runs one pick among the scrolls, from the countdown to the prize. SetInteractionParameters hands
 * over the config, opens input and hooks up the buttons; a click and the timeout in Update then
 * both go through TrySelectScrollItem, which closes input, draws the prize and burns the other
 * scrolls. After a wait, ShowWinner reveals the picked scroll and raises InteractionEnded. Scrolls
 * must be filled before SetInteractionParameters, since only the scrolls in the list at that
 * moment get a click listener.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Pickers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.ProgressBars;

namespace Garvo.MiniGames.Games.ScrollChoice;

/// <summary>
/// The row of rolled scrolls. The prize is drawn by weight at the pick, whichever scroll was picked; the other
/// scrolls burn showing prizes that were not drawn (a scroll left without one burns bare), then the picked scroll
/// moves to the centre, grows and reveals the prize.
/// </summary>
public sealed class FurnaxSuperInteractionController : Component
{
    public const string Reveal = "Reveal";
    public const string Burn = "Burn";
    public const float ScrollUnrollSFXDelay = 1f;
    public const float ScrollDiscardBurnSFXDelay = 0.583f;
    public const float ScrollSelecredBurnSFXDelay = 0.5f;
    public const float PostLosingPicksRevealDelay = 1.5f;
    public const float WinnerCenterTransitionTime = 0.5f;
    public const Ease WinnerCenterTransitionEase = Ease.InOutBack;

    private FurnaxSuperConfig? _config;
    private bool _inputEnabled;
    private float _interactionTimeoutDuration;
    /// <summary>
    /// Grows only while input is open and the timeout is above 0, so the countdown starts with
    /// SetInteractionParameters, not with Start.
    /// </summary>
    private float _interactionTime;

    public LayoutGroup? Layout { get; set; }
    public List<ScrollItem> Scrolls { get; } = new();
    public RadialTimerUi? RadialTimer { get; set; }
    public Sfx? SfxScrollsAppear { get; set; }
    public Sfx? SfxScrollsUnroll { get; set; }
    public Sfx? SfxScrollsBurn { get; set; }
    public Sfx? SfxPowerupsAppear { get; set; }

    /// <summary>
    /// Set together with SelectedItem before ScrollSelected is raised, so a handler can already
    /// read both, well before the reveal.
    /// </summary>
    public FurnaxSuperConfig.Probability? Winner { get; private set; }
    public ScrollItem? SelectedItem { get; private set; }

    public event Action<FurnaxSuperConfig.Probability>? InteractionEnded;
    public event Action? ScrollSelected;

    protected override void Start()
    {
        SfxScrollsAppear.Play();
        StartRoutine(PlayAfter(SfxScrollsUnroll, ScrollUnrollSFXDelay));
    }

    /// <summary>
    /// Call it once per controller: a further call adds another listener to each button and goes on
    /// from the time already counted.
    /// </summary>
    public void SetInteractionParameters(FurnaxSuperConfig config)
    {
        _config = config;
        _inputEnabled = true;
        _interactionTimeoutDuration = config.InteractionTimeoutDuration;
        foreach (var scroll in Scrolls) scroll.Button.OnClick.AddListener(() => TrySelectScrollItem(scroll));
    }

    public void PlayScrollsAppearSFX() => SfxScrollsAppear.Play();

    protected override void Update()
    {
        if (!_inputEnabled || _interactionTimeoutDuration <= 0f) return;
        _interactionTime += Time.DeltaTime;
        // With a timeout of 5 s, 2 s of waiting gives 0.4, and the timer shows 0.6 remaining; from
        // 1 on, a random scroll is picked for the player.
        var elapsed = _interactionTime / _interactionTimeoutDuration;
        if (elapsed >= 1f && Scrolls.Count > 0) TrySelectScrollItem(Scrolls[World.Random.Range(0, Scrolls.Count)]);
        else RadialTimer?.SetPercentRemaining(1f - elapsed);
    }

    public void TrySelectScrollItem(ScrollItem? scroll)
    {
        if (scroll is null || !_inputEnabled || _config is null) return;
        // Closed before anything else happens, because the buttons keep their listeners: later
        // clicks and the timeout stop at the check above, and only one prize is drawn.
        _inputEnabled = false;
        SelectedItem = scroll;
        var raffle = new Raffle<FurnaxSuperConfig.Probability>(false, World.Random);
        foreach (var prize in _config.Probabilities) raffle.SetWeight(prize, prize.Weight);
        Winner = raffle.PickWinner(1);
        // Equality leaves out the icon, so an entry with the winner's type, weight and amount is
        // dropped here too, even if its picture differs.
        var others = _config.Probabilities.Where(p => !p.Equals(Winner)).ToList();
        others.Shuffle(World.Random);
        foreach (var loser in Scrolls.Where(s => s != scroll))
        {
            // Each remaining prize is shown once at most. With three scrolls and prizes A and B,
            // drawing A leaves B for the first loser and null for the second, whose icon is then
            // hidden.
            var prize = others.FirstOrDefault();
            if (prize is not null) others.RemoveAt(0);
            ShowIcon(loser, prize);
            loser.Animator?.SetTrigger(Burn);
            StartRoutine(PlayAfter(SfxScrollsBurn, ScrollDiscardBurnSFXDelay));
        }
        RadialTimer?.Hide();
        ScrollSelected?.Invoke();
        StartRoutine(ShowWinnerLater());
    }

    private IEnumerator ShowWinnerLater()
    {
        // Holds the reveal back 1.5 s so that the losing scrolls, whose burn sound comes at 0.583
        // s, are seen first.
        yield return new WaitForSeconds(PostLosingPicksRevealDelay);
        ShowWinner();
    }

    private void ShowWinner()
    {
        // An active layout group could put the scroll back in its row while the tween moves it.
        if (Layout is not null) Layout.Enabled = false;
        var scroll = SelectedItem!;
        // The button's parent is what moves and grows; without a RectTransform there, the scroll
        // is revealed where it stands.
        if (scroll.Button.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } container)
        {
            // New anchors and a new pivot would shift the container, so its world position is kept
            // and put back. After that an anchored X of 0 means the middle of its parent, and the
            // tween starts from where the scroll was.
            var position = container.Transform.Position;
            container.AnchorMin = container.AnchorMax = container.Pivot = new Vector2(0.5f);
            container.Transform.Position = position;
            container.TweenAnchorPosX(0f, WinnerCenterTransitionTime).SetEase(WinnerCenterTransitionEase);
            container.Transform.TweenScale(1.5f, WinnerCenterTransitionTime).SetEase(WinnerCenterTransitionEase);
        }
        ShowIcon(scroll, Winner);
        scroll.Animator?.SetTrigger(Reveal);
        SfxPowerupsAppear.Play();
        StartRoutine(PlayAfter(SfxScrollsBurn, ScrollSelecredBurnSFXDelay));
        // Raised as the reveal starts, not when it is over: the move to the centre still has 0.5 s
        // to run.
        if (Winner is not null) InteractionEnded?.Invoke(Winner);
    }

    private static void ShowIcon(ScrollItem scroll, FurnaxSuperConfig.Probability? prize)
    {
        // No prize and a prize without an icon look the same: the image is switched off rather
        // than left blank.
        scroll.RewardIcon.Sprite = prize?.Icon;
        scroll.RewardIcon.GameObject.SetActive(prize?.Icon is not null);
    }

    private static IEnumerator PlayAfter(Sfx? sfx, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        sfx.Play();
    }
}
