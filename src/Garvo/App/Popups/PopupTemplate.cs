using Garvo.Engine.Scene;
using Garvo.UiKit.Popups;

namespace Garvo.App.Popups;

/// <summary>A popup's template together with the popup class its top object carries.</summary>
public sealed record PopupTemplate(Template Template, Type PopupType)
{
    public string Name => Template.Name;

    public static PopupTemplate For<TPopup>(Template template) where TPopup : GenericPopupUi => new(template, typeof(TPopup));
}

/// <summary>The popup templates the popup stack registers; empty slots are allowed.</summary>
public sealed class PopupTemplateBank
{
    public List<PopupTemplate?> popupTemplates { get; } = new();
}
