using Garvo.UiKit.Popups;

namespace Garvo.Hub.Terms;

/// <summary>The team, the font's licence and the libraries the game is built with; it only shows and closes.</summary>
public sealed class CreditsPopup : GenericPopupUi;
