using Garvo.Engine.Scene;

namespace Garvo.UiKit.LiveFigures;

/// <summary>Chooses the shadow style of the scene a live figure image shows.</summary>
public sealed class LiveMibShadowStyleSet : Component
{
    public bool GroundContactShadow { get; set; }
    public LiveMibTexture? CharacterDisplay { get; set; }
    public MibTextureMiniScene? MiniScene { get; private set; }

    protected override void Start()
    {
        MiniScene = CharacterDisplay?.Scene;
        if (MiniScene is null) return;
        MiniScene.shadowType = GroundContactShadow ? MibTextureMiniScene.ShadowType.GroundContactShadow : MibTextureMiniScene.ShadowType.DropShadow;
    }
}
