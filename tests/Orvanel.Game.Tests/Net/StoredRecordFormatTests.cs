/*
 * Checks both directions of the binary record format: NrbfRecordWriter output is decoded with
 * NrbfDecoder, and NrbfRecordReader is given written, hand-built and damaged bytes. Sample
 * supplies the record for the round trips, ForeignRecord builds a valid stream the writer would
 * not produce, and DamagedRecords derives broken ones from a good record. The reader's contract
 * here is a filled object for a usable record and null for anything else, without an exception.
 */
using System.Formats.Nrbf;
using System.Text;
using Orvanel.Game.Net.Storage;
using Orvanel.GameData;

/// <summary>The binary form of the stored records, checked against the platform's own safe decoder of the format.</summary>
public class StoredRecordFormatTests
{
    /// <summary>
    /// Mixes null, empty, ASCII and Korean strings, because null and empty must stay distinct and
    /// text lengths count UTF-8 bytes. Each call builds a new object, so a loaded record is never
    /// compared with itself.
    /// </summary>
    private static LocalUserData Sample() => new()
    {
        GuestID = "g-7f3a",
        LinkID = null,
        PlatformID = "",
        NickName = "오르바넬",
        PlatFormValue = true,
        CountryNumber = 3,
        EffectValue = false,
        MusicValue = true,
        NoticeAgree = true,
        ViewCountry = 9,
        Push = true,
    };

