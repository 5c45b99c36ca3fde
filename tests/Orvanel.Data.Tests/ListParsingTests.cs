/*
 * Checks how TableListParser splits semicolon lists into whole or decimal numbers, and that it
 * refuses a bad part instead of skipping it.
 */
using Orvanel.TableData;

namespace Orvanel.Data.Tests;

public class ListParsingTests
{
    [Theory]
    [InlineData("3;5;8", new[] { 3, 5, 8 })]
    [InlineData("-1;+2;0", new[] { -1, 2, 0 })]
    [InlineData("2147483647", new[] { int.MaxValue })]
    public void Integer_lists_split_at_every_separator(string text, int[] expected)
    {
        Assert.Equal(expected, TableListParser.ParseIntList(text));
    }

    /// <summary>
    /// An empty part, a blank after the separator and a number one above int.MaxValue end in the
    /// same FormatException, so callers need not handle an overflow separately.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1;;2")]
    [InlineData("1; 2")]
    [InlineData("1,2")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    public void Parts_that_are_not_whole_numbers_are_refused(string text)
    {
        Assert.Throws<FormatException>(() => TableListParser.ParseIntList(text));
    }

    [Fact]
    public void Float_lists_read_invariant_decimals()
    {
        // The decimal mark is a point, and a comma is refused.
        Assert.Equal([1.5f, -0.25f, 3f], TableListParser.ParseFloatList("1.5;-0.25;3"));
        Assert.Throws<FormatException>(() => TableListParser.ParseFloatList("1,5"));
    }
}
