using Orvanel.Define;

// Rules of the board that come with special bubbles, scoring and fever mode. Their callers are in place and call
// them as they will be called; until each rule is written it does nothing beyond what is noted.
public partial class GameScene
{
    /// <summary>May turn the tapped block of a big group into a special bubble.</summary>
    public void CreateBuble(CharBlock SelectData)
    {
    }

    /// <summary>Sets off a star bubble; until the effect is written it ends at once and runs its completion.</summary>
    public void StarBubleCheck(E_BUBLE_TYPE Type, int NodeID, int ViewID, CharBlock Block)
    {
        LastBubleActive();
    }

    /// <summary>Sets off a rainbow bubble; until the effect is written it ends at once and runs its completion.</summary>
    public void RainBowBubleCheck(int ViewID, CharBlock? Data, int LastPopNodeID = -1)
    {
        LastBubleActive();
    }

    /// <summary>The after-pop step. So far only its first step: the hint is hidden and its timer starts again.</summary>
    public void ClickAfterLogic(int ViewID, int NodeID, bool SkillValue = false)
    {
        HintActive(false);
    }

    /// <summary>The combo window, checked every frame.</summary>
    public void ComboTimeChecker()
    {
    }

    /// <summary>Picks the next fever layout; until fever steps are read, the current one stays.</summary>
    public List<int> GetFeverDataList() => FeverCurList;
}
