/*
 * Steps a sprite animation frame by frame on a headless host and checks the picture shown, the
 * playing flag, the node's visibility and the end callbacks. Make builds a one-node scene whose
 * image holds a picture of its own, and each test sets the options, calls PlayAni and steps the
 * host.
 */
using Orvanel.Engine;
using Orvanel.Game.Play.View;

namespace Orvanel.Game.Tests.Game;

public class SpriteAnimationTests
{
    private static readonly Texture Pixel = new("t", 4, 4, new byte[64]);

    /// <summary>
    /// The scene's builder has to be registered before LoadScene runs it, and the component can be
    /// found only after that. Before is the image's own picture, taken ahead of any PlayAni, so a
    /// test can tell whether it was put back.
    /// </summary>
    private static (HeadlessHost Host, SpriteAnimation Ani, Image Image, Sprite Before) Make(int frames)
    {
        var host = new HeadlessHost(0.1f);
        SceneManager.Register("ani", scene =>
        {
            var node = scene.Add("Effect");
            node.AddComponent<Image>().Sprite = new Sprite("before", Pixel, 0, 0, 3, 3);
            var ani = node.AddComponent<SpriteAnimation>();
            for (int i = 0; i < frames; i++) ani.AniList.Add(new Sprite("f" + i, Pixel, 0, 0, 1 + i, 1));
            // FrameCount is the index of the last picture, not their number: three pictures give
            // 2.
            ani.FrameCount = frames - 1;
        });
        host.LoadScene("ani");
        var a = SceneManager.FindObjectOfType<SpriteAnimation>()!;
        var image = a.GetComponent<Image>()!;
        return (host, a, image, image.Sprite!);
    }

    [Fact]
    public void A_non_looping_animation_ends_by_restoring_its_picture_hiding_its_object_and_telling_its_listeners()
    {
        var (host, ani, image, before) = Make(3);
        using var _ = host;
        int ends = 0;
        ani.EndAniEvent.Add(() => ends++);
        // One picture lasts as long as one host step of 0.1 s, so each Step moves on by exactly
        // one picture.
        ani.FrameRate = 0.1f;
        ani.PlayAni();
        Assert.Equal("f0", image.Sprite!.Name);

        host.Step();
        Assert.Equal("f1", image.Sprite!.Name);
        host.Step();
        Assert.Equal("f2", image.Sprite!.Name);
        // The third step runs past f2, the last picture, and this is where the animation ends.
        host.Step();

        Assert.False(ani.IsPlay);
        Assert.Same(before, image.Sprite);
        Assert.False(ani.Node.ActiveSelf);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_looping_animation_starts_over_and_one_kept_at_its_end_stays_shown()
    {
        var (host, ani, image, _) = Make(2);
        using var __ = host;
        ani.IsLoop = true;
        ani.PlayAni();
        // With two pictures, the second step wraps from f1 back to f0.
        host.Step(2);
        Assert.Equal("f0", image.Sprite!.Name);
        Assert.True(ani.IsPlay);

        ani.IsLoop = false;
        // With FinishInit set, the node stays active at the end, where the first test sees it
        // hidden.
        ani.FinishInit = true;
        ani.PlayAni();
        host.Step(2);
        Assert.False(ani.IsPlay);
        Assert.True(ani.Node.ActiveSelf);
    }

    [Fact]
    public void A_single_picture_animation_stops_at_once_without_its_end_callbacks()
    {
        var (host, ani, _, _) = Make(1);
        using var __ = host;
        int ends = 0;
        ani.EndAniEvent.Add(() => ends++);
        // With one picture FrameCount is 0, so there is nothing to advance to: playing stops, but
        // the node stays shown and the listener is not called.
        ani.PlayAni();
        host.Step();
        Assert.False(ani.IsPlay);
        Assert.Equal(0, ends);
        Assert.True(ani.Node.ActiveSelf);
    }
}
