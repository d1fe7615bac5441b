using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Tooltips;

namespace Garvo.Rewards.LuckyBox;

public sealed partial class LuckyBoxInfoSlideUi
{
    private GarvoNibTooltip? _activeTooltip;

    /// <summary>Opening a tooltip closes the one shown before.</summary>
    public GarvoNibTooltip? ActiveTooltip
    {
        get => _activeTooltip;
        set
        {
            if (_activeTooltip is { IsDestroyed: false } previous) previous.Close();
            _activeTooltip = value;
            value?.Open();
        }
    }

    /// <summary>A card in the lower half of the screen points its tooltip up from its top, one in the upper half down from its bottom.</summary>
    public void ShowTooltip(GuaranteeCardUiController card)
    {
        if (TooltipController.Instance is not { } tooltips)
        {
            Scribbet.Error("TooltipController is null!", this);
            return;
        }

        if (card.GetComponent<RectTransform>() is not { } rect) return;
        var (container, tooltip) = TooltipPivots(ViewportY(rect));
        ActiveTooltip = tooltips.ShowNibTooltip(null, card.LocalizedTooltipText, rect, container, tooltip, true);
    }

    public static (GarvoNibPivotPresets Container, GarvoNibPivotPresets Tooltip) TooltipPivots(float viewportY) => viewportY < 0.5f
        ? (GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets.BottomRight)
        : (GarvoNibPivotPresets.BottomCenter, GarvoNibPivotPresets.TopRight);

    /// <summary>The card's centre as a fraction of the screen's height, 0 at the bottom.</summary>
    private float ViewportY(RectTransform rect)
    {
        var camera = World.Rendering.MainCamera;
        var corners = rect.GetWorldCorners();
        var screen = RectPlacement.ToScreen(rect, (corners[0] + corners[2]) * 0.5f, camera);
        return camera is not null ? camera.ScreenToViewportPoint(screen).Y : screen.Y / Math.Max(1, World.Screen.Height);
    }
}
