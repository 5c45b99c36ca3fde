using System.Data;

namespace Orvanel.Server.Storage.Sql;

/// <summary>Reads a row of <see cref="SqlGameTransaction.SessionQuery"/> by position, as every encrypted request does.</summary>
public static class SessionRowReader
{
    /// <summary>The reader's current row as a session with its player's sign-in id and public id.</summary>
    public static SessionRecord Read(IDataRecord reader) => new()
    {
        TokenHash = reader.GetString(0),
        AesKey = (byte[])reader.GetValue(1),
        AesIv = (byte[])reader.GetValue(2),
        PlayerId = reader.IsDBNull(3) ? null : reader.GetInt64(3),
        ExpiresAt = reader.GetInt64(4),
        PlayerUid = reader.IsDBNull(5) ? null : reader.GetString(5),
        PlayerGameId = reader.IsDBNull(6) ? null : reader.GetString(6),
    };
}
