namespace Orvanel.TableData;

/// <summary>A character row as written in CharacterData; <see cref="Appear"/> is a ";"-separated id list.</summary>
public sealed class CharTable
{
    public int ID;
    public int BlockID;
    public int Group;
    public string Appear = "";
    public string Name = "";
    public int Type;
    public int Skill;
    public string CharDescription = "";
    public string Charscript = "";
}
