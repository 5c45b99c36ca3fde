/*
 * Shows skeleton figures through an Avatar component in the UI fixture's scene and checks which
 * figure appears, what it plays, how it is scaled and which node holds it. The constructor clears
 * the resource registry, the skeleton library and the package source, then registers figures "one"
 * and "two". Dispose clears them again, because all three are static state that would leak into
 * the next test. A typical test creates an avatar with NewAvatar, shows a figure with
 * InitAvatarData, lets frames pass through Host and then reads AvatarClone, its node and its
 * player.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Tests.Game.View;

public sealed class AvatarTests : UiFixture
{
    /// <summary>
    /// Also the scale that the editor-mode test expects the avatar to choose by itself.
    /// </summary>
    private static readonly Vector3 Big = new(100f, 100f, 1f);

    public AvatarTests() : base(0.1f)
    {
        Engine.Resources.Reset();
        SkeletonLibrary.Clear();
        // Without a package source the avatar looks its figures up among the built-in resources,
        // which is where AvatarFigures.Register puts them.
        AvatarAssets.Packages = null;
        AvatarFigures.Register("one", "two");
    }

    public override void Dispose()
    {
        AvatarAssets.Packages = null;
        Engine.Resources.Reset();
        SkeletonLibrary.Clear();
        base.Dispose();
    }

    private static Avatar NewAvatar() => NewNode("Avatar").AddComponent<Avatar>();

    /// <summary>
    /// An empty SequenceID falls back to "idel_2", while a named one is played as given. It is set
    /// before InitAvatarData because that call starts the first animation.
    /// </summary>
    [Theory]
    [InlineData("", "idel_2")]
    [InlineData("idel_1", "idel_1")]
    public void ShowingAFigurePlaysTheFirstAnimationLoopingUnderTheAvatar(string sequence, string expected)
    {
        var avatar = NewAvatar();
        avatar.SequenceID = sequence;
        avatar.InitAvatarData("one", Big, new Vector3(5, 6, 0), "Armature");

        var figure = avatar.AvatarClone!;
        Assert.Same(avatar.Node, figure.Node.Parent);
        Assert.Equal("one", avatar.SelectCharID);
        Assert.Equal((new Vector3(5, 6, 0), Big), (figure.Node.LocalPosition, figure.Node.LocalScale));
        Assert.Equal(expected, figure.LastAnimationName);
        Assert.True(figure.Player.Loop);
        // Loaded at a hundredth: the 100-unit slot is one unit, a hundred on screen at scale 100.
        Host.Step();
        // The slot is centred on its bone, so 100 units loaded at a hundredth reach from -0.5 to
        // 0.5 in local space.
        Assert.Equal(new Vector2(0.5f, 0.5f), Host.Loop.DrawList.Commands[0].LocalMax);
    }

    [Fact]
    public void ShowingTheSameIdAgainKeepsTheFigureAndItsRunningAnimation()
    {
        var avatar = NewAvatar();
        avatar.InitAvatarData("one", Big, Vector3.Zero, "Armature");
        var figure = avatar.AvatarClone!;
        Host.Step(3);
        float time = figure.Player.Time;
        // Guards the comparison below: a player still at zero would look the same whether it kept
        // running or was restarted.
        Assert.True(time > 0f);

        // The scale differs from the first call, so finding Big afterwards shows that a repeated
        // id leaves the placement alone too.
        avatar.InitAvatarData("one", Vector3.One, Vector3.One, "Armature");

        Assert.Same(figure, avatar.AvatarClone);
        Assert.Equal(time, figure.Player.Time);
        Assert.Equal(Big, figure.Node.LocalScale);
    }

    [Fact]
    public void AnotherIdReplacesTheFigure()
    {
        var avatar = NewAvatar();
        avatar.InitAvatarData("one", Big, Vector3.Zero, "Armature");
        var first = avatar.AvatarClone!;

        avatar.InitAvatarData("two", Big, Vector3.Zero, "Armature");

        Assert.True(first.Node.IsDestroyed);
        Assert.Equal("two", avatar.AvatarClone!.FigureId);
        // One child means the old figure has left the avatar's node already, without a frame
        // having to pass.
        Assert.Single(avatar.Node.Children);
    }

    [Fact]
    public void AMissingOrMalformedFigureIsLoggedAndShowsNothing()
    {
        // The armature exists but its bone list is empty, so the failure is about the content and
        // not about a missing resource. The atlas is registered as well, which leaves the skeleton
        // as the only cause.
        Engine.Resources.Register("Avatar/bad_ske", "{ \"armatures\": [ { \"name\": \"Armature\", \"bones\": [] } ] }");
        Engine.Resources.Register("Avatar/bad_tex", AvatarFigures.Atlas("bad"));
        var avatar = NewAvatar();

        avatar.InitAvatarData("nobody", Big, Vector3.Zero, "Armature");
        avatar.InitAvatarData("bad", Big, Vector3.Zero, "Armature");
        // AvatarClone is null at this point, so this also checks that playing without a figure
        // does nothing.
        avatar.PlayAni("grow", true);
        Host.Step();

        Assert.Null(avatar.AvatarClone);
        Assert.Empty(avatar.Node.Children);
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("Skeleton 'Avatar/nobody_ske' of figure 'nobody' could not be found"));
        Assert.Contains(Logged, l => l.Level == LogLevel.Error && l.Text.Contains("Skeleton 'Avatar/bad_ske' of figure 'bad' is malformed") && l.Text.Contains("has no bone"));
    }

    /// <summary>
    /// Each case starts with the default "idel_2" looping. Asking for "idel" is a match because
    /// "idel_2" contains it, so the loop stays on; "grow" is not contained and starts, and once =
    /// true turns its loop off.
    /// </summary>
    [Theory]
    // The last animation's name holds the asked one: nothing changes.
    [InlineData("idel_2", true, "idel_2", true)]
    [InlineData("idel", false, "idel_2", true)]
    [InlineData("grow", true, "grow", false)]
    [InlineData("idel_1", false, "idel_1", true)]
    public void PlayAniStartsOnlyAnAnimationNotAlreadyNamed(string asked, bool once, string playing, bool looping)
    {
        var avatar = NewAvatar();
        avatar.InitAvatarData("one", Big, Vector3.Zero, "Armature");
        Host.Step(2);

        avatar.PlayAni(asked, once);

        Assert.Equal(playing, avatar.AvatarClone!.LastAnimationName);
        Assert.Equal(looping, avatar.AvatarClone.Player.Loop);
    }

    /// <summary>
    /// Columns are step, avatar scale and background scale. The avatar ends at 0.2 + 0.2 * step and
    /// the background at 1 - 0.14 * step, so step 3 gives 0.8 and 0.58.
    /// </summary>
    public static TheoryData<int, float, float> GrowthCases => new()
    {
        { 0, 0.2f, 1f },
        { 1, 0.4f, 0.86f },
        { 3, 0.8f, 0.58f },
        { 5, 1.2f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(GrowthCases))]
    public void TheEndOfGrowScalesTheAvatarUpAndTheBackgroundDownThenIdles(int step, float avatarScale, float backgroundScale)
    {
        var avatar = NewAvatar();
        var background = NewNode("Stage").AddComponent<Image>();
        avatar.ChainData = background;
        avatar.InitAvatarData("one", Big, Vector3.Zero, "Armature");
        // The step is stored first and takes effect only when "grow" ends. Passing false and an
        // empty name keeps the stage picture out of this test.
        avatar.StepScaleValue(step, false, "");

        avatar.PlayAni("grow", true);
        // "grow" lasts 0.5 seconds, so 0.55 lands just past its end, where the looping idle has
        // taken over. The further second below gives both scales time to reach their targets.
        Host.StepSeconds(0.55f);
        Assert.Equal("idel_1", avatar.AvatarClone!.LastAnimationName);
        Assert.True(avatar.AvatarClone.Player.Loop);
        Host.StepSeconds(1f);

        Assert.Equal(avatarScale, avatar.Node.LocalScale.X, 4);
        Assert.Equal(avatarScale, avatar.Node.LocalScale.Y, 4);
        Assert.Equal(backgroundScale, background.Node.LocalScale.X, 4);
        Assert.Equal(backgroundScale, background.Node.LocalScale.Y, 4);
    }

    [Fact]
    public void AnIdleThatEndsOnItsOwnIsFollowedByTheLoopingIdleWithoutGrowing()
    {
        var avatar = NewAvatar();
        avatar.InitAvatarData("one", Big, Vector3.Zero, "Armature");
        avatar.StepScaleValue(4, false, "");
        // Played on the figure itself with the loop off, since a looping idle never reaches an
        // end. The idle lasts one second, so 1.5 seconds pass it.
        avatar.AvatarClone!.Play("idel_2", loop: false);
        Host.StepSeconds(1.5f);

        Assert.Equal("idel_1", avatar.AvatarClone.LastAnimationName);
        Assert.Equal(Vector3.One, avatar.Node.LocalScale);
    }

    /// <summary>
    /// The picture changes only when the change flag is set, the name is not empty and ChainList
    /// contains the name; each refused case breaks exactly one of these.
    /// </summary>
    [Theory]
    [InlineData(true, "stage_bg_2", true)]
    [InlineData(false, "stage_bg_2", false)]
    [InlineData(true, "", false)]
    [InlineData(true, "stage_bg_9", false)]
    public void TheStageBackgroundChangesOnlyToAnAcceptedNewStage(bool change, string name, bool changes)
    {
        var before = new Sprite("before", new Texture("b", 1, 1, new byte[4]), 0, 0, 1, 1);
        Engine.Resources.Register("BackGroud/stage_bg_2", new Texture("stage_bg_2", 2, 2, new byte[16]));
        // This picture can be loaded but is not in ChainList, so a refusal comes from the list and
        // not from a missing resource.
        Engine.Resources.Register("BackGroud/stage_bg_9", new Texture("stage_bg_9", 2, 2, new byte[16]));
        var avatar = NewAvatar();
        avatar.ChainData = NewNode("Stage").AddComponent<Image>();
        avatar.ChainData.Sprite = before;
        avatar.ChainList.AddRange(["stage_bg_1", "stage_bg_2"]);
        avatar.StepScaleValue(0, change, name);

        avatar.ChangeStageView();

        Assert.Equal(changes ? "stage_bg_2" : "before", avatar.ChainData.Sprite!.Name);
    }

    [Fact]
    public void MirroringAndPlacingMoveTheShownFigure()
    {
        var avatar = NewAvatar();
        avatar.InitAvatarData("one", Big, Vector3.Zero, "Armature");
        avatar.SetFlipX(true);
        avatar.PosValue(new Vector3(7, 8, 0));
        avatar.ScaleValue(new Vector3(50, 50, 1));

        var figure = avatar.AvatarClone!;
        Assert.True(figure.FlipX);
        Assert.Equal(new Vector3(7, 8, 0), figure.Node.LocalPosition);
        Assert.Equal(new Vector3(50, 50, 1), figure.Node.LocalScale);

        avatar.OnDestroyAvatar();
        Assert.Null(avatar.AvatarClone);
        Assert.True(figure.Node.IsDestroyed);
        // The id is the same as before, yet a figure must be built, because the rule that keeps a
        // figure applies only while one is shown.
        avatar.InitAvatarData("one", Big, Vector3.Zero, "Armature");
        Assert.NotNull(avatar.AvatarClone);
    }

    [Fact]
    public void TheFigureMovesIntoAPanelAndBackAndDiesWithTheAvatarWherever()
    {
        var avatar = NewAvatar();
        var panel = NewNode("SkillPanel");
        avatar.InitAvatarData("one", Big, Vector3.Zero, "Armature");
        var figure = avatar.AvatarClone!;

        avatar.MoveFigure(panel, new Vector3(100, 100, 1), Vector3.Zero);
        Assert.Same(panel, figure.Node.Parent);
        Assert.Equal(new Vector3(100, 100, 1), figure.Node.LocalScale);

        // A null target is ignored, so the figure stays in the panel it was moved to.
        avatar.MoveFigure(null, Vector3.One, Vector3.One);
        Assert.Same(panel, figure.Node.Parent);

        avatar.MoveFigure(avatar.Node, Big, new Vector3(1, 2, 0));
        Assert.Same(avatar.Node, figure.Node.Parent);
        Assert.Equal((new Vector3(1, 2, 0), Big), (figure.Node.LocalPosition, figure.Node.LocalScale));

        // In the panel the figure is no longer a child of the avatar, so OnDestroyAvatar has to
        // destroy it through its own reference rather than through the avatar's children.
        avatar.MoveFigure(panel, Big, Vector3.Zero);
        avatar.OnDestroyAvatar();
        Assert.True(figure.Node.IsDestroyed);
    }

    [Fact]
    public void EditorModeShowsTheGivenFigureAtScaleAHundredWhenTheAvatarStarts()
    {
        var avatar = NewAvatar();
        // InitAvatarData is not called here. Both members are set before the first step, in which
        // the avatar starts and shows SelectCharID on its own.
        avatar.EditorMode = true;
        avatar.SelectCharID = "two";
        Host.Step();

        Assert.Equal("two", avatar.AvatarClone!.FigureId);
        Assert.Equal(Big, avatar.AvatarClone.Node.LocalScale);
    }

    /// <summary>
    /// Answers only the two paths of the figure "boxed" and null for other paths, and records what
    /// was asked for, in order.
    /// </summary>
    private sealed class PackageSource : IAvatarPackageSource
    {
        public readonly List<string> Asked = new();

        public string? ReadText(string path)
        {
            Asked.Add(path);
            return path == "Assets/Contents:Avatar/boxed_ske.json" ? AvatarFigures.Skeleton : null;
        }

        public SpriteAtlas? ReadAtlas(string path)
        {
            Asked.Add(path);
            return path == "Assets/Contents:Avatar/boxed_tex" ? AvatarFigures.Atlas("boxed") : null;
        }

        public Sprite? ReadBackground(string name) => null;
    }

    [Fact]
    public void WithContentPackagesTheFigureComesFromThePackagePaths()
    {
        var packages = new PackageSource();
        AvatarAssets.Packages = packages;
        var avatar = NewAvatar();

        // "boxed" is not registered as a built-in resource, so a shown figure can only have come
        // from the package source.
        avatar.InitAvatarData("boxed", Big, Vector3.Zero, "Armature");

        Assert.Equal("boxed", avatar.AvatarClone!.FigureId);
        // The order is part of the check: the skeleton is read first, then the atlas, and only the
        // skeleton's path has an extension.
        Assert.Equal(["Assets/Contents:Avatar/boxed_ske.json", "Assets/Contents:Avatar/boxed_tex"], packages.Asked);
    }
}
