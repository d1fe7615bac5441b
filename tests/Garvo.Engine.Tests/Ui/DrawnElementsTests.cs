/*
 * Builds one canvas holding visible, faded, transparent, inactive and masked elements, and checks
 * which of them DrawnElements.Of reports. The scene goes through UiFixture and one host step
 * before the query. Results are keyed by the last segment of their path, so each assertion can
 * pick out one element's kind, label, bounds and shown area.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Rendering;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Engine.Tests.Ui;

public class DrawnElementsTests
{
    [Fact]
    public void FindsWhatTheCanvasDrawsWhereItDrawsItCutToItsMasks()
    {
        var ui = new UiFixture();
        var button = ui.Image("Button", null, new(500, 10), new(100, 50));
        button.GameObject.AddComponent<Button>();
        ui.Image("Faded", null, new(0, 0), new(10, 10)).GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.Image("Clear", null, new(0, 0), new(10, 10)).Color = Color.White.WithAlpha(0f);
        ui.Image("Off", null, new(0, 0), new(10, 10)).GameObject.SetActive(false);
        var view = ui.Rect("View", null, new(0, 100), new(200, 200));
        view.GameObject.AddComponent<RectMask>();
        // The view starts at y 100, so the card's world rect begins at (150, 250). It overlaps the
        // 200 by 200 mask by 50 each way, hence Shown is 50 by 50.
        ui.Image("Card", view.Transform, new(150, 150), new(100, 100));
        ui.Image("ScrolledAway", view.Transform, new(0, 300), new(100, 100));
        var text = ui.Rect("Caption", null, new(20, 600), new(300, 60)).GameObject.AddComponent<UiText>();
        text.Text = "Hello";
        ui.Host.Step();

        // The bracketed number is the sibling index, and hidden siblings count too: Caption is [5]
        // after Button, Faded, Clear, Off and View.
        var drawn = DrawnElements.Of(ui.World).ToDictionary(e => e.Path.Split('/')[^1]);

        Assert.Equal(["Button[0]", "Caption[5]", "Card[0]"], drawn.Keys.Order(StringComparer.Ordinal));
        Assert.Equal((DrawnElementKind.Button, new Rect(500, 10, 100, 50)), (drawn["Button[0]"].Kind, drawn["Button[0]"].Shown));
        Assert.Equal((new Rect(150, 250, 100, 100), new Rect(150, 250, 50, 50)), (drawn["Card[0]"].Bounds, drawn["Card[0]"].Shown));
        Assert.Equal("Canvas/View[4]/Card[0]", drawn["Card[0]"].Path);
        Assert.Equal((DrawnElementKind.Text, "Hello"), (drawn["Caption[5]"].Kind, drawn["Caption[5]"].Label));
    }
}
