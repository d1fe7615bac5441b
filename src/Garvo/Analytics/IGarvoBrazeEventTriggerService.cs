namespace Garvo.Analytics;

/// <summary>The marketing triggers' thresholds, as far as their content file feeds them.</summary>
public interface IGarvoBrazeEventTriggerService
{
    /// <summary>Reads the heart, coin and absence thresholds and the product id from the thresholds file.</summary>
    void ParseInfo(string text);
}
