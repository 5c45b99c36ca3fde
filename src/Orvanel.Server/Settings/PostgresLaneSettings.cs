namespace Orvanel.Server.Settings;

/// <summary>
/// How the requests' writes are grouped on PostgreSQL, bound from "Orvanel:PostgresLanes". Each lane holds up to two
/// connections (a group running and a COMMIT under way), so the pool must cover twice the lanes plus what the
/// read-only procedures need.
/// </summary>
public sealed class PostgresLaneSettings
{
    /// <summary>Lanes that run groups at once; 1 to 256.</summary>
    public int Lanes { get; set; } = 16;

    /// <summary>Most requests one group commits together; 1 to 256.</summary>
    public int MaxGroup { get; set; } = 16;

    /// <summary>Throws when a number is out of its range.</summary>
    public PostgresLaneSettings Checked()
    {
        if (Lanes is < 1 or > 256 || MaxGroup is < 1 or > 256)
        {
            throw new InvalidOperationException("Orvanel:PostgresLanes:Lanes and MaxGroup must be between 1 and 256.");
        }
        return this;
    }
}
