using Orvanel.Engine;

public partial class GameScene
{
    protected override void OnEnable() => Input.FocusChanged += OnApplicationFocus;

    protected override void OnDisable() => Input.FocusChanged -= OnApplicationFocus;

    /// <summary>The round's checks of every frame, in their fixed order.</summary>
    protected override void Update()
    {
        EscapeEvent();
        ReturnRandomValue();
        HintChecker();
        ComboTimeChecker();
        LoadingUpdate();
        FeverTimeChecker();
        GameUI?.ShowMissionProgress(MissionData, GameScore);
    }

    /// <summary>Ends the block-drop boost once its time of running play has passed.</summary>
    public void ReturnRandomValue()
    {
        if (GameBlockRandCount == 6) return;
        var gm = GameManager.Instance;
        if (!gm.GameStart || gm.GamePause || gm.GameDirection) return;
        CheckRndTime += Time.DeltaTime;
        if (CheckRndTime < BlockReturnTime) return;
        CheckRndTime = 0f;
        GameBlockRandCount = 6;
    }

    /// <summary>Game time stands still while the window has lost focus.</summary>
    public void OnApplicationFocus(bool Value) => Time.TimeScale = Value ? 1f : 0f;
}
