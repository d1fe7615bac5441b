using System.Numerics;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Audio;

namespace Garvo.Desktop.Galleries;

/// <summary>
/// The gallery's sound button: each click plays the next of the game's sound effects through the
/// audio manager, and the label names the one the next click plays. Without a sound library (a run
/// that started no game services) the button says so and stays disabled.
/// </summary>
public sealed class FxGallerySoundButton : Component
{
    public const string ObjectName = "SoundButton";
    public const string NoSoundsText = "No sounds loaded";

    private SfxLibrary? _sounds;
    private string[] _names = [];
    private int _next;
    private UiText _label = null!;

    /// <summary>The effect the last click played, and the id the audio manager gave it (none if it did not play).</summary>
    public string? LastPlayed { get; private set; }

    public int? LastPlayedId { get; private set; }

    public string Label => _label.Text;

    public static FxGallerySoundButton Build(RectTransform canvas, ArtLibrary art, SfxLibrary? sounds)
    {
        var rect = canvas.World.CreateObject(ObjectName, canvas.Transform).AddComponent<RectTransform>();
        rect.SetAll(new(0.5f, 0f), new(0.5f, 0f), new(0.5f), new(0f, 80f), new(620f, 110f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = art.GetSprite(ArtNames.ButtonSecondary);
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        var label = UiGallery.Label(rect, "Label", "", new(0f, 0f), new(620f, 110f), 46f, Alignment.MiddleCenter);
        label.RectTransform.SetAll(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(620f, 110f));
        label.RaycastTarget = false;
        var sound = rect.GameObject.AddComponent<FxGallerySoundButton>();
        sound.Setup(sounds, label);
        button.Interactable = sounds is not null;
        button.OnClick.AddListener(sound.PlayNext);
        return sound;
    }

    private void Setup(SfxLibrary? sounds, UiText label)
    {
        _sounds = sounds;
        _names = sounds?.Names.ToArray() ?? [];
        _label = label;
        ShowNext();
    }

    public void PlayNext()
    {
        if (_sounds is null || _names.Length == 0) return;
        LastPlayed = _names[_next];
        LastPlayedId = _sounds.Get(LastPlayed).Play();
        _next = (_next + 1) % _names.Length;
        ShowNext();
    }

    private void ShowNext() => _label.Text = _names.Length == 0 ? NoSoundsText : $"Play sound: {_names[_next]}";
}
