namespace Orvanel.Game;
