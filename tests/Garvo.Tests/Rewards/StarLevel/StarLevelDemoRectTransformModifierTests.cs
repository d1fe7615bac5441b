/*
 * Checks that StarLevelDemoRectTransformModifier adds its offsets each time its object is enabled,
 * so they accumulate.
 */
using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.Rewards.StarLevel;

namespace Garvo.Tests.Rewards.StarLevel;

public sealed class StarLevelDemoRectTransformModifierTests
{
    [Fact]
    public void EachEnablingMovesAndGrowsTheRectangleOnceMore()
    {
        var host = new HeadlessHost(1);
        var item = host.World.CreateObject("Item");
        var rect = item.AddComponent<RectTransform>();
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(10f, 20f), new Vector2(100f, 50f));
        var modifier = item.AddComponent<StarLevelDemoRectTransformModifier>();
        (modifier.AnchoredPositionOffset, modifier.SizeDeltaOffset) = (new Vector3(5f, -5f, 2f), new Vector2(10f, 0f));
        for (var i = 0; i < 2; i++)
        {
            item.SetActive(false);
            item.SetActive(true);
        }

        host.Step();

        // Two enablings add each offset twice: 10 + 2 × 5 = 20, 20 - 2 × 5 = 10, and a width of
        // 100 + 2 × 10 = 120. The offset's third component goes to the local Z, since the anchored
        // position has only two.
        Assert.Equal(new Vector2(20f, 10f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(120f, 50f), rect.SizeDelta);
        Assert.Equal(4f, item.Transform.LocalPosition.Z);
    }
}
