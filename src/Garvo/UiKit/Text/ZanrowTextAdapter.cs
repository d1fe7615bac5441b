using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.Text;

/// <summary>
/// One place for screens to set a text, its colour and size, whichever display the object
/// carries: plain displays take whole-number sizes, rich ones fractional sizes. The getters
/// answer what was last set, never what the display shows.
/// </summary>
public sealed class ZanrowTextAdapter : Component
{
    private UiText? _textComponent;
    private UiText? _texmoraComponent;
    private string? _text;
    private Color _color = Color.White;
    private float _size = 10f;

    public string? Text
    {
        get => _text;
        set { _text = value; SetTextComponents(value); }
    }

    public Color Color
    {
        get => _color;
        set { _color = value; SetColorComponents(value); }
    }

    public float Size
    {
        get => _size;
        set { _size = value; SetSizeComponents(value); }
    }

    private void InitializeTextComponents()
    {
        _textComponent = TextDisplays.Plain(GameObject);
        _texmoraComponent = TextDisplays.Rich(GameObject);
    }

    private void SetTextComponents(string? text)
    {
        InitializeTextComponents();
        foreach (var display in new[] { _textComponent, _texmoraComponent })
        {
            if (display is null) continue;
            display.Text = text ?? string.Empty;
            TextFit.ShrinkToFit(display);
        }
    }

    private void SetColorComponents(Color color)
    {
        InitializeTextComponents();
        if (_textComponent is not null) _textComponent.Color = color;
        if (_texmoraComponent is not null) _texmoraComponent.Color = color;
    }

    private void SetSizeComponents(float size)
    {
        InitializeTextComponents();
        if (_textComponent is not null) TextFit.SetSize(_textComponent, (int)size);
        if (_texmoraComponent is not null) TextFit.SetSize(_texmoraComponent, size);
    }
}
