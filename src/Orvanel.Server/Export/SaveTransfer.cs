using System.Data;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Orvanel.Server.Storage.Sql;

namespace Orvanel.Server.Export;

/// <summary>Writes a database's players to a save file, and fills an empty database from one in a single transaction.</summary>
public static class SaveTransfer
{
    /// <summary>Reads every player in one consistent snapshot and writes the file whole (a temporary file renamed), mode 0600.</summary>
    public static SaveDocument Export(SaveDatabase database, string file)
    {
        SaveDocument document;
        using (var connection = database.Open())
        using (var transaction = connection is SqliteConnection sqlite ? sqlite.BeginTransaction(deferred: true) : connection.BeginTransaction(IsolationLevel.RepeatableRead))
        {
            document = new SaveDocument
            {
                Schema = SaveTables.SchemaVersion(connection, transaction),
                Players = SaveTables.ReadPlayers(connection, transaction),
                Grants = SaveTables.ReadGrants(connection, transaction),
            };
            transaction.Commit();
        }
        WriteOwnerOnly(file, SaveJson.Serialize(document));
        return document;
    }

    /// <summary>
    /// Loads the file into the database, which must be empty and at the file's schema step. Everything is written in one
    /// transaction that commits only when every balance equals its ledger; on any failure nothing of the file stays.
    /// </summary>
    public static SaveDocument Import(SaveDatabase database, string file)
    {
        var document = SaveJson.Deserialize(File.ReadAllBytes(file));
        if (FirstUnprovenDraw(document) is { } unproven)
        {
            throw new SaveRefusedException(unproven);
        }
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction();
        SaveTables.LockForImport(connection, transaction, database.Dialect);
        var schema = SaveTables.SchemaVersion(connection, transaction);
        if (schema != document.Schema)
        {
            throw new SaveRefusedException($"the file is of schema step {document.Schema}, the database of step {schema}");
        }
        if (SaveTables.FirstFilledTable(connection, transaction) is { } filled)
        {
            throw new SaveRefusedException($"{database.Description} is not empty (its table {filled} holds rows); import only fills an empty database");
        }
        try
        {
            SaveTables.WritePlayers(connection, transaction, database.Dialect, document.Players);
            SaveTables.WriteGrants(connection, transaction, document.Grants);
        }
        catch (DbException error)
        {
            throw new SaveRefusedException($"the file does not fit the database: {error.Message}", error);
        }
        if (SaveTables.FirstUnreconciledPlayer(connection, transaction) is { } player)
        {
            throw new SaveRefusedException($"player {player}: a balance differs from the sum of its ledger rows");
        }
        transaction.Commit();
        return document;
    }

    /// <summary>
    /// What is wrong with the first draw seed, committed or revealed, that is not 32 bytes in hex hashing to its
    /// commitment; null when all are sound. A moved player's draws must stay checkable.
    /// </summary>
    public static string? FirstUnprovenDraw(SaveDocument document)
    {
        foreach (var player in document.Players)
        {
            var seeds = player.DrawSeeds.Select(s => (s.Seed, s.Commitment, What: "committed seed of kind " + s.Kind))
                .Concat(player.Draws.Where(d => d.Seed.Length > 0).Select(d => (d.Seed, d.Commitment, What: "seed of draw " + d.Id)));
            foreach (var (seed, commitment, what) in seeds)
            {
                if (seed.Length != 2 * Rules.DrawCommitments.SeedBytes || !Orvanel.NetData.DrawSeedHash.Matches(seed, commitment))
                {
                    return $"player {player.State.Id}: the {what} is not 32 bytes in hex whose SHA-256 is its commitment";
                }
            }
        }
        return null;
    }

    private static void WriteOwnerOnly(string file, byte[] bytes)
    {
        var full = Path.GetFullPath(file);
        var temp = full + ".tmp-" + Environment.ProcessId;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            // Guest ids in the file are credentials.
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }
}
