namespace Garvo.Engine.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/> seconds into a clip: the method named
/// <see cref="FunctionName"/> on the animated object's components, given <see cref="Parameter"/>
/// (a string, a number or any object) when the method takes one argument.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);
