using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;

namespace Garvo.Level.Results;

/// <summary>
/// The chunks of one side of the belt (into or out of the machine), laid right to left under a parent that slides
/// with the belt's progress, and the progress values at which their icons pass the machine's mouth.
/// </summary>
public sealed class ScoreConveyorChunkGroupUI : Component
{
    private readonly List<ScoreConveyorChunkUI> _chunkUis = [];
    private Vector2 _originalPosition;
    private float _interpStart;
    private float _interpSize = 1f;

    public RectTransform? ParentTransform { get; set; }
    public RectTransform? SizeTransform { get; set; }

    public float GroupWidth { get; private set; }
    public float BufferWidth => SizeTransform?.SizeDelta.X ?? 0f;
    public IReadOnlyList<ScoreConveyorChunkUI> Chunks => _chunkUis;

    public void BuildChunks(IEnumerable<ScoreConveyorData.ChunkPairData> chunkPairs, bool isEnter)
    {
        foreach (var chunk in _chunkUis) World.Destroy(chunk.GameObject);
        _chunkUis.Clear();
        var width = isEnter ? BufferWidth : 0f;
        foreach (var pair in chunkPairs)
        {
            var template = isEnter ? pair.chunkTemplate : pair.exitChunkTemplate;
            if (template is null) continue;
            for (var i = 0; i < Math.Max(1, pair.repeatCount); i++)
            {
                var chunk = World.Instantiate(template, ParentTransform?.Transform).GetComponent<ScoreConveyorChunkUI>()!;
                if (chunk.MoveHandle is { } handle) handle.AnchoredPosition = new Vector2(-width, handle.AnchoredPosition.Y);
                width += chunk.Width;
                _chunkUis.Add(chunk);
            }
        }

        if (!isEnter) width += BufferWidth;
        GroupWidth = width;
    }

    public void ApplyMibIds(IReadOnlyList<string> mibIds, MibExpression expression)
    {
        foreach (var chunk in _chunkUis) chunk.ApplyMibIds(mibIds, expression);
    }

    /// <summary>Where the group starts and how much of the belt's whole run it spans.</summary>
    public void SetConveyorWidth(float width, float offset)
    {
        _interpStart = offset / width;
        _interpSize = GroupWidth / width;
    }

    /// <summary>
    /// The belt's progress at each icon's pass: per chunk its distance along the group plus one step per flash, and
    /// once more at the far edge of the last chunk. Chunks lie leftwards (negative x), so that edge is the distance
    /// plus the width; adding the width to the signed place would put the group's end back inside it.
    /// </summary>
    public List<float> GetFlashInterps()
    {
        var flashes = new List<float>();
        if (_chunkUis.Count == 0 || GroupWidth == 0f) return flashes;
        for (var i = 0; i <= _chunkUis.Count; i++)
        {
            var chunk = _chunkUis[Math.Min(i, _chunkUis.Count - 1)];
            var distance = MathF.Abs(chunk.MoveHandle?.AnchoredPosition.X ?? 0f) + (i == _chunkUis.Count ? chunk.Width : 0f);
            var start = Math.Clamp(distance / GroupWidth, 0f, 1f);
            for (var j = 0; j < chunk.FlashCount; j++) flashes.Add(start + chunk.Width / GroupWidth * ((float)j / chunk.FlashCount));
        }

        return flashes.Select(f => _interpStart + f * _interpSize).ToList();
    }

    public void SetInterp(float interpValue)
    {
        if (ParentTransform is null) return;
        ParentTransform.AnchoredPosition = _originalPosition + new Vector2((interpValue - _interpStart) / _interpSize * GroupWidth, 0f);
    }

    protected override void Awake() => _originalPosition = ParentTransform?.AnchoredPosition ?? Vector2.Zero;
}
