using System.Globalization;
using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play.View;

/// <summary>
/// One bubble of the board: its kind, picture set, line and cell, its picture and fever label, its fall from the
/// spawn height into its cell, and the tap that it hands to the board's handler.
/// </summary>
public class CharBlock : Component
{
    public Image? CharBlockComp;
    public Text? FeverText;
    /// <summary>Spawn height: where a new block starts its fall, in the board's coordinates.</summary>
    public int GameStartPos = 442;
    /// <summary>Fall duration in seconds.</summary>
    public float FallingValue = 0.2f;
    /// <summary>The press and landing bounce.</summary>
    public TweenChain? ChainTween;
    /// <summary>The fall; made on first use.</summary>
    public TweenPos? FallTween;
    public Button? ClickObject;
    public Action<CharBlock>? ClickEvent;
    public int TableID;
    public int ResID;
    public int LineID;
    public int ViewID;
    public SpriteAnimation? AniComp;
    /// <summary>The round's selected character: only its blocks carry the fever multiplier label.</summary>
    public int SelectCharID;

    private Vector3 _fallFrom;
    private Vector3 _fallTo;
    private bool _listening;
    private Action? _bounce;

    /// <summary>The fall speeds up as it goes, like a dropped ball.</summary>
    private static readonly AnimationCurve FallCurve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 2f));

    /// <summary>Where the prepared fall starts.</summary>
    public Vector3 FallFrom => _fallFrom;

    /// <summary>Where the prepared fall ends (its cell; a rainbow rests 3 units lower).</summary>
    public Vector3 FallTo => _fallTo;

    protected override void Awake() => Bind();

    /// <summary>Takes the picture, its animation and the tap target, and listens to the tap once.</summary>
    public void Bind()
    {
        CharBlockComp ??= GetComponent<Image>();
        AniComp ??= CharBlockComp?.GetComponent<SpriteAnimation>();
        if (ClickObject != null && !_listening)
        {
            ClickObject.OnClick += OnTap;
            _listening = true;
        }
    }

    private void OnTap()
    {
        BlockBounce();
        ClickEvent?.Invoke(this);
    }

    /// <summary>Sets the block up as kind <paramref name="CharID"/> in cell <paramref name="View"/> of line <paramref name="Line"/> and prepares its fall.</summary>
    public void InitBlock(int CharID, float PosX, float PosY, int FeverCount, int View, int Line, Action<CharBlock> Callback, bool FallValue)
    {
        TableID = CharID;
        LineID = Line;
        ViewID = View;
        ResID = CharID < 1000 ? CharID : GameManager.Instance.GameCharResList.GetValueOrDefault(CharID, 0);

        if (FeverText != null)
        {
            bool label = FeverCount > 1 && CharID == SelectCharID;
            if (label) FeverText.Value = "x" + FeverCount.ToString(CultureInfo.InvariantCulture);
            FeverText.Node.SetActive(label);
        }

        BlockFalling(PosX, PosY, 0f, FallValue);
        ClickEvent = Callback;
    }

    /// <summary>
    /// Prepares the fall from height <paramref name="EndPos"/> (the spawn height when it is 0) to
    /// (<paramref name="PosX"/>, <paramref name="PosY"/>), and starts it when <paramref name="StartValue"/> is true.
    /// </summary>
    public void BlockFalling(float PosX, float PosY, float EndPos, bool StartValue)
    {
        _fallFrom = new Vector3(PosX, EndPos == 0f ? GameStartPos : EndPos, 0f);
        _fallTo = new Vector3(PosX, TableID == (int)BLOCK_INFO.BLOCK_RAINBOW ? PosY - 3f : PosY, 0f);
        var fall = FallTween ??= CreateFallTween();
        // A block taken back from the pool may still be on its way to its old cell.
        fall.StopTween();
        fall.CurValue = _fallFrom;
        fall.TargetValue = _fallTo;
        fall.Duration = FallingValue;
        fall.FinishCallback ??= new FinishCallback();
        fall.FinishCallback.RemoveAllListeners();
        fall.FinishCallback.AddListener(_bounce ??= BlockBounce);
        Node.LocalPosition = new Vector3(PosX, PosY, 0f);
        if (StartValue) FallTweenStart();
    }

    private TweenPos CreateFallTween()
    {
        var tween = Node.AddComponent<TweenPos>();
        tween.CallStart = false;
        tween.Curve = FallCurve;
        return tween;
    }

    /// <summary>Starts the prepared fall.</summary>
    public void FallTweenStart()
    {
        if (FallTween == null) return;
        FallTween.Enabled = true;
        FallTween.StartCallback();
    }

    /// <summary>The press and landing bounce.</summary>
    public void BlockBounce() => ChainTween?.RequestTween();

    /// <summary>Shows a picture at its native size.</summary>
    public void ChangeChar(Sprite p)
    {
        if (CharBlockComp == null) return;
        CharBlockComp.Sprite = p;
        CharBlockComp.SetNativeSize();
    }

    /// <summary>Plays a sequence of the block's own picture set, or of <paramref name="DirectTarget"/> when given.</summary>
    public void PlayAni(string SequenceID, float FrameRate, bool Loop, bool Init, string DirectTarget = "")
    {
        if (AniComp == null) return;
        AniComp.Enabled = true;
        AniComp.IsLoop = Loop;
        AniComp.FinishInit = Init;
        AniComp.FrameRate = FrameRate;
        BlockAnimation.TakeList(AniComp, ResID, SequenceID, DirectTarget);
        AniComp.PlayAni();
    }

    public void StopAni()
    {
        if (AniComp != null) AniComp.Enabled = false;
    }
}
