/*
 * Builds a simple hub screen on one canvas and hands HubStandInRoot the three parts it works with:
 * the coin amount, the play button and the sign-in line. The rest is fixed decoration that the
 * component holds no reference to.
 */
using System.Numerics;
using Garvo.App.Scenes;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Hub.StandIn;

namespace Garvo.Hub.Templates;

/// <summary>The "MainHubScene" root until the hub comes: the title, the player's coins, Play, and a line while signing in.</summary>
public static class HubStandInTemplate
{
    /// <summary>
    /// Shown as written, while the play and sign-in captions are localisation keys.
    /// </summary>
    public const string Title = "Garvo";
    public static readonly Color Background = new(0.12f, 0.26f, 0.16f);
    public static readonly Color TitleColor = new(1f, 0.93f, 0.70f);

    public static Template Template { get; } = new(SceneNames.MainHubScene, Build);

    private static void Build(GameObject root)
    {
        var hub = root.AddComponent<HubStandInRoot>();
        ShellUi.Canvas(root, 0);
        ShellUi.Fill(root.Transform, "Background", Background);
        ShellUi.Label(root.Transform, "Title", Title, new Vector2(0f, 520f), new Vector2(1000f, 300f), 220f, TitleColor);
        // The icon and the amount are placed relative to this rect, so they move as a pair. The
        // icon ends at -120 and the amount starts at -100, a gap of 20.
        var coins = ShellUi.Rect(root.Transform, "Coins", new Vector2(0f, 160f), new Vector2(520f, 120f));
        var icon = ShellUi.Rect(coins.Transform, "CoinIcon", new Vector2(-170f, 0f), new Vector2(100f, 100f)).GameObject.AddComponent<Image>();
        icon.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Coin);
        icon.RaycastTarget = false;
        hub.CoinsText = ShellUi.AdaptedLabel(coins.Transform, "Amount", new Vector2(60f, 0f), new Vector2(320f, 110f), 80f, ShellUi.Ink);
        hub.PlayButton = LocalizedUi.Button(root.Transform, "PlayButton", "Hub_Play", new Vector2(0f, -200f), new Vector2(560f, 180f));
        // Handed over as a game object, so the whole line can be switched on or off.
        hub.SigningIn = LocalizedUi.Label(root.Transform, "SigningIn", "Hub_SigningIn", new Vector2(0f, -420f), new Vector2(800f, 90f), 54f,
            ShellUi.Ink.WithAlpha(0.7f)).GameObject;
    }
}
