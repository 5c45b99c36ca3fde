using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play.UI;

// The HUD operations the round's rules call.
public partial class InGameUI
{
    private Routine? _feverRoutine, _skillRoutine, _scoreRoutine, _zennyRoutine;

    /// <summary>Starts the round timer with the round length; the time text shows its whole seconds.</summary>
    public void InitUIData(float GameTime)
    {
        Clock.Reset(GameTime);
        TimeFill = RoundClock.FillStart;
        SetTimeBar();
        _shownSeconds = (int)GameTime;
        RoundText.ShowWhole(TimeText, _shownSeconds);
        ClockEffect?.SetActive(false);
        RefreshMissionData();
    }

    public void SetComboCount(int Count)
    {
        if (ComboTween == null) return;
        if (Count == 0)
        {
            ComboTween.Node.SetActive(false);
            ComboCountText?.Node.SetActive(false);
            return;
        }
        if (ComboCountText != null) ComboCountText.Value = Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (FeverModeTitle?.ActiveSelf == true) return;
        ComboTween.Node.SetActive(true);
        ComboTween.Restart();
    }

    /// <summary>The combo badge's animation ended: its number shows.</summary>
    public void ComboTweenFinish() => ComboCountText?.Node.SetActive(true);

    /// <summary>The fever gauge moves to <paramref name="Value"/> over 0.5 s.</summary>
    public void SetFeverValue(float Value)
    {
        if (FeverProgress == null) return;
        StopRoutine(_feverRoutine);
        if (FeverDirection == null || !Node.ActiveInHierarchy)
        {
            FeverProgress.Value = Value;
            return;
        }
        _feverRoutine = StartRoutine(FeverDirection.StartEvent(0.5f, p => FeverProgress.Value = Lerp(FeverProgress.Value, Value, p)));
    }

    /// <summary>The fever gauge as the fever's time left, at once.</summary>
    public void SetFeverTimeValue(float Value)
    {
        StopRoutine(_feverRoutine);
        if (FeverProgress != null) FeverProgress.Value = Value;
    }

    public void SetFeverMode(bool Value)
    {
        FeverModeBG?.SetActive(Value);
        FeverModeTitle?.SetActive(Value);
        // The fever title takes the combo badge's place while it shows.
        if (Value) ComboTween?.Node.SetActive(false);
    }

    public void SetFeverText(bool Value) => FeverText?.SetActive(Value);

    /// <summary>The fever sign's animation ended: the board waits, and after 0.3 s fever begins.</summary>
    public void OnFeverTextDirect() => FeverText?.SetActive(false);

