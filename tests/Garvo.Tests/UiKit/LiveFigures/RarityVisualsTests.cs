/*
 * Checks how a rarity turns into visuals on a hoop background and on a text label. Both components
 * read their sprite, font material and gradient from the nested Visuals table, and the tests
 * compare by reference against its entries. The label tests also depend on when the host is
 * stepped, because a label's own font must survive a rarity set before or after that first step.
 * Label names come from a two-key table loaded into the static Localizer, which is reset around
 * each test.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Tests.Foundation;
using Garvo.Tests.UiKit.Localization;
using Garvo.UiKit.Effects;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.TextEffects.Components;

namespace Garvo.Tests.UiKit.LiveFigures;

[Collection("Localizer")]
public sealed class RarityVisualsTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    /// <summary>
    /// Also the constant gradient of the Legendary entry, so sampling the group at any position
    /// must return this colour.
    /// </summary>
    private static readonly Color Legendary = new(1f, 0.5f, 0f);
    private readonly Visuals _visuals = new();

    public RarityVisualsTests()
    {
        Localizer.ResetForTests();
        Localizer.Platform = new FakeLocalizationPlatform();
        Localizer.AddKeysFromString("Key,English\nRarityEpic,Epic!\nRarityLegendary,Legend!");
    }

    public void Dispose() => Localizer.ResetForTests();

    [Fact]
    public void A_hoop_shows_its_rarity_sprite_and_the_gradient_only_for_legendary()
    {
        var hoop = _scene.World.CreateObject("Hoop").AddComponent<MibHoopBackgroundUi>();
        hoop.HoopImageUi = hoop.GameObject.AddComponent<Image>();
        hoop.GradientEnableHandle = _scene.World.CreateObject("Gradient");
        var group = hoop.GradientEnableHandle.AddComponent<GradientGroupUi>();
        hoop.GradientGroup = group;
        hoop.Gradients.Add(hoop.GradientEnableHandle.AddComponent<UiGradientEffect>());
        hoop.RewardData = _visuals;

        // Legendary goes first so that the following Rare has an active gradient to switch off.
        hoop.SetRarity(Rarity.Legendary);
        Assert.True(hoop.GradientEnableHandle.ActiveSelf);
        Assert.Equal(Legendary, group.ColorAt(0.3f));
        hoop.SetRarity(Rarity.Rare);

        Assert.False(hoop.GradientEnableHandle.ActiveSelf);
        Assert.Same(_visuals.Entries[RewardType.Rares].Sprite, hoop.HoopImageUi.Sprite);
    }

    [Fact]
    public void A_rarity_label_shows_the_localized_name_with_the_entry_font_or_its_own()
    {
        var own = new Material(name: "Own");
        var label = Label(own);
        label.RarityTextEffect = _scene.World.CreateObject("Effect").AddComponent<LettraEffectGradientLoop>();
        // Lets the label start with its own material in place before any rarity is applied.
        _scene.Host.Step();

        label.SetRarity(Rarity.Epic);
        Assert.Equal("Epic!", label.Text.Text);
        Assert.Same(_visuals.Entries[RewardType.Epics].FontMaterial, label.Text.Material);
        Assert.False(label.RarityTextEffect.GameObject.ActiveSelf);

        // The Legendary entry has no font material, so the label must drop the Epic font and
        // return to its own, while the effect object is switched on with the entry's gradient.
        label.SetRarity(Rarity.Legendary);
        Assert.Same(own, label.Text.Material);
        Assert.True(label.RarityTextEffect.GameObject.ActiveSelf);
        Assert.Same(_visuals.Entries[RewardType.Legendary].Gradient, label.RarityTextEffect.Gradient);
    }

    [Fact]
    public void A_rarity_label_given_its_rarity_before_it_starts_keeps_its_own_font_for_later_rarities()
    {
        var own = new Material(name: "Own");
        var label = Label(own);

        // Epic brings a font of its own before the label has started. If the label took its
        // current material as its own only at the start, it would remember the Epic font, and
        // Rare, which has none, would then show that instead of "Own".
        label.SetRarity(Rarity.Epic);
        _scene.Host.Step();
        label.SetRarity(Rarity.Rare);

        Assert.Same(own, label.Text.Material);
    }

    /// <summary>
    /// Assigns the font before the reward data and any rarity, so the label has an own material to
    /// fall back to.
    /// </summary>
    private MibRarityTextUi Label(Material ownFont)
    {
        var label = _scene.World.CreateObject("Label").AddComponent<MibRarityTextUi>();
        label.Text = label.GameObject.AddComponent<UiText>();
        label.Text.Material = ownFont;
        label.RewardData = _visuals;
        return label;
    }

    private sealed class Visuals : IRewardTypeData
    {
        /// <summary>
        /// Only Epics carries a font material and only Legendary a constant gradient; the others
        /// keep the white to black default. The tests rely on these gaps to reach the fallback
        /// paths.
        /// </summary>
        public Dictionary<RewardType, RewardTypeVisual> Entries { get; } = new()
        {
            [RewardType.Commons] = Entry("Commons"),
            [RewardType.Rares] = Entry("Rares"),
            [RewardType.Epics] = Entry("Epics") with { FontMaterial = new Material(name: "EpicFont") },
            [RewardType.Legendary] = Entry("Legendary") with { Gradient = Gradient.Constant(Legendary) },
        };

        /// <summary>
        /// Gives null for a reward type without an entry.
        /// </summary>
        public RewardTypeVisual? GetEntry(RewardType type) => Entries.GetValueOrDefault(type);

        private static RewardTypeVisual Entry(string name) =>
            new(Sprite.FromTexture(new Texture2D(4, 4, name), 100f, name), new Gradient(Color.White, Color.Black), 1f);
    }
}
