using System.Collections;
using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Maths;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Player;

namespace Garvo.Rewards.Sequence;

/// <summary>The exclusive-figure box: the figure waits inside it as a dark silhouette that flashes on the animation's signal.</summary>
public sealed class RewardSequenceItemMib : RewardSequenceItem
{
    public const float FlashSeconds = 0.3f;

    public Image? MibParent { get; set; }
    public float MibScaleFactor { get; set; } = 1f;
    public Color SilhouetteColor { get; set; } = new(0.05f, 0.03f, 0.12f);

    /// <summary>A figure the database lacks, or whose picture fails, leaves the box empty.</summary>
    public void SetMib(string mibId)
    {
        if (MibParent is null || MibDatabase.Instance.GetMibDefinition(mibId) is not { } definition) return;
        MibParent.Color = Color.Clear;
        MibParent.Transform.LocalScale = new System.Numerics.Vector3(MibScaleFactor);
        MibThumbnailLoader.Load(World, definition.CollectionHubThumbnailAddress, sprite =>
        {
            MibParent.Sprite = sprite;
            MibParent.Color = SilhouetteColor;
        });
    }

    public override void OnFlashFrame()
    {
        if (MibParent is { Sprite: not null }) StartRoutine(Flash());
    }

    private IEnumerator Flash()
    {
        MibParent!.Color = Color.White;
        yield return new WaitForSeconds(FlashSeconds);
        MibParent.Color = SilhouetteColor;
    }
}
