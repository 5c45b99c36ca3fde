namespace Orvanel.Game.Net.Platform;

/// <summary>The outcome of a permission request: granted or not, and a short text for the log.</summary>
public delegate void RequestListener(bool Result, string Log);
