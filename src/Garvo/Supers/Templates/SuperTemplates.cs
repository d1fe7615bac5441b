using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Player;

namespace Garvo.Supers.Templates;

/// <summary>Serves the built supers at their figures' super addresses ("MibSupers/{MibId}Super.template").</summary>
public static class SuperTemplates
{
    /// <summary>
    /// Registers every built super not yet served, before the figure art's stand-ins, which then keep out of their
    /// way; and the shared parts of super assets under their own names.
    /// </summary>
    public static void Register(AssetSystem assets)
    {
        foreach (var part in MiniGamePartTemplates.All.Append(SuperResultsPopupTemplate.Template).Append(SuperScrimTemplate.For(Engine.Maths.Color.White)))
            if (!assets.Code.TryGetEntry(part.Name, out _)) assets.Code.Register(part.Name, () => part, RemoteAssetsDownloader.MibSupersLabel);
        foreach (var (mibId, template) in FigureSuperTemplates.All)
        {
            var address = Address(mibId);
            if (!assets.Code.TryGetEntry(address, out _)) assets.Code.Register<Template>(address, template, RemoteAssetsDownloader.MibSupersLabel);
        }
    }

    public static string Address(string mibId) => new MibDefinition { MibId = mibId }.SuperTemplateAddress;
}
