using Garvo.Player;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Text;
using Garvo.Engine.Scene;

namespace Garvo.Rewards.Widgets;

/// <summary>One figure as a live render with its rarity hoop, name and rarity text; it holds at most one render at a time.</summary>
public class Mib3dUiBase : Component
{
    public LiveMibTexture? MibTexture { get; set; }
    public MibHoopBackgroundUi? MibBg { get; set; }
    public BaseLocalizer? MibName { get; set; }
    public MibRarityTextUi? MibRarity { get; set; }

    public string MibId { get; private set; } = string.Empty;

    public MibDefinition? Definition { get; private set; }

    public MibTextureMiniScene? MibTextureMiniScene { get; private set; }

    /// <summary>False, changing nothing, for the figure already shown or one the database lacks.</summary>
    public virtual bool SetMib(string mibId)
    {
        if (mibId == MibId || MibDatabase.Instance.GetMibDefinition(mibId) is not { } definition) return false;
        (Definition, MibId) = (definition, mibId);
        UpdateDisplay();
        return true;
    }

    public void UpdateDisplay()
    {
        if (Definition is not { } definition) return;
        if (MibTexture is not null && LiveMibTextureManager.Instance is { } manager)
        {
            MibTextureMiniScene = manager.GrabLiveTextureForMib(definition.MibId, MibTexture.GameObject, false);
            MibTexture.SetFromScene(MibTextureMiniScene);
        }

        MibBg?.SetRarity(definition.Rarity);
        if (MibName is not null) MibName.id = definition.MibId + "Name";
        MibRarity?.SetRarity(definition.Rarity);
    }

    /// <summary>Gives the render back; the next <see cref="SetMib"/> of the same figure loads it again.</summary>
    public void ReleaseTexture()
    {
        if (MibTexture is not null) LiveMibTextureManager.Instance?.ReleaseLiveTextures(MibTexture.GameObject);
        MibTextureMiniScene = null;
        MibId = string.Empty;
    }

    protected override void OnDestroy() => ReleaseTexture();
}
