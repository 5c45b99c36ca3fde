namespace Orvanel.Game.Core;

/// <summary>The per-step handler of a <see cref="StateFunctor{T}"/>.</summary>
public delegate void FNStateHandler();
