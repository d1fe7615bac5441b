using Garvo.Engine.Scene;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>What the presentation steps drive of the full-screen scrim overlay.</summary>
public interface IScrimCanvas
{
    enum AnimationTypes
    {
        Fade = 0,
        Wipe = 1,
        Iris = 2,
        Letterbox = 3,
    }

    enum LayeringMethod
    {
        UI = 0,
        Renderers = 1,
    }

    void Show(AnimationTypes animationType);

    void Hide(AnimationTypes animationType);

    void SetAlpha(float alpha);

    /// <summary>Lifts <paramref name="target"/> above the scrim, or restores the sorting it had.</summary>
    void SetLayering(GameObject target, bool setAboveScrim, LayeringMethod method, int delta);

    /// <summary>Edges as fractions of the screen height.</summary>
    void Letterbox(bool isVisible, float topPos, float botPos, bool startFromFullScrim);

    /// <summary>Edges taken from the screen heights of two placements.</summary>
    void Letterbox(bool isVisible, Transform? topPlacement, Transform? botPlacement, bool startFromFullScrim);
}
