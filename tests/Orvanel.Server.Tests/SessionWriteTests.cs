using Orvanel.Server.Settings;
using Orvanel.Server.Storage;
using Orvanel.Server.Storage.Sql;
using Orvanel.Server.Tests.Support;

namespace Orvanel.Server.Tests;

/// <summary>
/// Requests' writes through <see cref="IGameStore.WriteForSessionAsync{T}"/>, which PostgreSQL commits in groups and
/// SQLite in batches, with the session, the player and the equipped character read before the unit: each request
/// must end as if it had run alone, whatever else failed beside it, and a unit must see the rows as they stand.
/// </summary>
public sealed class SessionWriteTests
{
    private const int Players = 48;
    private const int EquippedChar = 1000;

    private sealed record Seat(long PlayerId, string TokenHash);

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task Requests_written_at_once_keep_their_own_outcomes_when_others_fail(string backend)
    {
        await using var store = await TestStore.OpenAsync(backend);
        var seats = new List<Seat>();
        for (var i = 0; i < Players; i++)
        {
            seats.Add(await store.WriteAsync(tx => NewSeat(tx, i)));
        }

        // Two rounds, so that the second reads what the first left (on SQLite from the writer's cache).
        for (var round = 1; round <= 2; round++)
        {
            var requests = seats.Select((seat, i) => Spend(store.Game, seat, Fault(i, round))).ToList();
            foreach (var (request, i) in requests.Select((r, i) => (r, i)))
            {
                if (Fault(i, round) == Failure.None)
                {
                    Assert.Equal(CoinsAfter(round, i), await request);
                }
                else
                {
                    await Assert.ThrowsAnyAsync<Exception>(() => request);
                }
            }
        }

        foreach (var (seat, i) in seats.Select((s, i) => (s, i)))
        {
            var spent = Enumerable.Range(1, 2).Count(round => Fault(i, round) == Failure.None);
            var (player, equipped, ledger) = await store.ReadAsync(tx =>
                (tx.LockPlayer(seat.PlayerId)!, tx.GetCharacter(seat.PlayerId, EquippedChar)!, tx.GetLedger(seat.PlayerId)));
            Assert.Equal(100 - spent, player.Coins);
            Assert.Equal(spent, equipped.Exp);
            Assert.Equal(player.Coins, 100 + ledger.Where(e => e.Item == 102).Sum(e => e.Delta));
            Assert.Equal(spent, ledger.Count(e => e.Reason == "spend"));
        }

        static int CoinsAfter(int round, int i) => 100 - Enumerable.Range(1, round).Count(r => Fault(i, r) == Failure.None);
    }

    [SkippableTheory]
    [MemberData(nameof(Backend.Both), MemberType = typeof(Backend))]
    public async Task An_unknown_session_gets_its_answer_without_a_unit_and_a_unit_sees_the_session_it_was_given(string backend)
    {
        await using var store = await TestStore.OpenAsync(backend);
        var seat = await store.WriteAsync(tx => NewSeat(tx, 0));

        var unknown = await store.Game.WriteForSessionAsync("no-such-token",
            session => session is null ? SessionUnit<string>.Answered("refused") : SessionUnit<string>.Run(_ => "ran"), CancellationToken.None);
        Assert.Equal("refused", unknown);

        var seen = await store.Game.WriteForSessionAsync(seat.TokenHash,
            session => SessionUnit<long?>.Run(tx => session?.PlayerUid == "sw-000" ? tx.LockPlayer(session.PlayerId!.Value)?.Id : null),
            CancellationToken.None);
        Assert.Equal(seat.PlayerId, seen);
    }

    // On PostgreSQL also with one lane for everyone and with groups of one request. The sessions' requests meet in their
    // player's lane whatever their tokens, each group holding one of them, so each must read what the one before left.
    public static TheoryData<string, int, int> BackendsAndLanes => new()
    {
        { Backend.Sqlite, 16, 16 }, { Backend.Postgres, 16, 16 }, { Backend.Postgres, 1, 16 }, { Backend.Postgres, 16, 1 },
    };

