using Garvo.Engine.Scene;

namespace Garvo.Tutorial;

/// <summary>A step or add-on whose target object a retargeting add-on may replace at run time.</summary>
public interface ITargetedFtue
{
    GameObject? Target { get; set; }
}
