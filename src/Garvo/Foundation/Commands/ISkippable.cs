namespace Garvo.Foundation.Commands;

/// <summary>Something that can be finished at once, leaving its end state in place, and then completes.</summary>
public interface ISkippable
{
    void Skip();
}
