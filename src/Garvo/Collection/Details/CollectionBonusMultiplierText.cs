using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Player.Trackers;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Details;

/// <summary>The player's collection bonus as a whole percentage, halves rounded to the even neighbour.</summary>
public sealed class CollectionBonusMultiplierText : Component
{
    public ZanrowTextAdapter? Text { get; set; }

    public static string Format(float bonus) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)Math.Round((decimal)bonus * 100m, MidpointRounding.ToEven));

    protected override void OnEnable()
    {
        if (Text is not null) Text.Text = Format(PlayerProgressTracker.Instance.PlayerData?.CollectionBonus ?? 0f);
    }
}
