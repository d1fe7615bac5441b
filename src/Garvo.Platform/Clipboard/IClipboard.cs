namespace Garvo.Platform.Clipboard;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    void SetText(string text);

    string GetText();
}

/// <summary>A clipboard of this process alone, for runs without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = string.Empty;

    public void SetText(string text) => _text = text;

    public string GetText() => _text;
}
