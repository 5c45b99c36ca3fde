namespace Orvanel.Define;

/// <summary>Reward lists: the roulette event's and the rounds-played rewards.</summary>
public enum E_REWARD_TYPE { E_EVENT_REWARD = 0, E_PLAY_REWARD = 1 }
