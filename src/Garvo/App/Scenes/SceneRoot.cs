using Garvo.Engine.Scene;

namespace Garvo.App.Scenes;

/// <summary>Base of every screen's root component; the screen's own components do the work.</summary>
public abstract class SceneRoot : Component, ISceneRoot
{
    public abstract void OnShow();

    public abstract void OnHide();
}

/// <summary>Root of the logo screen.</summary>
public sealed class SplashSceneRoot : SceneRoot
{
    public override void OnShow() { }

    public override void OnHide() { }
}

/// <summary>Root of the title and loading screen.</summary>
public sealed class TitleSceneRoot : SceneRoot
{
    public override void OnShow() { }

    public override void OnHide() { }
}

/// <summary>Root of the first-play tutorial.</summary>
public sealed class FirstPlayFtueSceneRoot : SceneRoot
{
    public override void OnShow() { }

    public override void OnHide() { }
}

/// <summary>Root of the main hub.</summary>
public sealed class MainHubSceneRoot : SceneRoot
{
    public override void OnShow() { }

    public override void OnHide() { }
}
