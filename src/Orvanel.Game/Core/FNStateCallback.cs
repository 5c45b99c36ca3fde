namespace Orvanel.Game.Core;

/// <summary>An enter or leave handler of a <see cref="StateFunctor{T}"/>, given the other state's id.</summary>
public delegate void FNStateCallback<T>(T stateID);
