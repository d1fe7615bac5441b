using Garvo.Backend.Cohorts;
using Garvo.Foundation.Services;

namespace Garvo.Backend.Content;

/// <summary>
/// The loader of one table named by its folder, name and extension; <see cref="Key"/> is also where its
/// Default ships among the built-in resources. A failed download keeps the table's current content.
/// </summary>
public abstract class ContentTableLoader(string path, string fileName, string extension, CohortType? cohortType = null) : GarvoConfigurationFileLoader
{
    public string Key => path + fileName + extension;

    public override string GetFilename() => fileName;

    public override string GetCdnResourcePath() => path;

    public override string GetExtension() => extension;

    public override CohortType? GetCohortType() => cohortType;

    public override void OnLoadCdnFileFail()
    {
    }
}

/// <summary>A table loader whose owner is found in the service locator when the text arrives; skipped while none is registered.</summary>
public class ServiceTableLoader<TOwner>(string path, string fileName, string extension, CohortType? cohortType, Action<TOwner, string> read)
    : ContentTableLoader(path, fileName, extension, cohortType) where TOwner : class
{
    public override void OnLoadFileSuccess(string data)
    {
        if (ServiceLocator.Get<TOwner>() is { } owner)
        {
            read(owner, data);
        }
    }
}
