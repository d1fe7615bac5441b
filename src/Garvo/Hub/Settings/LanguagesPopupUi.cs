using Garvo.UiKit.Popups;

namespace Garvo.Hub.Settings;

/// <summary>The language list, registered by name as "LanguagesPopup"; its entries are <see cref="LanguageButton"/>s.</summary>
public sealed class LanguagesPopupUi : GenericPopupUi;
