namespace Orvanel.Engine;

/// <summary>The keys that move and use a keyboard focus.</summary>
public enum NavigationKey { Next, Previous, Up, Down, Left, Right, Activate }
