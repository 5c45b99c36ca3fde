using Orvanel.NetData;

/// <summary>The commitment check both the server's history and the client's proof rely on.</summary>
public class DrawSeedHashTests
{
    // SHA-256 of the single byte 0x00.
    private const string OfZero = "6e340b9cffb37a989ca544e6bb780a2c78901d3fb33738768511a30617afa01d";

    [Theory]
    [InlineData("00", OfZero, true)]
    [InlineData("00", "6E340B9CFFB37A989CA544E6BB780A2C78901D3FB33738768511A30617AFA01D", true)]
    [InlineData("01", OfZero, false)]
    [InlineData("000", OfZero, false)]
    [InlineData("zz", OfZero, false)]
    [InlineData("", OfZero, false)]
    [InlineData("00", "", false)]
    [InlineData(null, OfZero, false)]
    public void A_seed_matches_only_the_hash_of_its_bytes(string? seed, string commitment, bool matches) =>
        Assert.Equal(matches, DrawSeedHash.Matches(seed, commitment));

    [Fact]
    public void The_commitment_is_written_in_lower_case_hex() => Assert.Equal(OfZero, DrawSeedHash.Of([0]));
}
