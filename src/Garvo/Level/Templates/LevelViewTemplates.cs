using Garvo.App.Templates;
using Garvo.Engine.Scene;
using Garvo.Level.PostLevel;
using Garvo.Level.ReadyGo;

namespace Garvo.Level.Templates;

/// <summary>The templates of the views the level makes when it needs them: the ready-go intro and the results popup.</summary>
public static class LevelViewTemplates
{
    public const int PostLevelCanvasOrder = 90;

    public static Template ReadyGo { get; } = new("ReadyGo", root =>
    {
        ShellUi.Stretch(root);
        root.AddComponent<ReadyGoUi>();
    });

    public static Template PostLevel { get; } = new("PostLevelPopup", root =>
    {
        ShellUi.Canvas(root, PostLevelCanvasOrder);
        root.AddComponent<PostLevelPopup>();
    });
}
