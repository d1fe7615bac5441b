using System.Numerics;
using Garvo.App.Config;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Scenes;

/// <summary>The first screen: the title over a playable board (the board scene's, with room above it for the title).</summary>
public static class FirstScreen
{
    public const string Title = "Garvo";
    public static readonly Color TitleColor = new(1f, 0.93f, 0.70f);
    public static readonly Color HintColor = new(0.75f, 0.75f, 0.9f);

    /// <summary>World units the view gains above the board for the title.</summary>
    public const float TitleRoom = 2f;

    public static void Build(GameObject root)
    {
        var parts = BoardScene.BuildBoard(root);
        var board = GameConfig.GameplayConfig.BoardSettings;
        var (width, height) = (board.BoardWidth, board.BoardHeight);
        parts.Camera.OrthographicSize += TitleRoom / 2f;
        parts.Camera.Transform.Position += new Vector3(0f, TitleRoom / 2f, 0f);
        var centre = (width - 1) / 2f;
        BoardScene.AddText(root, "Title", Title, TitlePosition(height, centre), 1.5f, TitleColor, Font.DefaultBold);
        BoardScene.AddText(root, "Hint", BoardScene.HintText, new Vector2(centre, height + 0.2f), 0.34f, HintColor, Font.Default);
    }

    /// <summary>The title's centre for a board of that height whose middle column is <paramref name="centre"/>.</summary>
    public static Vector2 TitlePosition(int height, float centre) => new(centre, height + 1.4f);
}
