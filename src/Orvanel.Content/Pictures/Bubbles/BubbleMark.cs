
namespace Orvanel.Content.Pictures.Bubbles;

/// <summary>The silhouette a bubble carries, so characters read apart without colour.</summary>
public enum BubbleMark
{
    Ring, Heart, Leaf, Sun, Drop, Snowflake, Bell, Moon, Paw, Clover, Note, Flower, Diamond, Fish, Mushroom, Cloud, Crown,
}
