using Garvo.Engine.Assets;
using Garvo.Events.Model;
using Garvo.Foundation.Logging;

namespace Garvo.Events.Service;

/// <summary>
/// The event's art, loaded by address for each event set. A load that completes after another one was
/// started is of an earlier event: it is dropped and released, so a late answer never dresses the wrong event.
/// </summary>
public sealed partial class GarvoEventService
{
    private EventGameplayArt? _currentEventGameplayArt;
    private EventMainHubArt? _currentEventMainHubArt;
    private AsyncOperation<EventGameplayArt>? _gameplayAssetsHandle;
    private AsyncOperation<EventMainHubArt>? _mainHubAssetsHandle;

    public EventGameplayArt? GetCurrentEventGameplayArt() => _currentEventGameplayArt;

    public EventMainHubArt? GetCurrentEventMainHubArt() => _currentEventMainHubArt;

    /// <summary>Board art, only for a gameplay event; for any other the previous art stays.</summary>
    private void LoadGameplayAssets(GarvoEvent? garvoEvent)
    {
        if (garvoEvent is not GameplayEvent gameplayEvent)
        {
            return;
        }

        var address = gameplayEvent.EventGameplayArtAddress;
        if (!IsLocated(address))
        {
            Scribbet.Error("Error loading Event Gameplay Art, " + address + " does not exist.", this);
            return;
        }

        _gameplayAssetsHandle = StartLoad<EventGameplayArt>(address, art => _currentEventGameplayArt = art, "Error loading Event Gameplay Art",
            () => _gameplayAssetsHandle);
    }

    /// <summary>Hub art; no event clears it. An address no catalogue knows is skipped without a message.</summary>
    private void LoadMainHubAssets(GarvoEvent? garvoEvent)
    {
        if (garvoEvent is null)
        {
            _mainHubAssetsHandle = null;
            _currentEventMainHubArt = null;
            EventMainHubAssetsChanged?.Invoke();
            return;
        }

        var address = garvoEvent.EventMainHubArtAddress;
        if (!IsLocated(address))
        {
            return;
        }

        _mainHubAssetsHandle = StartLoad<EventMainHubArt>(address, art =>
        {
            _currentEventMainHubArt = art;
            EventMainHubAssetsChanged?.Invoke();
        }, "Error loading Main Hub Art", () => _mainHubAssetsHandle);
    }

    private bool IsLocated(string address) => _assets?.Locate(address).Any(entry => entry.Kind == AssetKind.Object) == true;

    private AsyncOperation<T>? StartLoad<T>(string address, Action<T> store, string missingMessage, Func<AsyncOperation<T>?> latest)
        where T : class
    {
        try
        {
            var operation = _assets!.LoadAssetAsync<T>(address);
            operation.Completed += _ =>
            {
                if (!ReferenceEquals(operation, latest()))
                {
                    _assets.Release(operation);
                }
                else if (operation.Result is { } art)
                {
                    store(art);
                }
                else
                {
                    Scribbet.Error(missingMessage, this);
                }
            };
            return operation;
        }
        catch (Exception exception) when (exception is InvalidOperationException or AssetNotFoundException or AssetLoadException)
        {
            Scribbet.Error(string.Format("Error loading {0}: {1}", address, exception.Message), this);
            return null;
        }
    }
}
