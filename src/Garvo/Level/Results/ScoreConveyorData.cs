using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Level.Results;

/// <summary>The score machine's belts: per score size, weighted runs of chunk templates (each knowing its exit chunk).</summary>
public sealed class ScoreConveyorData
{
    /// <summary>A chunk template repeated on the belt (fewer than one still makes one), with the chunk that stands for it on the way out.</summary>
    public sealed record ChunkPairData(int repeatCount, Template? chunkTemplate, Template? exitChunkTemplate);

    /// <summary>One belt for a score size, chosen by its weight among the belts of that size.</summary>
    public sealed record ChunkData(int scoreSize, int probabilityWeight, IReadOnlyList<ChunkPairData> chunkPairs);

    public IReadOnlyList<ChunkData> ChunkDatas { get; init; } = [];

    /// <summary>
    /// A belt of the size: r drawn from 0 to the weights' total − 1, then the first entry whose weight is at least r,
    /// each passed weight taken off r. None when the size has no entries.
    /// </summary>
    public ChunkData? GetRandomChunkData(int scoreSize, IRandomSource random)
    {
        var entries = ChunkDatas.Where(c => c.scoreSize == scoreSize).ToList();
        if (entries.Count == 0) return null;
        var r = random.Range(0, entries.Sum(e => e.probabilityWeight));
        foreach (var entry in entries)
        {
            if (entry.probabilityWeight >= r) return entry;
            r -= entry.probabilityWeight;
        }

        return null;
    }
}
