using System.Numerics;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Hub.Templates;
using Garvo.Player.Trackers;
using Garvo.Rewards.Templates;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// The shop tab alone in the window, over the game's services: boxes bought for coins, coin packs bought through
/// the local test store (no money moves), and the player's coins at the top.
/// </summary>
public static class StoreScene
{
    public const string SceneName = "store";

    public static void Build(GameObject root)
    {
        var world = root.World;
        AnalyticsLogScene.AddCameraAndEvents(root);
        ShellStartup.Start(world, new AssetSystem(world, new AssetSystemConfig(null, null)), [.. StoreTabTemplates.Popups, .. RewardPopupTemplates.Popups]);
        var page = world.CreateObject("StorePage", root.Transform);
        ShellUi.Canvas(page, 10);
        world.Instantiate(StoreTabTemplates.StoreTab, page.Transform);
        var bar = ShellUi.Panel(page.Transform, "CoinBar", new Vector2(0f, 880f), new Vector2(1080f, 160f), Art.ArtNames.PanelDark);
        var coins = ShellUi.Label(bar.Transform, "Coins", string.Empty, Vector2.Zero, new Vector2(900f, 120f), 64f, ShellUi.Ink);
        page.AddComponent<CoinCount>().Label = coins;
    }

    /// <summary>The player's coins as they change.</summary>
    public sealed class CoinCount : Component
    {
        public UiText? Label { get; set; }

        public int? Shown { get; private set; }

        protected override void Update()
        {
            var coins = PlayerProgressTracker.Instance.PlayerData is null ? (int?)null : PlayerProgressTracker.Instance.NumCoins;
            if (coins == Shown || Label is null) return;
            Shown = coins;
            Label.Text = coins is { } value ? value.ToString("N0", System.Globalization.CultureInfo.CurrentCulture) + " coins" : string.Empty;
        }
    }
}
