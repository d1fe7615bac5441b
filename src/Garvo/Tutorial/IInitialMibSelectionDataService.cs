namespace Garvo.Tutorial;

/// <summary>The starter figures offered at first launch, as far as their content file feeds them.</summary>
public interface IInitialMibSelectionDataService
{
    /// <summary>Replaces the starters and the advertising-id overrides from the first-figure file.</summary>
    void ParseInfo(string text);
}
