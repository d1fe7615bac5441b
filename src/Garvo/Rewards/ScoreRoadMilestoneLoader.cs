/*
 * Passes downloaded score-road text to the milestone service and raises exactly one of its
 * outcomes, success or failure, per callback. A failed download and unreadable text end in the
 * same failure event.
 */
using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;
using Garvo.Foundation.Logging;

namespace Garvo.Rewards;

/// <summary>Hands the score-road file to the milestone service and tells it whether the file came.</summary>
public sealed class ScoreRoadMilestoneLoader(ScoreRoadConfig config)
    : ContentTableLoader(config.DataFileCdnPath, config.DataFileName, ".json", CohortType.ScoreRoadMilestones)
{
    private static ScoreRoadMilestoneService Service => ScoreRoadMilestoneService.Instance;

    public override void OnLoadFileSuccess(string data)
    {
        try
        {
            Service.ParseConfigFile(data);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Scribbet.Error("The score-road file could not be read: " + exception.Message, this);
            Service.DispatchLoadedFromCdnFail();
            return;
        }

        // Raised outside the try block, so an exception from a listener is not mistaken for an
        // unreadable file.
        Service.DispatchLoadedFromCdnSuccess();
    }

    public override void OnLoadCdnFileFail() => Service.DispatchLoadedFromCdnFail();
}
