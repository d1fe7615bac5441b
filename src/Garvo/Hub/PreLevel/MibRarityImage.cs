using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;

namespace Garvo.Hub.PreLevel;

/// <summary>A rarity's picture; a later pair of the same rarity wins, and a rarity without one leaves the image as it is.</summary>
public sealed class MibRarityImage : Component
{
    private readonly Dictionary<Rarity, Sprite> _imageRarityDictionary = new();
    private Rarity _rarity;
    private Image? _image;

    public sealed record ImageRarityPair(Rarity Rarity, Sprite Sprite);

    /// <summary>Setting the pairs builds the lookup again.</summary>
    public ImageRarityPair[] ImageRarityPairs
    {
        get => [.. _imageRarityDictionary.Select(p => new ImageRarityPair(p.Key, p.Value))];
        set
        {
            _imageRarityDictionary.Clear();
            foreach (var pair in value) _imageRarityDictionary[pair.Rarity] = pair.Sprite;
            Refresh();
        }
    }

    public Rarity Rarity
    {
        get => _rarity;
        set
        {
            _rarity = value;
            Refresh();
        }
    }

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        Refresh();
    }

    private void Refresh()
    {
        if (_image is null || !Enabled || !_imageRarityDictionary.TryGetValue(_rarity, out var sprite)) return;
        _image.Sprite = sprite;
    }
}
