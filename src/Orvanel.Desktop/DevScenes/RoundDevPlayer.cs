using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play;
using Orvanel.Game.Play.UI;

namespace Orvanel.Desktop.DevScenes;

/// <summary>
/// Plays the round scene by itself for watching and photographs: taps the group the hint would show every half
/// second while taps count, pulls the last bonus's lever and closes the end-of-round windows.
/// </summary>
public sealed class RoundDevPlayer : Component
{
    public float TapInterval = 0.5f;

    public float NoticeSeconds = 2f;

    private float _wait;
    private float _noticeTime;

    protected override void Update()
    {
        var scene = SceneManager.FindObjectOfType<GameScene>();
        if (scene == null) return;
        foreach (var notice in new IRoundWindow?[] { scene.GameUI?.GameLvUpUI, scene.GameUI?.GameMissionUI, scene.GameCharLvUpUI })
        {
            if (notice is not { IsShown: true }) continue;
            _noticeTime += Time.DeltaTime;
            // Left up long enough to be read (and photographed) before it is closed.
            if (_noticeTime >= NoticeSeconds) { _noticeTime = 0f; notice.Close(); }
            return;
        }
        var lever = scene.GameUI?.GameLastPopUI?.TouchBtn;
        if (lever != null && lever.Interactable && lever.IsActiveAndEnabled)
        {
            lever.Click();
            return;
        }
        _wait -= Time.DeltaTime;
        if (_wait > 0f || !GameScene.AcceptsTaps) return;
        _wait = TapInterval;
        int view = scene.ClickActiveDFS();
        if (view < 0) return;
        if (!scene.LineList.TryGetValue(view % scene.GameCellCount, out var line)) return;
        var block = line.List[view / scene.GameCellCount].Data;
        if (block != null) Input.Tap(block.Node.WorldPosition);
    }
}
