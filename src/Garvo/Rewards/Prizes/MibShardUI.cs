/*
 * Shows one shard and moves it through two stages. SetMib and SetAnimationValues store what it
 * carries and where it goes; AnimateIntro then runs a routine that raises it to its place in the
 * row, and AnimateIntoMib hands it to the Bezier for the flight. The end of that flight calls
 * Land, which hides the shard and reports its quantity to the callback. Stop ends either stage
 * without that report.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.UiKit.Effects;
using Garvo.UiKit.Paths;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Prizes;

/// <summary>One shard of a figure prize: the figure's face and a count; it rises into the row, hovers, then flies into its target.</summary>
public sealed class MibShardUI : Component
{
    public const string FlashBool = "IsFlash";
    public const string HoveringBool = "IsHovering";
    public const string HoverInterpFloat = "HoverInterp";

    private Vector3 _startingPosition;
    private Transform? _goal;
    private float _introDelay;
    private float _delay;
    private float _interp;
    private Action<Transform, int>? _onComplete;
    private Routine? _intro;
    /// <summary>
    /// Set when the intro was asked for while the component was not enabled; OnEnable then starts
    /// it once.
    /// </summary>
    private bool _introWaiting;

    public Image[] MibIconUis { get; set; } = [];
    public RectTransform? SizeTransform { get; set; }
    public ZanrowTextAdapter? CountTextUi { get; set; }
    public GradientGroupUi? GradientGroupUi { get; set; }
    public GameObject? VisibilityEnableHandle { get; set; }
    public GameObject[] ShardSizeEnableHandles { get; set; } = [];
    /// <summary>
    /// Read in ascending order: MibShardManagerUI cuts amounts by the first shard's list, and
    /// SizeClass picks the size graphics from it.
    /// </summary>
    public int[] shardSizeThresholds { get; set; } = [1, 5, 10, 50];
    public RewardTypeData? RewardBackgroundData { get; set; }
    public Animator? MibAnimator { get; set; }
    public float MoveDuration { get; set; } = 1f;
    public AnimationCurve MoveCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public (float Min, float Max) TargetOffsetRangeDistance { get; set; } = (0f, 1f);
    public (float Min, float Max) TargetOffsetRangeDegrees { get; set; } = (-45f, 45f);
    public BezierInterper? Bezier { get; set; }
    public Vector3 FromDirection { get; set; } = Vector3.UnitY;
    public Vector3 ToDirection { get; set; } = Vector3.UnitY;
    public Vector3 PeakDirection { get; set; } = Vector3.UnitY;
    public float FromStrength { get; set; } = 1f;
    public float ToStrength { get; set; } = 1f;
    public float FromDirectionLeanInterp { get; set; } = 0.5f;

    public int Quantity { get; private set; } = 1;
    public string MibId { get; private set; } = string.Empty;
    public float width => SizeTransform?.Rect.Width ?? 1f;
    /// <summary>
    /// True during the rise only; the Bezier flight is not counted.
    /// </summary>
    public bool isAnimating => _intro is { IsRunning: true };

    public void SetMib(MibDefinition definition, int shardCount)
    {
        (Quantity, MibId) = (shardCount, definition.MibId);
        SetFace(MibExpression.Neutral);
        if (RewardBackgroundData?.GetData(RewardTypeData.RarityToRewardType(definition.Rarity)) is { } look)
        {
            GradientGroupUi?.SetGradient(look.gradient, look.gradientCycleSpeed, true);
        }

        if (CountTextUi is not null)
        {
            CountTextUi.Text = "+" + shardCount;
            CountTextUi.GameObject.SetActive(shardCount > 0);
        }

        // Size graphics add up: a count of 3 meets threshold 5 at index 1, so handles 0 and 1 are
        // on. A count above the last threshold falls back to class 0.
        var size = MibShardSplit.SizeClass(shardCount, shardSizeThresholds);
        for (var j = 0; j < ShardSizeEnableHandles.Length; j++) ShardSizeEnableHandles[j].SetActive(j <= size);
    }

    public void SetRenderQueue(int queue)
    {
        if (Bezier?.trailRenderer is { } trail) trail.SortingOrder = queue;
    }

    public void SetAnimationValues(Vector3 startingPosition, Transform goalTransform, float introDelay, float delay, float interp, Action<Transform, int>? onComplete) =>
        (_startingPosition, _goal, _introDelay, _delay, _interp, _onComplete) = (startingPosition, goalTransform, introDelay, delay, interp, onComplete);

    public void AnimateIntro()
    {
        // Comes before the enabled check below, since without a visibility handle this switches
        // the shard's own GameObject on.
        SetVisible(true);
        MibAnimator?.SetBool(FlashBool, false);
        MibAnimator?.SetBool(HoveringBool, true);
        MibAnimator?.SetFloat(HoverInterpFloat, _interp);
        StopRoutine(_intro);
        // A shard shown in the same frame as its prize screen is not enabled yet: its rise starts when it is.
        _introWaiting = !IsActiveAndEnabled;
        if (!_introWaiting) _intro = StartRoutine(Intro());
    }

    public void AnimateIntoMib()
    {
        SetFace(MibExpression.Happy);
        // Without a goal or a parent the shard stays where it is and the callback does not run.
        if (_goal is null || Transform.Parent is not { } parent) return;
        var angle = World.Random.Range(TargetOffsetRangeDegrees.Min, TargetOffsetRangeDegrees.Max) * MathF.PI / 180f;
        var distance = World.Random.Range(TargetOffsetRangeDistance.Min, TargetOffsetRangeDistance.Max);
        // The goal is brought into the parent's space, where LocalPosition is measured, then
        // scattered: 0 degrees shifts it straight up, 45 degrees with distance 1 by about (-0.71,
        // 0.71).
        var goal = parent.InverseTransformPoint(_goal.Position) + new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f) * distance;
        goal.Z = 0f;
        var line = goal - Transform.LocalPosition;
        // The line turned a quarter to the left; the tiny Z keeps Normalize from dividing by zero
        // when the shard already stands on its goal.
        var side = Vector3.Normalize(new Vector3(-line.Y, line.X, 0f) + new Vector3(0f, 0f, 1e-6f));
        var from = Vector3.Normalize(Vector3.Lerp(FromDirection, side, FromDirectionLeanInterp));
        MibAnimator?.SetBool(HoveringBool, false);
        if (Bezier is null)
        {
            // With no path to follow the shard lands at once, ignoring its delay.
            Land();
            return;
        }

        // Removing the handler first keeps a repeated call from landing, and so counting, the
        // shard twice.
        Bezier.OnBezierCompleted -= Land;
        Bezier.OnBezierCompleted += Land;
        Bezier.PlayBezier(Transform.LocalPosition, from, FromStrength, goal, ToDirection, ToStrength, PeakDirection, _delay);
    }

    public void Stop()
    {
        _introWaiting = false;
        StopRoutine(_intro);
        // Land is detached before the Bezier stops, so stopping cannot count as a landing.
        if (Bezier is not null) Bezier.OnBezierCompleted -= Land;
        Bezier?.StopInterper();
        SetVisible(false);
    }

    public void CompleteAnimation() => SetVisible(false);

    protected override void OnEnable()
    {
        if (!_introWaiting) return;
        _introWaiting = false;
        _intro = StartRoutine(Intro());
    }

    private IEnumerator Intro()
    {
        for (var waited = 0f; waited < _introDelay; waited += Time.DeltaTime) yield return null;
        // Read after the delay, so the rise begins wherever the shard stands by then. A
        // MoveDuration of 0 skips the loop and its division, and the shard jumps to its place.
        var from = Transform.LocalPosition;
        MibAnimator?.SetBool(FlashBool, true);
        for (var elapsed = 0f; elapsed < MoveDuration; elapsed += Time.DeltaTime)
        {
            var place = Vector3.Lerp(from, _startingPosition, MoveCurve.Evaluate(Math.Clamp(elapsed / MoveDuration, 0f, 1f)));
            Transform.LocalPosition = place with { Z = 0f };
            yield return null;
        }

        Transform.LocalPosition = _startingPosition;
    }

    private void Land()
    {
        if (Bezier is not null) Bezier.OnBezierCompleted -= Land;
        SetVisible(false);
        _onComplete?.Invoke(Transform, Quantity);
    }

    private void SetFace(MibExpression expression)
    {
        var sprite = MibHelper.GetMibSprite(MibId, expression);
        foreach (var icon in MibIconUis) icon.Sprite = sprite;
    }

    private void SetVisible(bool visible)
    {
        if (VisibilityEnableHandle is not null) VisibilityEnableHandle.SetActive(visible);
        else GameObject.SetActive(visible);
    }
}
