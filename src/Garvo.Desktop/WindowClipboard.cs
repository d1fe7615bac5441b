using Garvo.Platform.Clipboard;
using Raylib_cs;

namespace Garvo.Desktop;

/// <summary>The desktop's clipboard through the window; used on the window's thread, as the game's frames run there.</summary>
public sealed class WindowClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);

    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;
}
