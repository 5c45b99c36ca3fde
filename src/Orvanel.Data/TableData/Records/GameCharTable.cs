namespace Orvanel.TableData;

/// <summary>
/// A character as the game uses it: the row of CharacterData with its appear list parsed.
/// A lookup miss answers a new instance, whose numbers are 0 and whose strings and list are absent.
/// </summary>
public sealed class GameCharTable
{
    public int ID;
    public int BlockID;
    public int Group;
    /// <summary>The characters whose bubbles fill the board in a round with this character, in order.</summary>
    public List<int>? AppearList;
    public string? Name;
    public int Type;
    public int Skill;
    public string? CharDescription;
    public string? Charscript;
}
