using Garvo.UiKit.Popups;

namespace Garvo.App.Popups;

/// <summary>One entry of the popup stack; an entry whose fields are all empty is a placeholder.</summary>
public readonly record struct PopupOpenParams(
    GenericPopupUi? PopupInstance,
    PopupTemplate? PopupTemplate,
    Type? PopupType,
    Type? ParamType,
    object? Parameters)
{
    public static PopupOpenParams Placeholder => default;

    public bool IsPlaceholder => PopupInstance is null && PopupTemplate is null && PopupType is null && ParamType is null && Parameters is null;
}
