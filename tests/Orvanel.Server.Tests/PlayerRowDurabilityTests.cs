using System.Reflection;
using Orvanel.Server.Storage;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// Every stored field of a player survives a restart, whichever one a unit of work changed alone: the row is written
/// as a diff of changed columns and kept in the SQLite writer's cache, so a column the diff missed would still read
/// right until the store is opened again.
/// </summary>
public sealed class PlayerRowDurabilityTests
{
    private static readonly PropertyInfo[] Fields = typeof(PlayerRecord).GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite).ToArray();

    // The player's ids and the moment it was made are written once, by the insert.
    private static readonly string[] SetOnce = [nameof(PlayerRecord.Id), nameof(PlayerRecord.Uid), nameof(PlayerRecord.GameId), nameof(PlayerRecord.CreatedAt)];

    public static TheoryData<string, string> ChangedFields()
    {
        var data = new TheoryData<string, string>();
        foreach (var backend in Backend.Both)
        {
            foreach (var field in Fields.Where(f => !SetOnce.Contains(f.Name)))
            {
                data.Add(backend, field.Name);
            }
        }
        return data;
    }

    /// <summary>A player with a value of its own in every field, none of them a default.</summary>
    private static PlayerRecord Distinct(string uid)
    {
        var player = new PlayerRecord();
        var n = 11;
        foreach (var field in Fields.Where(f => f.Name != nameof(PlayerRecord.Id)))
        {
            field.SetValue(player, ValueFor(field, n));
            n += 13;
        }
        player.Uid = uid;
        player.GameId = "g-" + uid;
        return player;
    }

    private static object ValueFor(PropertyInfo field, int n) => field.PropertyType switch
    {
        var t when t == typeof(int) => n,
        var t when t == typeof(long) => 1_700_000_000_000L + n,
        var t when t == typeof(double) => n + 0.25,
        var t when t == typeof(string) => field.Name + "-" + n,
        var t => throw new InvalidOperationException($"no test value for {field.Name} of {t}"),
    };

    private static void AssertSameRecord(PlayerRecord expected, PlayerRecord actual)
    {
        Assert.All(Fields, field => Assert.True(Equals(field.GetValue(expected), field.GetValue(actual)),
            $"{field.Name}: expected {field.GetValue(expected)}, read {field.GetValue(actual)}"));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Every_field_of_a_new_player_survives_a_restart(string backend)
    {
        await using var store = await TestStore.OpenAsync(backend);
        var player = Distinct("durable-new");
        player.Id = await store.WriteAsync(tx => tx.TryInsertPlayer(player)!.Value);

        await store.ReopenAsync();

        AssertSameRecord(player, (await store.ReadAsync(tx => tx.FindPlayerByUid(player.Uid)))!);
    }

    [SkippableTheory]
    [MemberData(nameof(ChangedFields))]
    public async Task A_field_changed_alone_survives_a_restart_with_the_whole_record(string backend, string fieldName)
    {
        await using var store = await TestStore.OpenAsync(backend);
        var expected = Distinct("durable-" + fieldName.ToLowerInvariant());
        expected.Id = await store.WriteAsync(tx => tx.TryInsertPlayer(expected)!.Value);
        var field = Fields.Single(f => f.Name == fieldName);
        var changed = ValueFor(field, 100_003);

        await store.WriteAsync(tx =>
        {
            var player = tx.LockPlayer(expected.Id)!;
            field.SetValue(player, changed);
            tx.UpdatePlayer(player);
            return true;
        });
        field.SetValue(expected, changed);
        // Read once more through the writer, as the next request would, before the restart.
        AssertSameRecord(expected, await store.WriteAsync(tx => tx.LockPlayer(expected.Id)!));
        await store.ReopenAsync();

        AssertSameRecord(expected, (await store.ReadAsync(tx => tx.FindPlayerByUid(expected.Uid)))!);
        AssertSameRecord(expected, await store.WriteAsync(tx => tx.LockPlayer(expected.Id)!));
    }
}
