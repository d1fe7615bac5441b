using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Player;

namespace Garvo.Rewards.Icons;

/// <summary>A figure reward: its score-road picture (the collection picture when that fails) and its count when more than one.</summary>
public sealed class MibRewardIconUi : RewardIconUi
{
    private int _load;

    public Image? MibImage { get; set; }

    public MibDefinition? Definition { get; private set; }

    public void SetMib(string mibId, int amount)
    {
        if (MibImage is not null) MibImage.Color = Color.Clear;
        Definition = MibDatabase.Instance.GetMibDefinition(mibId);
        var load = ++_load;
        if (Definition is { } definition)
        {
            MibThumbnailLoader.Load(World, definition.MegaScoreThumbnailPath, sprite => Apply(load, sprite),
                () => MibThumbnailLoader.Load(World, definition.CollectionHubThumbnailAddress, sprite => Apply(load, sprite)));
        }

        ShowAmount(Times(amount), amount > 1);
    }

    /// <summary>A load that finishes after the widget was disabled or set again changes nothing.</summary>
    protected override void OnDisable() => _load++;

    private void Apply(int load, Sprite sprite)
    {
        if (load != _load || Definition is null || MibImage is null) return;
        MibImage.Sprite = sprite;
        MibImage.Color = Color.White;
    }
}
