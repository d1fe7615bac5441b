/*
 * Fills the figure database, the collection service and the box drop service from local content
 * where nothing has filled them yet. Each step tests its own target first, so a second call, or a
 * start-up that already ran, leaves the existing data in place.
 */
using System.Text.Json;
using Garvo.Backend.ScriptApi;
using Garvo.Player;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Hosting;

namespace Garvo.Desktop.Galleries;

/// <summary>The server's figure roster as the client's figure database, for a gallery opened before (or without) a sign-in.</summary>
public static class GalleryFigures
{
    public static void EnsureDatabase()
    {
        if (MibDatabase.Instance.Ids.Count > 0) return;
        var content = ServerContentLoader.Load(new GarvoServerOptions { DatabasePath = string.Empty }.ResolveContentFolder());
        // The server's dictionary travels through JSON because the client wants its own
        // MibDefinition type; the two sides need to agree on the JSON shape only.
        var json = JsonSerializer.SerializeToElement(content.Mibs.Dictionary, JsonDefaults.Options);
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(ScriptJson.Decode<Dictionary<string, MibDefinition>>(json));
    }

    /// <summary>The built-in collections and box drop tables, for a gallery whose start-up registered neither service.</summary>
    public static void EnsureCollections(Engine.Assets.BuiltInResources resources)
    {
        if (Foundation.Services.ServiceLocator.Get<Collection.IMibCollectionService>() is null
            && resources.TryLoadText("MibDataConfigs/mib_collections", out var collectionsText))
        {
            var collections = new Collection.GarvoMibCollectionService();
            collections.ParseInfo(collectionsText);
            // Registered after parsing, so whoever finds the service finds it filled. A missing
            // text registers nothing.
            Foundation.Services.ServiceLocator.Set<Collection.IMibCollectionService>(collections);
        }

        if (Foundation.Services.ServiceLocator.Get<Rewards.IMysteryBoxDropService>() is null
            && resources.TryLoadText("StarLevelMysteryBoxConfigs/mystery_box_drop_config", out var dropsText))
        {
            var drops = new Rewards.MysteryBoxDropService();
            drops.LoadBoxDropInfo(dropsText);
            Foundation.Services.ServiceLocator.Set<Rewards.IMysteryBoxDropService>(drops);
        }
    }
}
