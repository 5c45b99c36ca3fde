using System.Numerics;

public partial class GameScene
{
    /// <summary>How long the skill's presentation plays before its cells go.</summary>
    public const float SkillDelay = 1.5f;

    /// <summary>The avatar's scale in the skill panel, and back under the avatar.</summary>
    private static readonly Vector3 SkillPanelScale = new(100f, 100f, 100f), AvatarScale = new(120f, 120f, 120f);

    /// <summary>Set from the skill's firing to the end of its presentation.</summary>
    public bool SkillPresenting { get; private set; }

    /// <summary>Fills the skill gauge after a pop of the selected character's blocks, outside fever mode and before the last bonus.</summary>
    public void CalcSkillGuage(int NodeID)
    {
        if (FeverMode || NodeID != SelectCharID || LastBonusEvent) return;
        GameSkillGuage = SkillRules.Fill(GameSkillGuage, SkillTable?.Value ?? 0, RemoveList.Count);
        GameUI?.SetSkillValue(GameSkillGuage);
    }

    /// <summary>
    /// The skill button. It fires the skill while the round runs and nothing else is being played out: a press during a
    /// star, a rainbow, a fever sign or the skill itself would take over the cells those are about to remove.
    /// <paramref name="LastPop"/> is not used.
    /// </summary>
    public void SkillCustoms(bool LastPop = false)
    {
        var gm = GameManager.Instance;
        if (!gm.GameStart || gm.GameDirection || IsActiveSkill || SkillPresenting) return;
        UseBlockListSkill();
    }

    /// <summary>Fires the skill when the gauge is full: the removal set of the skill level, special bubbles spared.</summary>
    public void UseBlockListSkill()
    {
        if (GameSkillGuage < 1f) return;
        if (MissionData != null) MissionData.SkillUse++;

        RemoveList.Clear();
        var set = GameTableManager.Instance.GetRemoveData(SkillRemoveID);
        SkillRules.RemovalCells(set, _isCellOnBoard ??= IsCellOnBoard, _isSpecialAt ??= IsSpecialAt, _skillCells);
        for (int i = 0; i < _skillCells.Count; i++) AddRemoveListData(_skillCells[i]);

        GameSkillGuage = 0f;
        GameUI?.SetSkillValue(0f);
        Counters.SkillFired();
        AvatarSkillDir();
    }

    private readonly List<int> _skillCells = new();
    private Func<int, bool>? _isCellOnBoard, _isSpecialAt;

    private bool IsCellOnBoard(int view)
    {
        if (view >= GameRowCount * GameCellCount) return false;
        return LineList.TryGetValue(view % GameCellCount, out var data) && view / GameCellCount < data.List.Count;
    }

    private bool IsSpecialAt(int view) => IsSpecialKind(LineList[view % GameCellCount].List[view / GameCellCount].NodeID);

    /// <summary>
    /// The skill's presentation: timers wait while the avatar shows large for 1.5 s; then the overlay goes (and, in the
    /// last bonus, the dimming layer with it), the listed cells go and are scored as a skill pop at the board's origin,
    /// and the last bonus goes on.
    /// </summary>
    public void AvatarSkillDir()
    {
        var gm = GameManager.Instance;
        gm.GameDirection = true;
        SkillPresenting = true;
        if (MissionData != null) MissionData.SkillUse++;
        GameUI?.AvatarSkillEffect(true);
        GameAvatar?.MoveFigure(AvatarSkillPanel, SkillPanelScale, Vector3.Zero);
        PlayEffectSound("eff_48");

        StartRoutine(DelayTime(SkillDelay, _ =>
        {
            GameUI?.AvatarSkillEffect(false);
            // The overlay's rule keeps the dimming layer once the time is up; the last bonus goes on in full view.
            if (LastBonusEvent) GameUI?.PopUpMiddle?.SetActive(false);
            GameAvatar?.MoveFigure(GameAvatar.Node, AvatarScale, Vector3.Zero);
            RemoveDFS_List();
            ClickAfterLogic(-1, -1, true);
            GameUI?.StartShakeDir();
            SkillPresenting = false;
            LastBubleActive();
            gm.GameDirection = false;
        }));
    }
}
