/*
 * Boots the foundation services against a scene world and a temporary data folder, checks what is
 * reachable while they run, then what is left once they are disposed. The tests go through static
 * entry points such as Scribbet, SecurePlayerPrefs and ServiceLocator, so the class belongs to the
 * FoundationGlobals collection, whose tests do not run in parallel with each other.
 */
using Garvo.Foundation.Logging;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Foundation.Startup;
using Garvo.Foundation.Threading;
using Garvo.Platform.Preferences;
using Garvo.Platform.Storage;

namespace Garvo.Tests.Foundation.Startup;

[Collection(FoundationGlobals.Name)]
public sealed class FoundationStartupTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly SceneFixture _scene = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Start_up_connects_the_log_file_preferences_dispatcher_and_reporter()
    {
        using (var services = FoundationStartup.Initialize(_scene.World, new PersistentDataPath(_folder.Path), isDevelopmentBuild: true))
        {
            Scribbet.Error("written to the file", "StartupTest");
            SecurePlayerPrefs.SetInt("UserAge", 30);
            SecurePlayerPrefs.Save();

            Assert.Same(services.Preferences, ServiceLocator.Get<IPreferences>());
            Assert.NotNull(PerformanceAnalytics.Instance);
            Assert.Same(_scene.World, PerformanceAnalytics.Instance!.World);
            Assert.NotNull(_scene.World.FindObjectOfType<ThreadHelper>());
            Assert.True(Scribbet.Current.IsInitialized);
            Assert.False(Scribbet.MuteLogs);
        }

        Assert.Contains("StartupTest: written to the file", File.ReadAllText(Path.Combine(_folder.Path, FileLogSink.FileName)));
        // The preference is stored under the hash of its name, so a fresh FilePreferences on the
        // same file is asked for the hash and not for "UserAge".
        Assert.True(new FilePreferences(Path.Combine(_folder.Path, FilePreferences.DefaultFileName)).HasKey(Hasher.Hash("UserAge")));
        Assert.Equal(30, SecurePlayerPrefs.GetInt("UserAge", 0));
    }

    [Fact]
    public void Missing_platform_settings_are_reported_and_secure_values_are_not_stored()
    {
        using var log = LogCapture.Start();

        // Nothing here writes absent.json, so start-up goes on without platform settings: it logs
        // an error, and the SetString below leaves no key behind.
        using (FoundationStartup.Initialize(_scene.World, new PersistentDataPath(_folder.Path), true, _folder.File("absent.json")))
        {
            SecurePlayerPrefs.SetString("SaveFilename", "x");
        }

        Assert.Contains(log.Errors, line => line.StartsWith("FoundationStartup: Platform settings file"));
        Assert.False(SecurePlayerPrefs.HasKey("SaveFilename"));
    }
}
