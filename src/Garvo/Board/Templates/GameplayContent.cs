using Garvo.App.Config;
using Garvo.Art;
using Garvo.Collection;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Player.Figures;

namespace Garvo.Board.Templates;

/// <summary>
/// Makes the board's content reachable: its sorting layers, its templates in the world, the
/// collectible arts at their content addresses and the block atlas with every figure's faces at
/// "BlockAtlas.spriteatlas". Registering twice changes nothing.
/// </summary>
public static class GameplayContent
{
    public static IEnumerable<Template> Templates =>
        [GameplayPoolTemplate.Template, .. GameplayPoolTemplate.Preloads.Select(p => p.template), .. PieceTemplates.Collectibles];

    public static void Register(World world, AssetSystem assets)
    {
        SortingLayersConfig.Declare();
        foreach (var template in Templates)
            if (!world.Templates.Contains(template.Name)) world.Templates.Register(template);
        foreach (var template in PieceTemplates.Collectibles)
        {
            var address = CollectiblesService.TemplateFolder + template.Name + CollectiblesService.TemplateExtension;
            if (!assets.Code.TryGetEntry(address, out _)) assets.Code.RegisterTemplate(address, template.Name);
        }
        if (!assets.Code.TryGetEntry(MibHelper.BlockAtlasPath, out _))
            assets.Code.Register<SpriteAtlas>(MibHelper.BlockAtlasPath, () => ArtLibrary.Shared.BlockAtlasWithFaces);
    }
}
