/*
 * Runs one set of storage cases against each backend name that MemberData supplies, so a single
 * test body holds both databases to the same results. A case opens its own TestStore, inserts its
 * players with Write, performs the operations under check in further units of work, and reads the
 * outcome back through ReadAsync. Player ids come from the insert and are carried forward rather
 * than assumed.
 */
using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>The storage contract, the same cases on SQLite and PostgreSQL.</summary>
public sealed class StorageTests
{
    private static Task<TestStore> OpenAsync(string backend) => TestStore.OpenAsync(backend);

    /// <summary>
    /// Uid and GameId both derive from the argument, so two players in one store need different
    /// uids. The starting amounts matter: the spending case relies on Energy being exactly 1.
    /// </summary>
    private static PlayerRecord NewPlayer(string uid) => new()
    {
        Uid = uid, GameId = "id-" + uid, Nickname = "n", Level = 1, Coins = 10, Gems = 1, Energy = 1, MissionFlags = "0;0", RoundBoosts = "",
    };

    /// <summary>
    /// The returned task carries the result of the work or its exception.
    /// </summary>
    private static Task<T> Write<T>(TestStore store, Func<IGameTransaction, T> work) => store.Game.WriteAsync(work, CancellationToken.None);

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Migrations_apply_once_and_a_player_survives_reopening(string backend)
    {
        await using var store = await OpenAsync(backend);
        var id = await Write(store, tx => tx.TryInsertPlayer(NewPlayer("alpha-001"))!.Value);
        await Write(store, tx =>
        {
            var p = tx.LockPlayer(id)!;
            p.Coins = 4321;
            // Text beyond ASCII shows whether the name's encoding survives the round trip.
            p.Nickname = "Zoë 별";
            tx.UpdatePlayer(p);
            tx.UpsertCharacter(new CharacterRecord { PlayerId = id, CharId = 1001, Lv = 3, Exp = 7, SkillLv = 2, SkillExp = 9 });
            return true;
        });

        await store.ReopenAsync();
        var (player, characters) = await store.Game.ReadAsync(tx => (tx.FindPlayerByUid("alpha-001")!, tx.GetCharacters(id)), CancellationToken.None);

        Assert.Equal((4321, "Zoë 별"), (player.Coins, player.Nickname));
        var character = Assert.Single(characters);
        Assert.Equal((1001, 3, 7, 2, 9), (character.CharId, character.Lv, character.Exp, character.SkillLv, character.SkillExp));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_failing_unit_of_work_leaves_nothing_behind_and_others_commit(string backend)
    {
        await using var store = await OpenAsync(backend);
        var id = await Write(store, tx => tx.TryInsertPlayer(NewPlayer("beta-0001"))!.Value);

        // Neither unit is awaited before the other is started, so they can be pending together and
        // the failure of one must not take the other along. The type argument is spelled out
        // because a lambda that only throws gives the compiler no result type.
        var failing = Write<bool>(store, tx =>
        {
            tx.AppendLedger(new LedgerEntry { PlayerId = id, Item = 102, Delta = 5, BalanceAfter = 15, Reason = "lost" });
            throw new InvalidOperationException("rule failed");
        });
        var passing = Write(store, tx =>
        {
            tx.AppendLedger(new LedgerEntry { PlayerId = id, Item = 102, Delta = 1, BalanceAfter = 11, Reason = "kept" });
            return true;
        });

        await Assert.ThrowsAsync<InvalidOperationException>(() => failing);
        Assert.True(await passing);
        var ledger = await store.Game.ReadAsync(tx => tx.GetLedger(id), CancellationToken.None);
        // The lost row was appended before the throw, so its absence shows that the unit was
        // rolled back.
        Assert.Equal(["kept"], ledger.Select(e => e.Reason));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Concurrent_units_see_each_others_changes_so_a_single_coin_is_spent_once(string backend)
    {
        await using var store = await OpenAsync(backend);
        var id = await Write(store, tx => tx.TryInsertPlayer(NewPlayer("gamma-001"))!.Value);

        // Energy starts at 1 and 40 units compete for it. The first finds 1, stores 0 and returns
        // true; the others must then find 0 and return false. The check and the decrement have to
        // share one unit, or two could both see 1.
        var spends = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => Task.Run(() => Write(store, tx =>
        {
            var p = tx.LockPlayer(id)!;
            if (p.Energy < 1)
            {
                return false;
            }
            p.Energy--;
            tx.UpdatePlayer(p);
            return true;
        }))));

        Assert.Single(spends, s => s);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task A_receipt_order_and_an_alias_are_taken_once(string backend)
    {
        await using var store = await OpenAsync(backend);
        var (a, b) = await Write(store, tx => (tx.TryInsertPlayer(NewPlayer("delta-001"))!.Value, tx.TryInsertPlayer(NewPlayer("delta-002"))!.Value));

        // Either player may win the order, so the check below counts winners instead of naming
        // one. The alias attempts run in sequence inside one unit, so there the first player must
        // win.
        var redeemed = await Task.WhenAll(Write(store, tx => tx.TryRedeemReceipt("order-1", a, 1, 0)), Write(store, tx => tx.TryRedeemReceipt("order-1", b, 1, 0)));
        var aliased = await Write(store, tx => (tx.TryAddAlias("platform-x", a), tx.TryAddAlias("platform-x", b), tx.AliasOwner("platform-x")));

        Assert.Single(redeemed, r => r);
        Assert.Equal((true, false, (long?)a), aliased);
        Assert.Equal("delta-001", (await store.Game.ReadAsync(tx => tx.FindPlayerByAlias("platform-x"), CancellationToken.None))!.Uid);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Season_ranks_order_by_score_then_by_who_reached_it_first_and_keep_the_best(string backend)
    {
        await using var store = await OpenAsync(backend);
        var ids = await Write(store, tx => Enumerable.Range(0, 4).Select(i => tx.TryInsertPlayer(NewPlayer("eps-000" + i))!.Value).ToArray());
        await Write(store, tx =>
        {
            tx.RaiseSeasonScore(7, ids[0], 500, at: 10);
            tx.RaiseSeasonScore(7, ids[1], 900, at: 20);
            tx.RaiseSeasonScore(7, ids[2], 500, at: 5);
            // A lower score must not replace the 900 already held. Season 7 then orders as 900,
            // 500 reached at 5, 500 reached at 10; the fourth player scored only in season 8 and
            // gets rank 0 here.
            tx.RaiseSeasonScore(7, ids[1], 100, at: 30);
            tx.RaiseSeasonScore(8, ids[3], 9999, at: 1);
            return true;
        });

        var (ranks, rows, count) = await store.Game.ReadAsync(tx =>
            (ids.Select(id => tx.GetRank(7, id)).ToArray(), tx.GetRankRows(7, 1, 5), tx.CountRanked(7)), CancellationToken.None);

        Assert.Equal([3, 1, 2, 0], ranks);
        Assert.Equal(3, count);
        // Passing 1 and 5 leaves out the leader and returns the two that remain.
        Assert.Equal([(2, ids[2], 500.0), (3, ids[0], 500.0)], rows.Select(r => (r.Rank, r.PlayerId, r.Score)));
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Sessions_keep_their_keys_bind_to_a_player_and_expire(string backend)
    {
        await using var store = await OpenAsync(backend);
        var id = await Write(store, tx => tx.TryInsertPlayer(NewPlayer("zeta-0001"))!.Value);
        var key = Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        await Write(store, tx =>
        {
            tx.InsertSession(new SessionRecord { TokenHash = "live", AesKey = key, AesIv = new byte[16], ExpiresAt = 1000 });
            tx.InsertSession(new SessionRecord { TokenHash = "old", AesKey = key, AesIv = new byte[16], ExpiresAt = 10 });
            tx.BindSession("live", id, expiresAt: 2000);
            // At 500 the session expiring at 10 is removed, while the bound one now lasts until
            // 2000.
            return tx.DeleteExpiredSessions(now: 500);
        });

        var (live, old) = await store.Game.ReadAsync(tx => (tx.GetSession("live"), tx.GetSession("old")), CancellationToken.None);

        Assert.Null(old);
        Assert.Equal(key, live!.AesKey);
        // The uid was not part of the inserted session; it follows from binding the player's id.
        Assert.Equal(((long?)id, "zeta-0001", 2000L), (live.PlayerId, live.PlayerUid, live.ExpiresAt));
    }
}
