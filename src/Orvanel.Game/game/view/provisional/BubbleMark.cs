/// <summary>The silhouette a provisional bubble carries, so characters read apart without colour.</summary>
public enum BubbleMark
{
    Ring, Heart, Leaf, Sun, Drop, Snowflake, Bell, Moon, Paw, Clover, Note, Flower, Diamond, Fish, Mushroom, Cloud, Crown,
}
