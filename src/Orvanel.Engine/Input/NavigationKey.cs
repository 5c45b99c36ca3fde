namespace Orvanel.Engine;

/// <summary>The keys that walk a keyboard focus from widget to widget (Tab and Shift+Tab on the desktop).</summary>
public enum NavigationKey { Next, Previous }
