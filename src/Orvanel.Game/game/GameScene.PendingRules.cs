// Operations of the round flow that the board's rules call at their ends. The round flow fills them in; until then
// each does nothing.
public partial class GameScene
{
    /// <summary>During the last bonus, sets off the skill and then every special bubble left, one after another.</summary>
    public void LastBubleActive()
    {
    }
}
