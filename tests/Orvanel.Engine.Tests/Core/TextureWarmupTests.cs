namespace Orvanel.Engine.Tests.Core;

/// <summary>The pictures asked to be uploaded ahead come out once each, in order, and a host that draws nothing cannot grow the queue without bound.</summary>
[Collection("Texture warm-up")]
public sealed class TextureWarmupTests
{
    [Fact]
    public void Asked_pictures_come_out_once_each_in_order_and_the_queue_is_bounded()
    {
        while (TextureWarmup.TryTake(out _)) { }
        var first = new Texture("a", 1, 1, new byte[4]);
        var second = new Texture("b", 1, 1, new byte[4]);

        TextureWarmup.Ask(first);
        TextureWarmup.Ask(null);
        TextureWarmup.Ask(second);
        TextureWarmup.Ask(first);

        Assert.True(TextureWarmup.TryTake(out var one));
        Assert.True(TextureWarmup.TryTake(out var two));
        Assert.False(TextureWarmup.TryTake(out _));
        Assert.Equal([first, second], [one, two]);

        for (int i = 0; i < TextureWarmup.Capacity + 10; i++) TextureWarmup.Ask(new Texture("t" + i, 1, 1, new byte[4]));
        Assert.Equal(TextureWarmup.Capacity, TextureWarmup.Count);
        while (TextureWarmup.TryTake(out _)) { }
    }
}
