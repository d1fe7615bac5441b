namespace Garvo.Foundation.Binding;

/// <summary>Marker of data models.</summary>
public interface IModel;
