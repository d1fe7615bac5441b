using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level.Results;
using static Garvo.Level.Results.ScoreConveyorData;

namespace Garvo.Level.Templates;

/// <summary>
/// The score machine's belt contents: trays of two, three or four figure icons going in (dark trays) and coming out
/// (gold trays), and per score size three weighted runs of them, longer runs for scores nearer the best.
/// </summary>
public static class ScoreConveyorTemplates
{
    public const float IconSize = 66f;
    public const float IconPitch = 74f;
    public const float TrayPadding = 10f;

    public static Template EnterTwo { get; } = Chunk("ChunkTwo", 2, ArtNames.PanelDark);
    public static Template EnterThree { get; } = Chunk("ChunkThree", 3, ArtNames.PanelDark);
    public static Template EnterFour { get; } = Chunk("ChunkFour", 4, ArtNames.PanelDark);
    public static Template ExitTwo { get; } = Chunk("ExitChunkTwo", 2, ArtNames.Panel);
    public static Template ExitThree { get; } = Chunk("ExitChunkThree", 3, ArtNames.Panel);
    public static Template ExitFour { get; } = Chunk("ExitChunkFour", 4, ArtNames.Panel);

    /// <summary>Low: a short run; Normal: a longer one; High: the longest, so a near-best score keeps the belt busy.</summary>
    public static ScoreConveyorData Data { get; } = new()
    {
        ChunkDatas =
        [
            new((int)ScoreomaticUI.ScoreSizes.Low, 3, [Pair(2, EnterTwo)]),
            new((int)ScoreomaticUI.ScoreSizes.Low, 2, [Pair(1, EnterTwo), Pair(1, EnterThree)]),
            new((int)ScoreomaticUI.ScoreSizes.Low, 1, [Pair(1, EnterFour)]),
            new((int)ScoreomaticUI.ScoreSizes.Normal, 3, [Pair(2, EnterThree)]),
            new((int)ScoreomaticUI.ScoreSizes.Normal, 2, [Pair(1, EnterTwo), Pair(1, EnterThree), Pair(1, EnterTwo)]),
            new((int)ScoreomaticUI.ScoreSizes.Normal, 1, [Pair(1, EnterFour), Pair(1, EnterTwo)]),
            new((int)ScoreomaticUI.ScoreSizes.High, 3, [Pair(1, EnterThree), Pair(1, EnterFour), Pair(1, EnterThree)]),
            new((int)ScoreomaticUI.ScoreSizes.High, 2, [Pair(3, EnterFour)]),
            new((int)ScoreomaticUI.ScoreSizes.High, 1, [Pair(1, EnterTwo), Pair(2, EnterFour), Pair(1, EnterTwo)]),
        ],
    };

    public static float ChunkWidth(int icons) => icons * IconPitch + 2f * TrayPadding;

    /// <summary>A pair whose exit chunk is the gold tray of the same size.</summary>
    private static ChunkPairData Pair(int repeat, Template enter) => new(repeat, enter, ExitFor(enter));

    private static Template? ExitFor(Template enter) =>
        enter == EnterTwo ? ExitTwo : enter == EnterThree ? ExitThree : enter == EnterFour ? ExitFour : null;

    /// <summary>A tray of icons whose right edge is its pivot, so the group lays chunks leftwards from its mouth; children sit about its centre.</summary>
    private static Template Chunk(string name, int icons, string traySprite) => new(name, root =>
    {
        var width = ChunkWidth(icons);
        var rect = root.AddComponent<RectTransform>();
        rect.SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(width, IconSize + 2f * TrayPadding));
        var chunk = root.AddComponent<ScoreConveyorChunkUI>();
        (chunk.SizeTransform, chunk.MoveHandle) = (rect, rect);
        var tray = ShellUi.Panel(root.Transform, "Tray", Vector2.Zero, new Vector2(width - 6f, IconSize + TrayPadding), traySprite);
        tray.RaycastTarget = false;
        for (var i = 0; i < icons; i++)
        {
            var x = width / 2f - TrayPadding - (i + 0.5f) * IconPitch;
            var icon = ShellUi.Rect(root.Transform, "Icon" + i, new Vector2(x, 0f), new Vector2(IconSize, IconSize)).GameObject.AddComponent<Image>();
            (icon.RaycastTarget, icon.PreserveAspect) = (false, true);
            chunk.ImageIconUIs.Add(icon);
        }
    });
}
