using Garvo.App.Templates;
using Garvo.Engine.Scene;
using Garvo.Level.ReadyGo;

namespace Garvo.Level.Templates;

/// <summary>The templates of the views the level makes when it needs them: the ready-go intro.</summary>
public static class LevelViewTemplates
{
    public static Template ReadyGo { get; } = new("ReadyGo", root =>
    {
        ShellUi.Stretch(root);
        root.AddComponent<ReadyGoUi>();
    });
}
