using Orvanel.Engine;

// The HUD operations the round's rules call. They are filled in with the HUD's screens; until then each does
// nothing, so the rules can be written and tested against them.
public partial class InGameUI
{
    public void InitUIData(float GameTime) { }
    public void RefreshMissionData() { }
    public void SetComboCount(int Count) { }
    public void ComboTweenFinish() { }
    public void SetFeverValue(float Value) { }
    public void SetFeverTimeValue(float Value) { }
    public void SetFeverMode(bool Value) { }
    public void SetFeverText(bool Value) { }
    public void OnFeverTextDirect() { }
    public void SetFeverResult(double Score, int AddValue) { }
    public void SetSkillValue(float Value) { }
    public void SkillBtnHide() { }
    public void SetSkillActiveCheck() { }
    public void SetScore(double Score) { }
    public void SetZenny(int Zenny) { }
    public void AvatarSkillEffect(bool Value) { }
    public void StartShakeDir() { }
    public void GameReady() { }
    public void ReadyFinishEvent(object? Obj) { }
    public void GameGoDirecton() { }
    public void TimeOverEvent() { }
    public void GameOverDirecton() { }
    public void SendGameEnd() { }
    public void OnOptionBtnEvent() { }
    public void OnOptionUIClose() { }
    public void ChangeLangauge() { }
}
