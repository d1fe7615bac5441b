/*
 * Builds the exclusive figure's preview popup: a framed panel with labels and a rarity token, plus
 * a separate figure stage whose render is shown in the panel. The builder leaves an empty object
 * on the stage and gives its transform to the popup, as the place for the figure.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Exclusive;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Hub.PreLevel;
using Garvo.Hub.Templates;
using Garvo.Player;

namespace Garvo.Collection.Templates;

/// <summary>The exclusive figure's preview: name, rarity label and token, and the silhouette on a stage of its own.</summary>
public static class UnlockableExclusiveMibTemplates
{
    public const int TextureSize = 512;
    /// <summary>
    /// The stage stands far from the world's origin, away from anything placed near it.
    /// </summary>
    public static readonly Vector3 StagePosition = new(6000f, -5000f, 0f);

    public static Template UnlockableExclusiveMib { get; } = new(nameof(UnlockableExclusiveMibUi), Build);

    public static PopupTemplate Entry => PopupTemplate.For<UnlockableExclusiveMibUi>(UnlockableExclusiveMib);

    private static void Build(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<UnlockableExclusiveMibUi>(root, new Vector2(900f, 1100f));
        popup.MibName = ShellUi.AdaptedLabel(panel.Transform, "Name", new Vector2(0f, 430f), new Vector2(800f, 110f), 68f, ShellUi.DarkInk);
        popup.RarityText = ShellUi.AdaptedLabel(panel.Transform, "Rarity", new Vector2(60f, -400f), new Vector2(500f, 90f), 50f, ShellUi.DarkInk);
        var token = HubUi.Icon(panel.Transform, "RarityImage", ArtNames.Tokens[0], new Vector2(-260f, -400f), 120f);
        popup.MibRarityImage = token.GameObject.AddComponent<MibRarityImage>();
        // Pairs rarities with tokens by position: the first enum value takes Tokens[0], the next
        // Tokens[1]. Tokens therefore needs at least as many entries as Rarity has values, in the
        // same order, or the index fails.
        popup.MibRarityImage.ImageRarityPairs = [.. Enum.GetValues<Rarity>().Select((rarity, i) => new MibRarityImage.ImageRarityPair(rarity, ArtLibrary.Shared.GetSprite(ArtNames.Tokens[i])))];
        var stage = FigureStage.Create(root.World, TextureSize, root.Transform, name: "SilhouetteStage");
        stage.Transform.Position = StagePosition;
        HubUi.StageImage(ShellUi.Rect(panel.Transform, "Figure", new Vector2(0f, 20f), new Vector2(660f, 660f)).GameObject, stage);
        var mib = root.World.CreateObject("Mib", stage.FigureRoot);
        // The new object takes the stage's layer so that it is treated like the rest of the stage.
        mib.Layer = stage.GameObject.Layer;
        popup.MibTransform = mib.Transform;
    }
}
