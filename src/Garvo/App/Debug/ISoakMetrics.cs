namespace Garvo.App.Debug;

/// <summary>The level metrics a soak run records: a session from the run's start to its end, which shows the results.</summary>
public interface ISoakMetrics
{
    void StartSession();

    void StopSession();
}
