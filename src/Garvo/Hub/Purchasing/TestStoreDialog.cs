using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Platform.Purchasing;

namespace Garvo.Hub.Purchasing;

/// <summary>
/// The desktop test store's purchase dialog, drawn in the game's window above every popup as the platform
/// store's own sheet would be: the pack, its price, and Buy, Cancel, Decline and "Buy, then quit". It answers once.
/// Its texts are the store's, not the game's, so they are not localized.
/// </summary>
public sealed class TestStoreDialog(World world) : ITestStoreDialog
{
    public const string ObjectName = "TestStoreDialog";
    public const int SortingOrder = 500;

    private static readonly (string Name, string Caption, TestStoreChoice Choice, string Sprite)[] Choices =
    [
        ("BuyButton", "Buy", TestStoreChoice.Buy, ArtNames.ButtonPrimary),
        ("CancelButton", "Cancel", TestStoreChoice.Cancel, ArtNames.ButtonSecondary),
        ("DeclineButton", "Decline", TestStoreChoice.Decline, ArtNames.ButtonDanger),
        ("BuyThenQuitButton", "Buy, then quit", TestStoreChoice.BuyThenQuit, ArtNames.ButtonSecondary),
    ];

    public void Show(StoreProduct product, Action<TestStoreChoice> answer)
    {
        var root = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(root);
        ShellUi.Canvas(root, SortingOrder);
        ShellUi.Fill(root.Transform, "Dim", new Color(0f, 0f, 0f, 0.6f));
        var panel = ShellUi.Panel(root.Transform, "Sheet", new Vector2(0f, -420f), new Vector2(1000f, 900f), ArtNames.PanelDark);
        ShellUi.Label(panel.Transform, "Store", "Test store (no money moves)", new Vector2(0f, 360f), new Vector2(900f, 70f), 38f, ShellUi.Ink);
        ShellUi.Label(panel.Transform, "Product", product.ProductId, new Vector2(0f, 270f), new Vector2(900f, 70f), 44f, ShellUi.Ink);
        ShellUi.Label(panel.Transform, "Price", product.Metadata.LocalizedPriceString, new Vector2(0f, 180f), new Vector2(900f, 90f), 64f, ShellUi.Ink);
        var answered = false;
        for (var i = 0; i < Choices.Length; i++)
        {
            var (name, caption, choice, sprite) = Choices[i];
            var button = ShellUi.Button(panel.Transform, name, caption, new Vector2(i % 2 == 0 ? -230f : 230f, 20f - i / 2 * 170f), new Vector2(420f, 130f), sprite);
            button.OnClick.AddListener(() =>
            {
                if (answered) return;
                answered = true;
                world.Destroy(root);
                answer(choice);
            });
        }
    }
}
