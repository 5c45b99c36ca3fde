using Orvanel.GameData;
using Orvanel.Engine;
using Orvanel.TableData;

public partial class GameScene
{
    /// <summary>
    /// Prepares a fever once the gauge is full: the board is saved and hidden, the chain's length picks the fever
    /// step, its first layout and its duration, the overflow carries into the next gauge, and the fever sign shows.
    /// Fever mode itself begins when the sign has played (<see cref="OnStartFeverModeEvent"/>).
    /// </summary>
    public void ChangeFeverMode(double ChargeBubleCount, int RemainChargeBuble)
    {
        GameUI?.SkillBtnHide();
        GameBoardBackUp();
        // The pop that filled the gauge is still listed; its cells, already refilled, go once more.
        RemoveDFS_List();

        int fever = FeverRules.FeverNumber(ChargeBubleCount, FeverGaugeSize);
        SetFeverStepData(fever);
        FeverCurList = GetFeverDataList();
        CalcFeverCount = RemainChargeBuble;

        GameUI?.SetFeverMode(true);
        ResetNodList();
        GameFeverTime = 0f;

        int capped = FeverRules.Capped(fever);
        switch (capped)
        {
            case 1:
                if (MissionData != null) MissionData.OneFever++;
                PlayEffectSound("eff_14");
                break;
            case 2:
                if (MissionData != null) MissionData.TwoFever++;
                PlayEffectSound("eff_15");
                break;
            default:
                if (MissionData != null) MissionData.ThreeFever++;
                PlayEffectSound("eff_16");
                break;
        }
        CheckFeverTime = (capped < FeverTimeList.Count ? FeverTimeList[capped] : 0f) + Passive.FeverTimeBonus;
        Counters.FeverStarted();
        GameUI?.SetFeverText(true);
    }

    /// <summary>Copies the table step of a fever number (no further than the table's last step) into the running step.</summary>
    public void SetFeverStepData(int FeverNumber)
    {
        FeverStep ??= new FeverStepData();
        FeverStep.StepList.Clear();
        var tables = GameTableManager.Instance;
        var step = tables.GetFeverData(FeverRules.StepNumber(FeverNumber, tables.FeverTableList.Count));
        FeverStep.AddValue = step?.AddValue ?? 1;
        FeverCount = FeverStep.AddValue;
        if (step != null) FeverStep.StepList.AddRange(step.StepList);
    }

    /// <summary>The next layout of the running step; one not yet played in this fever while more than one is left.</summary>
    public List<int> GetFeverDataList()
    {
        FeverStep ??= new FeverStepData();
        var layout = FeverRules.PickLayout(FeverStep, Random, GameRowCount * GameCellCount, out bool empty);
        if (empty) Log.Warning("FeverStep Empty");
        return layout;
    }

    /// <summary>The layout code of a cell in the layout the next rebuild uses.</summary>
    public int GetFeverData(int ViewID) => ViewID >= 0 && ViewID < FeverCurList.Count ? FeverCurList[ViewID] : 0;

    /// <summary>Fever begins: the board is laid out from the fever layout; a fever that starts after the time is up ends at once.</summary>
    public void OnStartFeverModeEvent(MessageData Data)
    {
        StartRoutine(CreateNodeList(false, 0f));
        BackgroundMusic.Play("bgm_03");
        var gm = GameManager.Instance;
        gm.FeverMode = true;
        gm.GameDirection = false;
        GameUI?.SkillBtnHide();
        if (!gm.GameStart) FeverModeFinish(false);
    }

    /// <summary>The time ran out during a fever: it ends without its result.</summary>
    public void OnFeverFinishEvent(MessageData Data) => FeverModeFinish(false);

    /// <summary>
    /// Fever ends: the normal board comes back cell for cell after 0.3 s, and with <paramref name="ShowResult"/> the
    /// fever's points and multiplier are shown while timers wait.
    /// </summary>
    public void FeverModeFinish(bool ShowResult = false)
    {
        var gm = GameManager.Instance;
        GameFeverTime = 0f;
        GameUI?.SetFeverMode(false);
        gm.FeverMode = false;
        BackgroundMusic.Play("bgm_02");
        ResetNodList();
        StartRoutine(CreateNodeList(true, 0.3f));
        if (!ShowResult) return;
        gm.GameDirection = true;
        GameUI?.SetFeverResult(FeverCalcPoint, FeverCount);
    }

    /// <summary>The fever's clock, last of the checks of every frame: it runs only while the round runs unpaused and no presentation plays.</summary>
    public void FeverTimeChecker()
    {
        var gm = GameManager.Instance;
        if (!gm.FeverMode || !gm.GameStart || gm.GamePause || gm.GameDirection) return;
        GameFeverTime += Time.DeltaTime;
        GameUI?.SetFeverTimeValue(CheckFeverTime > 0f ? (CheckFeverTime - GameFeverTime) / CheckFeverTime : 0f);
        if (GameFeverTime >= CheckFeverTime) FeverModeFinish(true);
    }
}
