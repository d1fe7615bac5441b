using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;

namespace Garvo.Level.Results;

/// <summary>
/// The score machine's belt: a run of chunks carrying the level's figures into the machine (neutral) and out of it
/// (happy) as the score counts, the belt image scrolling with them; it tells the machine where each icon passes.
/// </summary>
public sealed class ScoreConveyorManagerUI : Component
{
    private Rect _conveyorRect;
    private float _conveyorWidth = 1f;
    private float _conveyorAnimatedWidth;

    public ScoreConveyorData ConveyorData { get; set; } = new();
    public ScoreConveyorChunkGroupUI? GroupEnter { get; set; }
    public ScoreConveyorChunkGroupUI? GroupExit { get; set; }
    public RawImage? ConveyorImageUI { get; set; }
    public float ConveyorUvMask { get; set; } = 1f;
    public List<ColorMask> ColorMasks { get; } = [ColorMask.ColorA, ColorMask.ColorB, ColorMask.ColorC, ColorMask.ColorD, ColorMask.ColorE];

    public void PopulateConveyor(int scoreSize, float machineWidth)
    {
        if (ConveyorData.GetRandomChunkData(scoreSize, World.Random) is not { } entry || GroupEnter is not { } enter || GroupExit is not { } exit) return;
        enter.BuildChunks(entry.chunkPairs, isEnter: true);
        exit.BuildChunks(entry.chunkPairs, isEnter: false);
        var length = MathF.Max(enter.GroupWidth, exit.GroupWidth) + machineWidth + MathF.Max(enter.BufferWidth, exit.BufferWidth);
        enter.SetConveyorWidth(length, 0f);
        exit.SetConveyorWidth(length, enter.BufferWidth + machineWidth);
        _conveyorAnimatedWidth = length / _conveyorWidth * _conveyorRect.Width;
        var mibIds = ColorMasks.Select(GameplayMibSelector.GetSelectedMibByColor).Where(m => m is not null).Select(m => m!.MibId).ToList();
        enter.ApplyMibIds(mibIds, MibExpression.Neutral);
        exit.ApplyMibIds(mibIds, MibExpression.Happy);
    }

    public void SetInterp(float interpValue)
    {
        GroupEnter?.SetInterp(interpValue);
        GroupExit?.SetInterp(interpValue);
        if (ConveyorImageUI is not null) ConveyorImageUI.UvRect = _conveyorRect with { X = _conveyorAnimatedWidth * interpValue * ConveyorUvMask };
    }

    public List<float> GetFlashInterps(bool isEnter) => (isEnter ? GroupEnter : GroupExit)?.GetFlashInterps() ?? [];

    /// <summary>The belt image's UV rectangle and width as laid out.</summary>
    protected override void Start()
    {
        if (ConveyorImageUI is null) return;
        _conveyorRect = ConveyorImageUI.UvRect;
        _conveyorWidth = MathF.Max(0.0001f, ConveyorImageUI.GetComponent<RectTransform>()?.Rect.Width ?? 1f);
    }
}
