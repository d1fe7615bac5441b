namespace Garvo.App.Scenes;

/// <summary>How a scene name maps to its root template, and whether that template is loaded early or kept.</summary>
public sealed record SceneRootConfig(string SceneName, string SceneRootPath, bool ShouldPreload = false, bool ShouldKeepInMemory = false);
