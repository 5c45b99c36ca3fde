namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// The player rows and character rows as the SQLite writer last committed them, so a round request need not read
/// them again.
/// Only the writer connection touches it. It is trusted only while no other connection has committed to the
/// database: <see cref="Validate"/> compares SQLite's data version, taken inside the writer's transaction where no
/// one else can commit, with the one of the last check and forgets everything when they differ.
/// </summary>
public sealed class PlayerRowCache
{
    // Enough for every active player of one server; past it the rows are simply read again.
    private const int Capacity = 65_536;

    private readonly Dictionary<long, PlayerRecord> _rows = new();
    private readonly Dictionary<(long PlayerId, int CharId), CharacterRecord> _characters = new();
    private long? _dataVersion;

    /// <summary>Forgets every row if a connection other than the writer committed since the last check.</summary>
    public void Validate(long dataVersion)
    {
        if (_dataVersion != dataVersion)
        {
            _rows.Clear();
            _characters.Clear();
            _dataVersion = dataVersion;
        }
    }

    /// <summary>A copy of the committed row, which the caller may change freely.</summary>
    public bool TryGet(long playerId, out PlayerRecord player)
    {
        if (_rows.TryGetValue(playerId, out var row))
        {
            player = row.Copy();
            return true;
        }
        player = null!;
        return false;
    }

    /// <summary>Keeps the row as it now stands in the database; the cache keeps its own copy.</summary>
    public void Put(PlayerRecord player)
    {
        if (_rows.Count >= Capacity && !_rows.ContainsKey(player.Id))
        {
            _rows.Clear();
        }
        _rows[player.Id] = player.Copy();
    }

    public void Forget(long playerId) => _rows.Remove(playerId);

    /// <summary>A copy of the committed character row, which the caller may change freely.</summary>
    public bool TryGetCharacter(long playerId, int charId, out CharacterRecord character)
    {
        if (_characters.TryGetValue((playerId, charId), out var row))
        {
            character = row.Copy();
            return true;
        }
        character = null!;
        return false;
    }

    /// <summary>Keeps the character row as it now stands in the database; the cache keeps its own copy.</summary>
    public void PutCharacter(CharacterRecord character)
    {
        var key = (character.PlayerId, character.CharId);
        if (_characters.Count >= Capacity && !_characters.ContainsKey(key))
        {
            _characters.Clear();
        }
        _characters[key] = character.Copy();
    }

    /// <summary>After a failed commit nothing held here can be trusted.</summary>
    public void Clear()
    {
        _rows.Clear();
        _characters.Clear();
        _dataVersion = null;
    }
}
