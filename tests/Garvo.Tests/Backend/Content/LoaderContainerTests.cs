/*
 * Drives the resource loader container with small hand-controlled loaders. A test adds loaders,
 * subscribes to the container's events, calls Load and then makes individual loaders report,
 * checking progress, results and the finish event. Loader raises Completed only when told to, and
 * PercentageLoader adds a fixed fraction. The last test uses a fake cohort service to trigger
 * reloads.
 */
using Garvo.Backend.Cohorts;
using Garvo.Backend.Loading;
using Garvo.Foundation.Services;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Content;

/// <summary>The loader container's progress (-1 marks a loader without a percentage), reports and finish, and the reload of a cohorted loader.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class LoaderContainerTests
{
    /// <summary>
    /// Progress is min plus the average share times the range. In the first case one of three plain
    /// loaders has reported: 0.3 + 0.3 × 1/3 = 0.4. In the third, 0.5 and a reported plain loader
    /// give (0.5 + 1) / 2 = 0.75. Without that report the second case gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1f, -1f, -1f }, 1, 0.3f, 0.6f, 0.4f)]
    [InlineData(new[] { 0.5f, -1f }, 0, 0f, 1f, 0.25f)]
    [InlineData(new[] { 0.5f, -1f }, 1, 0f, 1f, 0.75f)]
    [InlineData(new[] { -1f, -1f }, 2, 0.2f, 0.3f, 0.3f)]
    public void ProgressCountsPlainLoadersWhenReportedAndPercentageLoadersByTheirShare(float[] percentages, int plainReported, float min, float max, float expected)
    {
        var container = new ResourceLoaderContainer();
        var loaders = percentages.Select(p => p < 0 ? new Loader() : new PercentageLoader(p)).ToList();
        loaders.ForEach(container.AddLoader);
        container.SetProgressRange(min, max);

        container.Load();
        // Only plain loaders report here; the percentage loaders count by their fraction alone.
        foreach (var loader in loaders.Where(l => l is not PercentageLoader).Take(plainReported))
        {
            loader.Report();
        }

        Assert.Equal(expected, container.GetLoadingProgress(), 3);
    }

    [Fact]
    public void EveryLoaderStartsAndFinishedIsRaisedOnceAfterTheLastFirstReport()
    {
        var container = new ResourceLoaderContainer();
        // This loader reports while the container is still starting the others, so the finish must
        // wait for loaders that have not been started yet.
        var inLoad = new Loader { ReportInLoad = ResourceLoadResult.GenericFail };
        var (later, throwing) = (new Loader(), new Loader { Throws = true });
        container.AddLoader(inLoad);
        container.AddLoader(later);
        container.AddLoader(throwing);
        var finished = 0;
        var results = new List<ResourceLoadStatus>();
        container.Finished += _ => finished++;
        container.ResourceCompleted += (_, r) => results.Add(r.Status);

        container.Load();
        // The exception of the third loader does not leave Load; the container turns it into an
        // error result.
        Assert.True(later.Started);
        later.Report();
        // A second report from the same loader is ignored: it adds no result and does not raise
        // Finished again.
        later.Report(ResourceLoadResult.GenericFail);

        Assert.Equal(1, finished);
        // Order of arrival: the report made inside Load, the thrown exception, then the later
        // loader's success.
        Assert.Equal([ResourceLoadStatus.Error, ResourceLoadStatus.Error, ResourceLoadStatus.Success], results);
        Assert.Equal(3, container.NumResourcesDone);
    }

    [Fact]
    public void AnEmptySetFinishesAtOnceAndAMissingLoaderIsRefused()
    {
        var container = new ResourceLoaderContainer();
        using var log = LogCapture.Start();
        // The null is logged and not added, so the container stays empty and Load finishes without
        // waiting for any report.
        container.AddLoader(null);
        var finished = false;
        container.Finished += _ => finished = true;

        container.Load();

        Assert.True(finished);
        Assert.Empty(container.Loaders);
        Assert.Contains(log.Errors, e => e.Contains("Attempted to add null resourceLoader"));
    }

    [Fact]
    public void ACohortedLoaderReloadsOnAChangeAndTheMarkClearsWhenItReports()
    {
        var cohorts = new FakeCohorts();
        ServiceLocator.Set<ICohortService>(cohorts);
        try
        {
            var loader = new Loader();
            var container = new ResourceLoaderContainer();
            container.AddCohortedLoader(loader, new Service());
            container.Load();
            loader.Report();

            // The first change starts load two. The second arrives before that load has reported
            // and starts nothing. After the report the third change starts load three, which gives
            // the expected count.
            cohorts.Change(CohortType.DailySpinConfig, CohortGroup.A);
            cohorts.Change(CohortType.DailySpinConfig, CohortGroup.B);
            loader.Report();
            cohorts.Change(CohortType.DailySpinConfig, CohortGroup.A);

            Assert.Equal(3, loader.Loads);
        }
        finally
        {
            // This class has no Dispose, so the shared registration is removed here even when an
            // assertion fails.
            ServiceLocator.Remove<ICohortService>();
        }
    }

    /// <summary>
    /// Ties the loader to the daily spin cohort, the type the test changes.
    /// </summary>
    private sealed class Service() : CohortableService<Loader>(CohortType.DailySpinConfig);

    private class Loader : IResourceLoader
    {
        public event Action<IResourceLoader, ResourceLoadResult>? Completed;

        public ResourceLoadResult? ReportInLoad { get; init; }

        public bool Throws { get; init; }

        public bool Started => Loads > 0;

        public int Loads { get; private set; }

        /// <summary>
        /// Stays false even after a report, so the container's count of three done loaders must
        /// come from Completed.
        /// </summary>
        public bool IsDone => false;

        /// <summary>
        /// The load is counted first, so Started is true even for a loader that throws. A report
        /// set for Load goes out before the exception.
        /// </summary>
        public void Load()
        {
            Loads++;
            if (ReportInLoad is { } result)
            {
                Report(result);
            }

            if (Throws)
            {
                throw new InvalidOperationException("broken");
            }
        }

        public void Report(ResourceLoadResult? result = null) => Completed?.Invoke(this, result ?? ResourceLoadResult.Successful);
    }

    private sealed class PercentageLoader(float percentage) : Loader, ILoadingPercentage
    {
        /// <summary>
        /// The interface demands this event, but the accessors drop every handler, so the container
        /// has to read the fraction itself.
        /// </summary>
        public event Action<float>? LoadingPercentageChanged { add { } remove { } }

        public float LoadingPercentage => percentage;
    }
}
