using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Model;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Popups;

public sealed record MarathonEventEndedPopupParams(MarathonEvent GarvoMarathonEvent);

/// <summary>A picture of one figure in an expression.</summary>
public sealed record ImageNode(Image? Image, MibExpression MibExpression);

/// <summary>Shown once after a marathon ended: its name and pictures of its figures, repeated when there are more pictures than figures.</summary>
public sealed class MarathonEventEndedPopupUi : PopupUiWithInitialization<MarathonEventEndedPopupParams>
{
    public List<ImageNode> Nodes { get; } = [];
    public ZanrowTextAdapter? EventNameText { get; set; }
    public Button? EndedCloseButton { get; set; }

    public override void Initialize(MarathonEventEndedPopupParams parameters)
    {
        EndedCloseButton?.OnClick.AddListener(OnCloseButtonClick);
        var ended = parameters.GarvoMarathonEvent;
        if (EventNameText is not null) EventNameText.Text = ended.EventLocalizedName;
        if (string.IsNullOrEmpty(ended.EventEndedMibs)) return;
        var ids = ended.EventEndedMibs.Split(';');
        for (var i = 0; i < Nodes.Count; i++)
        {
            if (Nodes[i].Image is { } image) image.Sprite = MibHelper.GetMibSprite(ids[i % ids.Length], Nodes[i].MibExpression);
        }
    }

    public void OnCloseButtonClick() => Dismiss(true);
}
