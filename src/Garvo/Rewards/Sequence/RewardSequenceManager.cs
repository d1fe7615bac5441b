/*
 * Holds the one reward container on the stage, from the choice of template to the shadow below it.
 * SetItemType picks a template and SetItem replaces the current container with a hidden copy;
 * GetIntroSequence then builds the steps that show and drop it, so it must be called after
 * SetItemType. LateUpdate runs apart from this and derives the shadow from the container's current
 * height each frame.
 */
using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;

namespace Garvo.Rewards.Sequence;

/// <summary>The stage a reward container drops onto: it places the container of a kind and fades its shadow as it rises.</summary>
public sealed class RewardSequenceManager : Component
{
    /// <summary>
    /// The shadow's colour and scale as first found, kept as the base for each frame's result;
    /// working from the current values would fade and shrink it further every frame.
    /// </summary>
    private Color _blobColor = Color.Black;
    private Vector3 _blobScale = Vector3.One;
    private bool _blobRemembered;

    public Template? ChestSilver { get; set; }
    public Template? ChestGold { get; set; }
    public Template? ChestBig { get; set; }
    public Template? ChestHeart { get; set; }
    public Template? ChestRainbow { get; set; }
    public Template? ChestTiny { get; set; }
    public Template? MysteryBoxBasic { get; set; }
    public Template? MysteryBoxSilver { get; set; }
    public Template? MysteryBoxGold { get; set; }
    public Template? MysteryBoxDiamond { get; set; }
    public Template? MysteryBoxLucky { get; set; }
    public Template? Envelope { get; set; }
    public Template? ExclusiveMib { get; set; }
    public Transform? RewardItemParent { get; set; }
    public float PreDelay { get; set; } = 1f;
    public float DropDuration { get; set; } = 1f;
    public float RewardRotation { get; set; } = 5f;
    public Transform? BlobHandle { get; set; }
    public Image? BlobRenderer { get; set; }
    public float MaxBlobHeight { get; set; } = 5f;
    public float MinBlobScale { get; set; } = 0.5f;
    public float ChestScale { get; set; } = 1f;

    public RewardSequenceItem? itemInstance { get; private set; }

    /// <summary>
    /// Types without an arm of their own get the silver chest with no log entry, unlike in the
    /// mystery-box overload.
    /// </summary>
    public Template? TemplateFor(RewardContainerType type) => type switch
    {
        RewardContainerType.Envelope => Envelope,
        RewardContainerType.Gold => ChestGold,
        RewardContainerType.Big => ChestBig,
        RewardContainerType.Heart => ChestHeart,
        RewardContainerType.Rainbow => ChestRainbow,
        RewardContainerType.ExclusiveGarvo => ExclusiveMib,
        RewardContainerType.Tiny => ChestTiny,
        _ => ChestSilver,
    };

    public Template? TemplateFor(MysteryBoxType type)
    {
        switch (type)
        {
            case MysteryBoxType.SilverMystery: return MysteryBoxSilver;
            case MysteryBoxType.GoldMystery: return MysteryBoxGold;
            case MysteryBoxType.DiamondMystery: return MysteryBoxDiamond;
            case MysteryBoxType.BasicMystery: return MysteryBoxBasic;
            case MysteryBoxType.LuckyMystery or MysteryBoxType.StarterMystery: return MysteryBoxLucky;
            default:
                Scribbet.ErrorFormat(this, "Encountered unrecognized {0} ({1}) in {2}", nameof(MysteryBoxType), type, nameof(SetItemType));
                return MysteryBoxSilver;
        }
    }

    public void SetItemType(RewardContainerType rewardContainerType, string? mibId) => SetItem(TemplateFor(rewardContainerType), mibId);

    public void SetItemType(MysteryBoxType mysteryBoxType, string? mibId) => SetItem(TemplateFor(mysteryBoxType), mibId);

    public void SetIsNewState(bool isNew) => itemInstance?.SetIsNew(isNew);

    /// <summary>The container's entry: a wait, then it shows and drops; a screen press skips the waits.</summary>
    public ExecuteSkippableCommandSequence GetIntroSequence()
    {
        var intro = new ExecuteSkippableCommandSequence(this, true);
        // No container means an empty sequence. The steps below capture this very item, so a later
        // SetItem would leave them acting on a destroyed object.
        if (itemInstance is not { } item) return intro;
        intro.AddCommand(new DelayCommand(this, PreDelay));
        intro.AddCommand(new InvokeActionCommand(() =>
        {
            // SetItem leaves the container inactive, so it is shown first and the drop trigger
            // reaches active animators.
            item.GameObject.SetActive(true);
            item.Drop();
        }));
        intro.AddCommand(new DelayCommand(this, DropDuration));
        return intro;
    }

    private void SetItem(Template? template, string? mibId)
    {
        // The old container goes before the template check, so a null template leaves the stage
        // empty; the popup then plays its prizes without entry or opening steps.
        if (itemInstance is not null) World.Destroy(itemInstance.GameObject);
        itemInstance = null;
        if (template is null)
        {
            Scribbet.Error("itemTemplate was null in SetItem. Exiting early.", this);
            return;
        }

        var parent = RewardItemParent ?? Transform;
        var copy = World.Instantiate(template, parent);
        // Turns the copy about the vertical axis on top of the template's own rotation; the
        // default 5 degrees is about 0.087 radians.
        copy.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, RewardRotation * MathF.PI / 180f);
        SetLayer(copy, parent.GameObject.Layer);
        copy.SetActive(false);
        itemInstance = copy.GetComponent<RewardSequenceItem>();
        // Only the figure box uses the id. Its model is requested while the box is still hidden,
        // so loading can use the time before the drop.
        if (!string.IsNullOrEmpty(mibId) && itemInstance is RewardSequenceItemMib mib) mib.SetMib(mibId);
    }

    protected override void LateUpdate()
    {
        if (BlobRenderer is null) return;
        if (!_blobRemembered)
        {
            (_blobColor, _blobScale, _blobRemembered) = (BlobRenderer.Color, (BlobHandle ?? BlobRenderer.Transform).LocalScale, true);
        }

        var visible = itemInstance is { GameObject.ActiveInHierarchy: true };
        BlobRenderer.Enabled = visible;
        if (!visible) return;
        // With the defaults, a model at 250 units gives modelHeight 2.5 and k 0.5, so half the
        // alpha and 0.75 of the scale; from 500 units up the shadow is fully transparent.
        var k = Math.Clamp(itemInstance!.modelHeight / MaxBlobHeight, 0f, 1f);
        BlobRenderer.Color = _blobColor.WithAlpha(_blobColor.A * (1f - k));
        (BlobHandle ?? BlobRenderer.Transform).LocalScale = _blobScale * float.Lerp(1f, MinBlobScale, k) * ChestScale;
    }

    private static void SetLayer(GameObject gameObject, int layer)
    {
        gameObject.Layer = layer;
        foreach (var child in gameObject.Transform.Children) SetLayer(child.GameObject, layer);
    }
}
