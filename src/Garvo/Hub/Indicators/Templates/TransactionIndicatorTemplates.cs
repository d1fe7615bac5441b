/*
 * Builds the blocker's object tree in code and wraps it in a template that Create instantiates.
 * The indicator sits on the root with the canvas group it fades, and the veil and spinner are
 * children of that root.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Hub.Indicators.Templates;

/// <summary>The full-screen transaction blocker: a dark veil that takes every tap, with a stepping spinner.</summary>
public static class TransactionIndicatorTemplates
{
    public const int CanvasOrder = 150;

    public static Template FullScreen { get; } = new(nameof(FullScreenTransactionIndicator), Build);

    /// <summary>The run's one blocker, kept across scene loads; it registers itself.</summary>
    public static FullScreenTransactionIndicator Create(World world)
    {
        // Each call instantiates another blocker, so call it once per run.
        var indicator = world.Instantiate(FullScreen);
        world.KeepAcrossLoads(indicator);
        // The lookup relies on Build having put the indicator on the root itself, not on a child.
        return indicator.GetComponent<FullScreenTransactionIndicator>()!;
    }

    private static void Build(GameObject root)
    {
        ShellUi.Canvas(root, CanvasOrder);
        var group = root.AddComponent<CanvasGroup>();
        ShellUi.Fill(root.Transform, "Veil", new Color(0.02f, 0.01f, 0.06f, 0.6f));
        var spinner = ShellUi.Rect(root.Transform, "Spinner", Vector2.Zero, new Vector2(160f, 160f));
        var image = spinner.GameObject.AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Star);
        image.RaycastTarget = false;
        spinner.GameObject.AddComponent<TransactionSpinnerRotator>();
        // Without this link the indicator's alpha writes are skipped and its Alpha reads 0.
        root.AddComponent<FullScreenTransactionIndicator>().CanvasGroup = group;
    }
}
