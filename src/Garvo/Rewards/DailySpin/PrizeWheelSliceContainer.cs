using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Rewards.DailySpin;

/// <summary>
/// Lays the slices on the wheel: a coloured image filled over each slice's range, its card at the slice's
/// middle on the prize radius, and a divider at each slice's end (yellow beside a yellow slice).
/// </summary>
public sealed class PrizeWheelSliceContainer : Component
{
    public const float FullRotation = 360f;

    private readonly List<PrizeWheelSlice> _slices = new();

    public Template? SliceCardTemplate { get; set; }
    public Transform? CenterTransform { get; set; }
    public Transform? SliceImageParent { get; set; }
    public float PrizeRadius { get; set; } = 250f;
    public Template? BlueSliceTemplate { get; set; }
    public Template? PurpleSliceTemplate { get; set; }
    public Template? YellowSliceTemplate { get; set; }
    public Template? BlueDividerTemplate { get; set; }
    public Template? YellowDividerTemplate { get; set; }

    public IReadOnlyList<PrizeWheelSlice> Slices => _slices;

    /// <summary>The span of a range in degrees; one whose end lies below its start wraps past 360°.</summary>
    public static float Span(DailySpinPrizeRange range) => range.maxAngle - range.minAngle + (range.maxAngle < range.minAngle ? FullRotation : 0f);

    public static bool Holds(DailySpinPrizeRange range, float angle)
    {
        var from = ((angle - range.minAngle) % FullRotation + FullRotation) % FullRotation;
        return from <= Span(range) || angle >= range.minAngle && angle <= range.maxAngle;
    }

    public PrizeWheelSlice? AddSlice(DailySpinPrizeRange range)
    {
        var parent = SliceImageParent ?? Transform;
        var image = World.Instantiate(SliceTemplate(range.sliceColor), parent);
        image.Transform.LocalAngle = -range.minAngle;
        if (image.GetComponent<Image>() is { } fill) fill.FillAmount = Span(range) / FullRotation;
        if (SliceCardTemplate is null || World.Instantiate(SliceCardTemplate, CenterTransform ?? Transform).GetComponent<PrizeWheelSlice>() is not { } card) return null;
        var middle = range.minAngle + Span(range) / 2f;
        card.Transform.LocalScale = Vector3.One;
        var at = Vector3.Transform(new Vector3(0f, PrizeRadius, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -middle * MathF.PI / 180f));
        PlaceLocally(card.Transform, new Vector2(at.X, at.Y));
        card.Transform.LocalAngle = -middle;
        card.AssignReward(range);
        if (range.sliceColor == DailySpinPrizeRange.SliceColor.Yellow && card.RewardIcon is not null && image.Transform.ChildCount > 0)
        {
            var glow = image.Transform.GetChild(0);
            var local = image.Transform.InverseTransformPoint(card.RewardIcon.Transform.Position);
            PlaceLocally(glow, new Vector2(local.X, local.Y));
        }
        _slices.Add(card);
        return card;
    }

    public void FinishSetUp(IReadOnlyList<DailySpinPrizeRange> prizes)
    {
        for (var i = 0; i < prizes.Count; i++)
        {
            var yellow = prizes[i].sliceColor == DailySpinPrizeRange.SliceColor.Yellow
                         || prizes[(i + 1) % prizes.Count].sliceColor == DailySpinPrizeRange.SliceColor.Yellow;
            if ((yellow ? YellowDividerTemplate : BlueDividerTemplate) is not { } template) continue;
            World.Instantiate(template, SliceImageParent ?? Transform).Transform.LocalAngle = -prizes[i].maxAngle;
        }
    }

    /// <summary>The first card whose range holds the angle, both ends included.</summary>
    public PrizeWheelSlice? GetSliceAtAngle(float angle) => _slices.FirstOrDefault(s => s.DailySpinPrizeRange is { } range && Holds(range, angle));

    /// <summary>A rect keeps its place through layout passes only as its anchored position; the items here are anchored at the middle.</summary>
    private static void PlaceLocally(Transform item, Vector2 local)
    {
        if (item.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = local;
        else item.LocalPosition = new Vector3(local, item.LocalPosition.Z);
    }

    private Template SliceTemplate(DailySpinPrizeRange.SliceColor color) => color switch
    {
        DailySpinPrizeRange.SliceColor.Yellow => YellowSliceTemplate!,
        DailySpinPrizeRange.SliceColor.Purple => PurpleSliceTemplate!,
        DailySpinPrizeRange.SliceColor.Blue => BlueSliceTemplate!,
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, "Unknown slice colour."),
    };
}
