using Garvo.Engine.Scene;

namespace Garvo.Foundation.Pools;

/// <summary>How many copies of a template a scene-object pool makes when it is created.</summary>
public sealed record InitialPreloadData(Template template, int numInstances);
