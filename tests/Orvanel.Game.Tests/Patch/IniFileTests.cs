/*
 * Pins down the rules of IniFile: how lines become ordered entries, how values are looked up and
 * converted, and when changes reach the disk. Sections, blank lines and comments share one list of
 * keys that ignores case, so a repeated one cannot be stored and ends the parse. Objects made from
 * a path write the file when a value is written or deleted; objects made from text stay in memory.
 */
using Orvanel.Game.Patch;

public class IniFileTests
{
    private const string SixLines = "[A]\nk = v\n\n; a note\n[b]\nx=1";

    [Fact]
    public void Six_lines_give_a_section_a_blank_line_a_comment_and_a_second_section_in_order()
    {
        var ini = IniFile.CreateFromString(SixLines);

        // A blank line is kept under a line feed and its line number, here 3, which keeps the keys
        // of several blank lines apart.
        Assert.Equal(["A", "\n3", "; a note", "b"], ini.Entries.Select(e => e.Key));
        Assert.Equal("v", ini.ReadString("a", "K", "none"));
        Assert.Equal(1, ini.ReadInteger("B", "x", 0));
        Assert.Single(ini.Entries.First().Value);
    }

    /// <summary>
    /// The last case has only spaces on both sides, so the sides are judged after trimming. The
    /// section itself must still exist, or Single would throw.
    /// </summary>
    [Theory]
    [InlineData("=value")]
    [InlineData("key=")]
    [InlineData("no separator")]
    [InlineData("   =   ")]
    public void A_key_line_without_key_or_value_adds_nothing(string line)
    {
        var ini = IniFile.CreateFromString("[s]\n" + line + "\n");

        Assert.Empty(ini.Entries.Single(e => e.Key == "s").Value);
    }

    [Fact]
    public void A_key_line_is_split_at_its_first_equals_sign_and_keeps_a_semicolon_that_follows_text()
    {
        // Only a semicolon at the start of a line makes a comment, so here it stays in the value.
        var ini = IniFile.CreateFromString("[s]\nurl = a=b ; c\n");

        Assert.Equal("a=b ; c", ini.ReadString("s", "url", ""));
    }

    [Fact]
    public void A_section_repeated_in_another_case_stops_the_parse_and_keeps_what_came_before()
    {
        // "MAIN" equals the existing key "Main". Its values are not merged, and the sections after
        // it are not read.
        var ini = IniFile.CreateFromString("[Main]\na=1\n[MAIN]\nb=2\n[Other]\nc=3\n");

        Assert.Equal("1", ini.ReadString("main", "a", ""));
        Assert.False(ini.IsValueExists("Main", "b"));
        Assert.False(ini.IsSectionExists("Other"));
    }

    /// <summary>
    /// In the first text a bracket closes before one opens; in the second, two comments differ only
    /// in case and so collide as keys.
    /// </summary>
    [Theory]
    [InlineData("[Main]\na=1\nx]odd[\n[Other]\nc=3\n")]
    [InlineData("[Main]\na=1\n; note\n; NOTE\n[Other]\nc=3\n")]
    public void A_line_that_cannot_be_stored_stops_the_parse_there(string text)
    {
        var ini = IniFile.CreateFromString(text);

        Assert.Equal("1", ini.ReadString("Main", "a", ""));
        Assert.False(ini.IsSectionExists("Other"));
    }

    [Fact]
    public void Reading_a_missing_section_adds_it_empty_and_a_later_write_puts_its_header_last()
    {
        using var folder = new TempFolder("orvanel-ini-");
        var path = folder.File("list.ini");
        File.WriteAllText(path, SixLines);
        var ini = IniFile.CreateFromFile(path);

        // Returns the default but also adds the section in memory. The file gets its header only
        // with the write below, which also turns "k = v" into "k=v".
        Assert.Equal("d", ini.ReadString("New", "k", "d"));
        Assert.True(ini.IsSectionExists("New"));
        ini.WriteString("b", "y", "2");

        Assert.Equal(["[A]", "k=v", "", "; a note", "[b]", "x=1", "y=2", "[New]"], File.ReadAllLines(path));
    }

    [Fact]
    public void A_deleted_key_is_neither_found_nor_written()
    {
        using var folder = new TempFolder("orvanel-ini-");
        var path = folder.File("list.ini");
        // The file does not exist yet; it starts as an empty list, and the first write creates it.
        var ini = IniFile.CreateFromFile(path);
        ini.WriteInteger("s", "a", 1);
        ini.WriteBool("s", "b", true);
        ini.DeleteKey("s", "A");

        Assert.False(ini.IsValueExists("s", "a"));
        Assert.Equal(["[s]", "b=1"], File.ReadAllLines(path));
    }

    [Theory]
    [InlineData("2", true)]
    [InlineData("0", false)]
    [InlineData("-1", true)]
    public void ReadBool_is_true_for_every_integer_but_zero(string stored, bool expected)
    {
        // The default is the opposite of the expected value, so a failed lookup cannot pass.
        Assert.Equal(expected, IniFile.CreateFromString("[s]\nf=" + stored).ReadBool("s", "f", !expected));
    }

    [Fact]
    public void A_value_that_is_not_a_number_fails_to_read_as_one()
    {
        var ini = IniFile.CreateFromString("[s]\nf=true\n");

        // A stored value that cannot be parsed throws; the default stands in only for a missing
        // key.
        Assert.Throws<FormatException>(() => ini.ReadBool("s", "f", false));
        Assert.Equal(7, ini.ReadInteger("s", "missing", 7));
    }

    [Fact]
    public void Carriage_returns_end_lines_like_line_feeds()
    {
        var ini = IniFile.CreateFromString("[s]\r\na=1\rb=2\r\n");

        Assert.Equal("1", ini.ReadString("s", "a", ""));
        Assert.Equal("2", ini.ReadString("s", "b", ""));
    }

    [Fact]
    public void An_object_made_from_text_never_writes_a_file()
    {
        using var folder = new TempFolder("orvanel-ini-");
        var before = Directory.GetFiles(folder.Path).Length;
        var current = Directory.GetCurrentDirectory();
        // A write to a relative path would now show up as a new file in this folder. The current
        // directory belongs to the whole process, so it is restored in the finally block.
        Directory.SetCurrentDirectory(folder.Path);
        try
        {
            var ini = IniFile.CreateFromString("[s]\na=1\n");
            ini.WriteString("s", "a", "2");
            Assert.Equal("2", ini.ReadString("s", "a", ""));
        }
        finally
        {
            Directory.SetCurrentDirectory(current);
        }
        Assert.Equal(before, Directory.GetFiles(folder.Path).Length);
    }
}