    /// <summary>The points and multiplier of the fever just ended, shown for 1.5 s while the board waits.</summary>
    public void SetFeverResult(double Score, int AddValue)
    {
        if (FeverResultGroup != null)
        {
            FeverResultGroup.LocalPosition = Vector3.Zero;
            FeverResultGroup.SetActive(true);
            CalmEffects.StartBurst(FeverResultEffect);
        }
        PopUpMiddle?.SetActive(true);
        if (FeverResultChar != null) GameManager.Instance.ChangeCharSprite(FeverResultChar);
        if (FeverResultText != null) FeverResultText.Value = "BONUS + " + RoundText.Amount(Score);
        if (FeverResultAddValue != null) FeverResultAddValue.Value = "x" + AddValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void FeverResultEnded()
    {
        if (FeverGroupTweenPos != null) FeverGroupTweenPos.StartCallback();
        else FeverResultGroup?.SetActive(false);
        if (GameManager.Instance.GameStart) PopUpMiddle?.SetActive(false);
    }

    /// <summary>The skill gauge moves to <paramref name="Value"/>; at full the skill-ready effect shows, never in fever mode.</summary>
    public void SetSkillValue(float Value)
    {
        if (SkillProgress == null) return;
        StopRoutine(_skillRoutine);
        if (Value == 0f)
        {
            SkillProgress.FillAmount = 0f;
            Skill_ClickEffect?.SetActive(false);
            return;
        }
        void Step(float p)
        {
            SkillProgress.FillAmount = Lerp(SkillProgress.FillAmount, Value, p);
            SetSkillActiveCheck();
        }
        if (SkillDirection == null || !Node.ActiveInHierarchy) Step(1f);
        else _skillRoutine = StartRoutine(SkillDirection.StartEvent(0.5f, Step));
    }

    public void SkillBtnHide() => Skill_ClickEffect?.SetActive(false);

    public void SetSkillActiveCheck()
    {
        bool ready = SkillProgress != null && SkillProgress.FillAmount >= 1f && !GameManager.Instance.FeverMode;
        Skill_ClickEffect?.SetActive(ready);
    }

    public void SetScore(double Score)
    {
        CurScore = _scoreTarget = Score;
        StopRoutine(_scoreRoutine);
        if (ScoreDirection == null || !Node.ActiveInHierarchy) ScoreStep(1f);
        else _scoreRoutine = StartRoutine(ScoreDirection.StartEvent(0.7f, _scoreStep ??= ScoreStep), _scoreRoutine);
    }

    public void SetZenny(int Zenny)
    {
        CurZenny = _zennyTarget = Zenny;
        StopRoutine(_zennyRoutine);
        if (ZennyDirection == null || !Node.ActiveInHierarchy) ZennyStep(1f);
        else _zennyRoutine = StartRoutine(ZennyDirection.StartEvent(0.7f, _zennyStep ??= ZennyStep), _zennyRoutine);
    }

    // The targets of the running counts, and their steps made once: the score and the coins count up after every pop.
    private double _scoreTarget;
    private int _zennyTarget;
    private Action<float>? _scoreStep, _zennyStep;

    private void ScoreStep(float p)
    {
        PastScore = Math.Truncate(Lerp(PastScore, _scoreTarget, p));
        RoundText.ShowAmount(ScoreText, PastScore);
    }

    private void ZennyStep(float p)
    {
        PastZenny = (int)Lerp(PastZenny, _zennyTarget, p);
        RoundText.ShowAmount(ZennyText, PastZenny);
    }

    /// <summary>The skill overlay on or off; the middle layer follows it while the round runs or when it opens.</summary>
    public void AvatarSkillEffect(bool Value)
    {
        A_SkillGroup?.SetActive(Value);
        if (Value) CalmEffects.StartBurst(A_SkillEffect);
        if (GameManager.Instance.GameStart || Value) PopUpMiddle?.SetActive(Value);
    }

    public void StartShakeDir() => ShakeDuration = CalmEffects.Shake(0.5f);

    /// <summary>After 0.3 s the ready sign shows with its sound.</summary>
    public void GameReady()
    {
        if (PlaysRound) ShowReadySign();
    }

    private void ShowReadySign()
    {
        ReadyText?.SetActive(true);
        GoText?.SetActive(false);
    }

    /// <summary>The ready sign's animation ended.</summary>
    public void ReadyFinishEvent(object? Obj) => GameGoDirecton();

    /// <summary>After 0.3 s the go sign replaces the ready sign and the music starts.</summary>
    public void GameGoDirecton()
    {
        ReadyText?.SetActive(false);
        GoText?.SetActive(true);
    }

    /// <summary>The time-over sign's animation ended.</summary>
    public void TimeOverEvent()
    {
        TimeOverText?.SetActive(true);
        PopUpMiddle?.SetActive(true);
    }

    /// <summary>After 0.3 s the time-over sign goes, the ticking stops and the last bonus opens.</summary>
    public void GameOverDirecton()
    {
        TimeOverText?.SetActive(false);
        EffectSound.StopLoop(ClockLoopSound);
        ClockEffect?.SetActive(false);
        GameLastPopUI?.ShowLastPop(true);
    }

    /// <summary>The round's end goes out with the score and coins shown; the closing music plays.</summary>
    public void SendGameEnd()
    {
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_INGAME_END, new EndGameData { Score = CurScore, Zenny = CurZenny });
        BackgroundMusic.Play("bgm_04");
        PopUpMiddle?.SetActive(true);
    }

    /// <summary>The pause button: only while the round runs, the round pauses under the options screen.</summary>
    public void OnOptionBtnEvent()
    {
        var gm = GameManager.Instance;
        if (!gm.GameStart || gm.GamePause) return;
        gm.GamePause = true;
        PopUpMiddle?.SetActive(true);
        GameOptionUI?.Show(true);
    }

    public void OnOptionUIClose()
    {
        PopUpMiddle?.SetActive(false);
        GameOptionUI?.Show(false);
        SettingsUI?.ShowOptionUI(false);
        GameManager.Instance.GamePause = false;
    }

    /// <summary>The texts of the HUD and its screens in the new language.</summary>
    public void ChangeLangauge()
    {
        var keyed = new List<KeyedText>();
        Node.GetComponentsInChildren(keyed, includeInactive: true);
        foreach (var text in keyed) text.Refresh();
        RefreshMissionData();
        GameOptionUI?.ChangeLanguage();
        SettingsUI?.ChangeLangauge();
        GameResultUI?.ChangeLanguage();
        GameLastPopUI?.ChangeLanguage();
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static double Lerp(double a, double b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
