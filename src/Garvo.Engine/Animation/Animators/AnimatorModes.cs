namespace Garvo.Engine.Animation.Animators;

public enum AnimatorUpdateMode
{
    /// <summary>Follows scaled time: a time scale of 0 stops the animator.</summary>
    Normal = 0,

    /// <summary>Follows unscaled time.</summary>
    UnscaledTime = 1,
}

public enum AnimatorCullingMode
{
    AlwaysAnimate = 0,

    /// <summary>Stands still while no enabled, visible renderer is on the object or below it.</summary>
    OnlyWhenVisible = 1,
}
