/*
 * Shows the player's initial figures as live renders in a row of image slots. Build lays out the
 * row with the slots switched off; Start later asks the data service for the figure ids and gives
 * each one a stage whose texture its slot displays. The stages stand outside this object's
 * hierarchy, so they are kept in a list and destroyed along with the component.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Tutorial;

namespace Garvo.App.Title;

/// <summary>The starter figures on the title screen, each a live render shown in its slot.</summary>
public sealed class TitleStarterFigures : Component
{
    public const int SlotCount = 4;
    public const int TextureSize = 256;
    private const float SlotSize = 240f;
    private static readonly Vector3 StageOrigin = new(-4000f, -4000f, 0f);

    private readonly List<FigureStage> _stages = [];

    public List<RawImage> Slots { get; } = [];

    public static TitleStarterFigures Build(Transform parent, Vector2 offset)
    {
        var row = ShellUi.Rect(parent, "StarterFigures", offset, new Vector2(SlotCount * SlotSize, SlotSize));
        var figures = row.GameObject.AddComponent<TitleStarterFigures>();
        for (var i = 0; i < SlotCount; i++)
        {
            // Centres the row on its parent: with four slots of 240 the x positions are -360,
            // -120, 120 and 360.
            var slot = ShellUi.Rect(row.Transform, "Figure" + i, new Vector2((i - (SlotCount - 1) / 2f) * SlotSize, 0f), new Vector2(SlotSize, SlotSize));
            var image = slot.GameObject.AddComponent<RawImage>();
            image.RaycastTarget = false;
            // Stays off until Start supplies a texture; a slot without a figure id is never
            // switched on.
            image.Enabled = false;
            figures.Slots.Add(image);
        }

        return figures;
    }

    protected override void Start()
    {
        var ids = InitialMibSelectionDataService.Instance.GetInitialMibs();
        for (var i = 0; i < Slots.Count && i < ids.Count; i++)
        {
            // Off the canvas, so the canvas scale does not shrink the figures; they go with this screen.
            var stage = FigureStage.Create(World, TextureSize, null, StageOrigin + new Vector3(i * 50f, 0f, 0f), "StarterStage" + i);
            _stages.Add(stage);
            stage.SpawnFigure(FigureLooks.Of(ids[i]), FigureExpression.Happy);
            // A fresh local per pass, so the handler below updates its own slot and not a later
            // one.
            var slot = Slots[i];
            slot.Texture = stage.Texture;
            slot.Enabled = true;
            stage.TextureChanged += texture => slot.Texture = texture;
        }
    }

    protected override void OnDestroy()
    {
        // A stage may already have been destroyed on its own, so those are skipped.
        foreach (var stage in _stages.Where(s => !s.IsDestroyed)) World.Destroy(stage.GameObject);
    }
}
