namespace Tilvane.Core.Instantiation;

/// <summary>Marks a component that wants injection when the view it belongs to is made through <see cref="InstantiateManager"/>.</summary>
public interface IAutoInjectable;