    [SkippableTheory]
    [MemberData(nameof(BackendsAndLanes))]
    public async Task Several_sessions_of_one_player_written_at_once_each_see_what_the_one_before_left(string backend, int lanes, int maxGroup)
    {
        await using var store = await TestStore.OpenAsync(backend, new PostgresLaneSettings { Lanes = lanes, MaxGroup = maxGroup });
        var seat = await store.WriteAsync(tx => NewSeat(tx, 0));
        var tokens = Enumerable.Range(0, 5).Select(i => $"sw-same-{i}").ToList();
        await store.WriteAsync(tx =>
        {
            foreach (var token in tokens)
            {
                tx.InsertSession(new SessionRecord { TokenHash = token, AesKey = new byte[32], AesIv = new byte[16], PlayerId = seat.PlayerId, ExpiresAt = long.MaxValue });
            }
            return true;
        });

        const int Rounds = 8;
        await Task.WhenAll(tokens.Select(async token =>
        {
            for (var round = 0; round < Rounds; round++)
            {
                await Spend(store.Game, seat with { TokenHash = token }, Failure.None);
            }
        }));

        var spent = tokens.Count * Rounds;
        var (player, equipped, ledger) = await store.ReadAsync(tx =>
            (tx.LockPlayer(seat.PlayerId)!, tx.GetCharacter(seat.PlayerId, EquippedChar)!, tx.GetLedger(seat.PlayerId)));
        Assert.Equal((100 - spent, spent), (player.Coins, equipped.Exp));
        Assert.Equal(Enumerable.Range(1, spent).Select(n => 100 - n), ledger.Select(e => e.BalanceAfter));
    }

    private enum Failure { None, RuleThrows, DatabaseRefuses }

    // Every fifth request's rule throws after its writes; every seventh makes a write the database refuses.
    private static Failure Fault(int i, int round) => ((i + round) % 7) == 0 ? Failure.DatabaseRefuses
        : ((i + round) % 5) == 0 ? Failure.RuleThrows : Failure.None;

    private static Seat NewSeat(IGameTransaction tx, int i)
    {
        var id = tx.TryInsertPlayer(new PlayerRecord
        {
            Uid = $"sw-{i:000}", GameId = $"sw-game-{i:000}", Nickname = "n", Coins = 100, SelectedChar = EquippedChar,
        })!.Value;
        tx.UpsertCharacter(new CharacterRecord { PlayerId = id, CharId = EquippedChar });
        var tokenHash = $"sw-token-{i:000}";
        tx.InsertSession(new SessionRecord { TokenHash = tokenHash, AesKey = new byte[32], AesIv = new byte[16], PlayerId = id, ExpiresAt = long.MaxValue });
        return new Seat(id, tokenHash);
    }

    // Spends one coin with its ledger row and gives the equipped character one experience point.
    private static Task<int> Spend(IGameStore store, Seat seat, Failure failure) => store.WriteForSessionAsync(seat.TokenHash, session =>
        SessionUnit<int>.Run(tx =>
        {
            var player = tx.LockPlayer(session!.PlayerId!.Value)!;
            var character = tx.GetCharacter(player.Id, player.SelectedChar)!;
            player.Coins -= 1;
            tx.AppendLedger(new LedgerEntry { PlayerId = player.Id, Item = 102, Delta = -1, BalanceAfter = player.Coins, Reason = "spend" });
            character.Exp += 1;
            tx.UpsertCharacter(character);
            tx.UpdatePlayer(player);
            if (failure == Failure.DatabaseRefuses)
            {
                // The token hash is the sessions table's key: a second row with it is refused.
                tx.InsertSession(new SessionRecord { TokenHash = seat.TokenHash, AesKey = new byte[32], AesIv = new byte[16], ExpiresAt = 1 });
            }
            return failure == Failure.RuleThrows ? throw new InvalidOperationException("rule failed") : player.Coins;
        }), CancellationToken.None);
}
