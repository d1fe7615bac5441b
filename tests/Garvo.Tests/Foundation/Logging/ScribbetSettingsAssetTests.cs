/*
 * Loads the settings resource through BuiltInResources from a temporary folder, which covers the
 * path from JSON text to a filled ScribbetSettingsAsset, and separately hands ProcessTypeSettings
 * a missing list.
 */
using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;

namespace Garvo.Tests.Foundation.Logging;

public class ScribbetSettingsAssetTests
{
    [Fact]
    public void Partial_resource_keeps_the_defaults_of_unset_fields()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("ScribbetSettings.json"), """
            { "settings": { "muteWarnings": true, "devChannel3Color": { "r": 1, "g": 0, "b": 0, "a": 1 } },
              "typeSettings": [ { "type": "Warn", "stopAndDisplayInEditor": true } ] }
            """);

        var asset = new BuiltInResources(folder.Path).LoadJson<ScribbetSettingsAsset>(ScribbetSettingsAsset.ResourcesFilename);

        Assert.True(asset.Settings.MuteWarnings);
        // The JSON has no entry for this field, so true can only come from its default; the same
        // holds for DevChannel1Color below.
        Assert.True(asset.Settings.MuteForReleaseBuilds);
        Assert.Equal(new Engine.Maths.Color(1f, 0f, 0f, 1f), asset.Settings.DevChannel3Color);
        Assert.Equal(new Engine.Maths.Color(0.5f, 0.5f, 0f, 1f), asset.Settings.DevChannel1Color);
        Assert.True(Assert.Single(asset.TypeSettings!).StopAndDisplayInEditor);
    }

    [Fact]
    public void Missing_list_gives_an_empty_map()
    {
        Assert.Empty(ScribbetSettingsAsset.ProcessTypeSettings(null));
    }
}
