/*
 * Checks that StepFor rounds up to the next half and then keeps within 1 to 3: 1.01 gives 1.5,
 * while 8 gives 3.
 */
using Orvanel.Desktop.Rendering;

namespace Orvanel.Desktop.Tests;

public sealed class TextResolutionTests
{
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.01f, 1.5f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2.2f, 2.5f)]
    [InlineData(8f, 3f)]
    public void Texts_are_rasterised_at_the_window_scale_rounded_up_to_a_half_between_1_and_3(float windowScale, float step)
    {
        Assert.Equal(step, TextResolution.StepFor(windowScale));
    }
}