    [Fact]
    public void What_the_writer_produces_decodes_in_the_platform_decoder_with_every_member()
    {
        var bytes = NrbfRecordWriter.Write(Sample());

        var record = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));

        Assert.Equal("Orvanel.GameData.LocalUserData", record.TypeName.FullName);
        // Order matters in this format: the values follow in the sequence of the member names,
        // without labels of their own.
        Assert.Equal(
            ["GuestID", "LinkID", "PlatformID", "NickName", "PlatFormValue", "CountryNumber", "EffectValue", "MusicValue", "NoticeAgree", "ViewCountry", "Push"],
            record.MemberNames);
        Assert.Equal("g-7f3a", record.GetString("GuestID"));
        Assert.Null(record.GetString("LinkID"));
        Assert.Equal("", record.GetString("PlatformID"));
        Assert.Equal("오르바넬", record.GetString("NickName"));
        Assert.True(record.GetBoolean("PlatFormValue"));
        Assert.Equal(3, record.GetInt32("CountryNumber"));
        Assert.False(record.GetBoolean("EffectValue"));
        Assert.Equal(9, record.GetInt32("ViewCountry"));
        Assert.True(record.GetBoolean("Push"));
    }

    [Fact]
    public void Version_records_decode_there_too()
    {
        var bytes = NrbfRecordWriter.Write(new VersionData { MajorVersion = 4, IOS_Url = null, AOS_Url = "https://example.test/app" });

        var record = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));

        Assert.Equal("Orvanel.GameData.VersionData", record.TypeName.FullName);
        Assert.Equal(4, record.GetInt32("MajorVersion"));
        Assert.Null(record.GetString("IOS_Url"));
        Assert.Equal("https://example.test/app", record.GetString("AOS_Url"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(203)]
    public void A_record_loads_back_whole_with_or_without_zero_bytes_after_its_end(int trailingZeros)
    {
        // Zero bytes after the end record must not affect the result; the cases cover none, a
        // single one and a longer run.
        var bytes = NrbfRecordWriter.Write(Sample()).Concat(new byte[trailingZeros]).ToArray();

        var loaded = NrbfRecordReader.TryRead<LocalUserData>(bytes);

        Assert.NotNull(loaded);
        Assert.Equivalent(Sample(), loaded, strict: true);
    }

    [Fact]
    public void A_record_from_another_writer_that_the_platform_decodes_also_loads()
    {
        // Members in another order, a repeated string sent as a reference, a member this client does not know,
        // other object and library ids, and zero padding after the end.
        var bytes = ForeignRecord();
        // Decoding with the platform first proves the hand-built bytes are valid, so a failure
        // further down points at the reader.
        var decoded = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        Assert.Equal("same", decoded.GetString("NickName"));

        var loaded = NrbfRecordReader.TryRead<LocalUserData>(bytes);

        Assert.NotNull(loaded);
        Assert.Equal("same", loaded.GuestID);
        // This member is stored as a reference to the string already given for GuestID, so the
        // reader has to resolve ids.
        Assert.Equal("same", loaded.NickName);
        Assert.Equal(5, loaded.ViewCountry);
        Assert.True(loaded.NoticeAgree);
        // The stream has no PlatformID, and a missing member is left at null.
        Assert.Null(loaded.PlatformID);
    }

    public static TheoryData<string, byte[]> DamagedRecords()
    {
        // The cases cut by position. The last six bytes are ViewCountry (4), Push (1) and the end
        // record (1), so dropping them ends the data inside the members. The header is one type
        // byte and four 4-byte integers, 17 in total. Length - 2 is Push. A new last member in the
        // record would shift these offsets.
        var good = NrbfRecordWriter.Write(new LocalUserData { GuestID = "abc", ViewCountry = 2 });
        var version = NrbfRecordWriter.Write(new VersionData { MajorVersion = 1 });
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "cut inside the members", good[..(good.Length - 6)] },
            { "no end record", good[..^1] },
            { "another record class", version },
            { "not this format", Encoding.UTF8.GetBytes("{\"GuestID\":\"abc\"}") },
            { "header only", good[..17] },
            { "a flag that is neither 0 nor 1", WithByte(good, good.Length - 2, 7) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void Damaged_or_foreign_bytes_give_no_record(string why, byte[] bytes)
    {
        // The case name is passed as the failure message, so a failing row says which damage was
        // accepted.
        Assert.False(NrbfRecordReader.TryRead<LocalUserData>(bytes) is not null, why);
    }

    private static byte[] WithByte(byte[] bytes, int index, byte value)
    {
        // The last member (Push) is one byte just before the end record.
        var copy = (byte[])bytes.Clone();
        // Changes a clone, since the other cases are cut from the same array.
        copy[index] = value;
        return copy;
    }

    private static byte[] ForeignRecord()
    {
        using var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            // The header record: type 0, root object id 7, header id -1, then version 1.0. The
            // class record below must carry the same id 7 to be taken as the root.
            w.Write((byte)0); w.Write(7); w.Write(-1); w.Write(1); w.Write(0);
            // Declares a library under id 40, which the class refers to after its member types.
            // BinaryWriter's length-prefixed strings match the form the format uses.
            w.Write((byte)12); w.Write(40); w.Write("SomeOtherWriter, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null");
            w.Write((byte)5); w.Write(7); w.Write("Orvanel.GameData.LocalUserData"); w.Write(5);
            foreach (var name in new[] { "ViewCountry", "GuestID", "Extra", "NickName", "NoticeAgree" }) w.Write(name);
            // One type code per member in name order: 0 for a primitive, 1 for a string. Only the
            // three primitives need a further code, given next: two Int32 (8) and a Boolean (1).
            w.Write(new byte[] { 0, 1, 0, 1, 0 });
            w.Write((byte)8); w.Write((byte)8); w.Write((byte)1);
            w.Write(40);
            w.Write(5);
            // A string record with id 11; the reference record (9) two values later names that id
            // instead of repeating the text. The 123 between them belongs to the unknown member
            // Extra and must be consumed to stay aligned.
            w.Write((byte)6); w.Write(11); w.Write("same");
            w.Write(123);
            w.Write((byte)9); w.Write(11);
            w.Write(true);
            w.Write((byte)11);
            w.Write(new byte[64]);
        }
        return buffer.ToArray();
    }
}
