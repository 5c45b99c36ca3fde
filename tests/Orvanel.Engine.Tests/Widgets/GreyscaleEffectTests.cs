/*
 * Sets a greyscale factor on a node and checks, after one frame, that it has reached the node's
 * own image, a child's image and the draw command, limited to 1 when set to 3.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Widgets;

public sealed class GreyscaleEffectTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void TheFactorReachesEveryImageBelowTheNodeAndTheDrawList(float factor, float expected)
    {
        GreyscaleEffect effect = null!;
        Image own = null!, hiddenChild = null!;
        using var host = Host.WithScene(s =>
        {
            var slot = s.Add("slot");
            own = slot.AddComponent<Image>();
            effect = slot.AddComponent<GreyscaleEffect>();
            var icon = slot.AddChild("icon");
            hiddenChild = icon.AddComponent<Image>();
            // The child is inactive, so the factor must also reach images that are not being
            // drawn.
            icon.SetActive(false);
        });

        effect.Factor = factor;
        host.Step();

        Assert.Equal(expected, own.Greyscale);
        Assert.Equal(expected, hiddenChild.Greyscale);
        Assert.Equal(expected, host.Loop.DrawList.Commands[0].Greyscale);
    }
}
