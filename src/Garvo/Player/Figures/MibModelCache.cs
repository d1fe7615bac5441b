using Garvo.Engine.Assets;
using Garvo.Foundation.Services;

namespace Garvo.Player.Figures;

/// <summary>
/// Whether the loaded content catalogs can locate a figure's 3D model. An answer is kept for the rest of
/// the run, a false one too, so a screen never flips between the model and the fallback figure.
/// </summary>
public sealed class MibModelCache
{
    private readonly Dictionary<string, bool> _answers = [];

    public static MibModelCache Instance { get; set; } = new();

    public bool IsModelCached(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (_answers.TryGetValue(id, out var known))
        {
            return known;
        }

        if (MibDatabase.Instance.GetMibDefinition(id) is not { } definition)
        {
            return false;
        }

        var found = Locate(definition.CollectionArtTemplateAddress);
        _answers[id] = found;
        return found;
    }

    private static bool Locate(string address)
    {
        foreach (var locator in ServiceLocator.Get<AssetSystem>()?.Locators ?? [])
        {
            if (locator.TryGetEntry(address, out var entry) && entry.Kind == AssetKind.Template)
            {
                return true;
            }
        }

        return false;
    }
}
