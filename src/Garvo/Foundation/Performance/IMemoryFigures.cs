namespace Garvo.Foundation.Performance;

/// <summary>The process's memory figures in bytes; the reporter keeps the largest as the frame's peak candidate.</summary>
public interface IMemoryFigures
{
    IReadOnlyList<long> Read();
}
