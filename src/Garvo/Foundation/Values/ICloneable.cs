namespace Garvo.Foundation.Values;

/// <summary>A state that can make an independent copy of itself.</summary>
public interface ICloneable<out T>
{
    T Clone();
}
