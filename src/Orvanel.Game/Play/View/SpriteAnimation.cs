using Orvanel.Engine;

namespace Orvanel.Game.Play.View;

/// <summary>
/// A frame-by-frame picture animation on the image of its own node. It advances at most one frame per update;
/// a non-looping animation puts back the picture it found when it started and, unless <see cref="FinishInit"/>,
/// hides its node at the end.
/// </summary>
public class SpriteAnimation : Component
{
    public List<Sprite> AniList = new();
    /// <summary>Seconds per frame.</summary>
    public float FrameRate = 0.1f;
    /// <summary>Index of the last frame.</summary>
    public int FrameCount;
    public bool IsLoop;
    public bool IsPlay;
    public bool AwakePlay;
    /// <summary>Keep the node shown when a non-looping animation ends.</summary>
    public bool FinishInit;
    public bool FixedNativeSize;
    /// <summary>Run, in order, when a non-looping animation ends.</summary>
    public List<Action> EndAniEvent = new();
    public Image? TargetSpr;
    public Sprite? OrigSpr;
    public int CurFrame;
    public float AniTime;

    protected override void Start()
    {
        if (AwakePlay) PlayAni();
    }

    /// <summary>Plays from the first frame and shows the node.</summary>
    public void PlayAni()
    {
        CurFrame = 0;
        AniTime = 0f;
        TargetSpr = GetComponent<Image>();
        OrigSpr = TargetSpr?.Sprite;
        IsPlay = true;
        FirstData();
        Node.SetActive(true);
    }

    /// <summary>Shows the first frame at its native size.</summary>
    public void FirstData()
    {
        if (AniList.Count == 0 || TargetSpr == null) return;
        TargetSpr.Sprite = AniList[0];
        TargetSpr.SetNativeSize();
    }

    protected override void Update()
    {
        if (AniList.Count <= 1 || TargetSpr == null)
        {
            // Nothing to step through: a playing animation just stops, without its end callbacks.
            IsPlay = false;
            return;
        }
        if (!IsPlay) return;

        AniTime += Time.DeltaTime;
        if (AniTime >= FrameRate)
        {
            CurFrame++;
            AniTime = 0f;
        }
        if (CurFrame > FrameCount)
        {
            if (!IsLoop)
            {
                Finish();
                return;
            }
            CurFrame = 0;
        }
        TargetSpr.Sprite = AniList[Math.Min(CurFrame, AniList.Count - 1)];
        if (FixedNativeSize) TargetSpr.SetNativeSize();
    }

    private void Finish()
    {
        IsPlay = false;
        if (TargetSpr != null)
        {
            TargetSpr.Sprite = OrigSpr;
            TargetSpr.SetNativeSize();
        }
        if (!FinishInit) Node.SetActive(false);
        for (int i = 0; i < EndAniEvent.Count; i++) EndAniEvent[i]();
    }
}
