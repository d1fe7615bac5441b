namespace Garvo.App.Scenes;

/// <summary>The top object of a screen, told when it comes on screen and when it goes.</summary>
public interface ISceneRoot
{
    void OnShow();

    void OnHide();
}
