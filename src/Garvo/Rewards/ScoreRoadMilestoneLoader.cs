using Garvo.App.Config;
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Rewards;

/// <summary>Hands the score-road file to the registered milestone service and tells it whether the file came.</summary>
public sealed class ScoreRoadMilestoneLoader(ScoreRoadConfig config)
    : ContentTableLoader(config.DataFileCdnPath, config.DataFileName, ".json", CohortType.ScoreRoadMilestones)
{
    private static IScoreRoadMilestoneService? Service => ServiceLocator.Get<IScoreRoadMilestoneService>();

    public override void OnLoadFileSuccess(string data)
    {
        if (Service is not { } service)
        {
            return;
        }

        try
        {
            service.ParseConfigFile(data);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Scribbet.Error("The score-road file could not be read: " + exception.Message, this);
            service.DispatchLoadedFromCdnFail();
            return;
        }

        service.DispatchLoadedFromCdnSuccess();
    }

    public override void OnLoadCdnFileFail() => Service?.DispatchLoadedFromCdnFail();
}
