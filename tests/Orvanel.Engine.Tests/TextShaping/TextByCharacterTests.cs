/*
 * Compares text drawn one character at a time with the same string shaped as a whole. Each test
 * swaps the fixture's rasteriser into the static TextSystem, and Dispose puts the earlier one
 * back. Show builds a scene with one label and steps it once, after which the tests read the draw
 * list, the preferred size and TextSystem.ShapeCount. TextSystem is global state, so the swap and
 * its undoing must stay paired.
 */
using System.Numerics;

namespace Orvanel.Engine.Tests.TextShaping;

[Collection(ShapingCollection.Name)]
public sealed class TextByCharacterTests(ShapingFixture shaping) : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this initialiser runs before each one
    /// and remembers what Dispose has to restore, null included.
    /// </summary>
    private readonly ITextRasterizer? _previous = Swap(shaping.Rasterizer);

    private static ITextRasterizer? Swap(ITextRasterizer? rasterizer)
    {
        var previous = TextSystem.Rasterizer;
        TextSystem.Rasterizer = rasterizer;
        // Results cached from the earlier rasteriser would otherwise outlive the swap and be
        // served to the next user.
        TextSystem.ClearCache();
        return previous;
    }

    public void Dispose() => Swap(_previous);

    private static (HeadlessHost Host, Text Text) Show(string value, TextAlign align, bool byCharacter)
    {
        Text text = null!;
        var host = Host.WithScene(s =>
        {
            text = s.Add("label").AddComponent<Text>();
            text.Value = value;
            text.Size = new Vector2(400f, 60f);
            text.FontSize = 40f;
            text.Align = align;
            text.ByCharacter = byCharacter;
        });
        // The draw list is filled by a frame, so one step is needed before it can be read. The
        // caller owns the returned host and must dispose it.
        host.Step();
        return (host, text);
    }

    public static TheoryData<string, TextAlign> Numbers => new()
    {
        { "7", TextAlign.Center },
        { "1,234,567", TextAlign.Center },
        { "+ 980", TextAlign.Left },
        { "60", TextAlign.Right },
    };

    /// <summary>
    /// Drawn character by character, a number covers the same block as the whole string shaped at once (digits do
    /// not kern), each character one advance after the one before, placed as the alignment asks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void Characters_side_by_side_cover_the_block_of_the_whole_string(string value, TextAlign align)
    {
        var whole = Show(value, align, byCharacter: false);
        // The whole string is one quad, read here before its host is disposed.
        var wholeQuad = whole.Host.Loop.DrawList.Commands[0];
        var wholeSize = whole.Text.PreferredSize;
        whole.Host.Dispose();

        var (host, text) = Show(value, align, byCharacter: true);
        using (host)
        {
            var quads = host.Loop.DrawList.Commands.ToArray();
            // One quad for each character, spaces included: "+ 980" gives 5.
            Assert.Equal(value.Length, quads.Length);
            Assert.Equal(wholeSize.X, text.PreferredSize.X, 0.75f);
            Assert.Equal(wholeSize.Y, text.PreferredSize.Y, 0.01f);
            float blockLeft = quads[0].LocalMin.X;
            float blockRight = quads[^1].LocalMax.X;
            Assert.Equal(wholeQuad.LocalMin.X, blockLeft, 0.75f);
            Assert.Equal(wholeQuad.LocalMax.X, blockRight, 0.75f);
            for (int i = 1; i < quads.Length; i++)
            {
                var before = TextSystem.Get(new TextRequest(value[i - 1].ToString(), text.Font, text.FontSize, 0f, align))!;
                // The step from one quad to the next is the advance of the character before it,
                // shaped alone, and not the width of its quad.
                Assert.Equal(quads[i - 1].LocalMin.X + before.Advance, quads[i].LocalMin.X, 0.01f);
            }
        }
    }

    /// <summary>Characters given without a string draw as their string does, read back as it, and give way to a later string.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Characters_set_without_a_string_draw_and_read_as_their_string(bool byCharacter)
    {
        var (host, text) = Show("12,345", TextAlign.Center, byCharacter);
        using (host)
        {
            var fromString = host.Loop.DrawList.Commands.ToArray();
            // Shows another text in between, so that the quads compared below must come from
            // SetCharacters and cannot be left over from the first frame.
            text.Value = "9";
            host.Step();
            text.SetCharacters("12,345".AsSpan());
            host.Step();
            Assert.Equal(fromString, host.Loop.DrawList.Commands.ToArray());
            Assert.Equal("12,345", text.Value);

            // An empty span clears the drawing. The last two calls run without a frame between
            // them, so Value must win over the characters at once.
            text.SetCharacters("".AsSpan());
            host.Step();
            Assert.Equal(0, host.Loop.DrawList.Count);
            text.SetCharacters("77".AsSpan());
            text.Value = "8";
            Assert.Equal("8", text.Value);
        }
    }

    [Fact]
    public void A_counting_number_rasterises_only_characters_it_has_not_drawn_before()
    {
        var (host, text) = Show("1,234", TextAlign.Center, byCharacter: true);
        using (host)
        {
            // Taken after the first frame, when 1, 2, 3, 4 and the comma have been shaped. The
            // three values in the loop use only those, so the count must stand still, and "1,259"
            // then adds just 5 and 9.
            long shaped = TextSystem.ShapeCount;
            foreach (string value in new[] { "4,321", "12", "3,3,1" })
            {
                text.Value = value;
                host.Step();
                Assert.Equal(value.Length, host.Loop.DrawList.Count);
            }
            Assert.Equal(shaped, TextSystem.ShapeCount);

            text.Value = "1,259";
            host.Step();
            // Two new digits, each once.
            Assert.Equal(shaped + 2, TextSystem.ShapeCount);
        }
    }
}
