/*
 * Holds the database schema as data: one method builds a list of version numbers paired with SQL
 * scripts and executes none of them. Later scripts build on earlier ones, since steps 3, 5 and 8
 * add columns to tables made in steps 1 and 3, and the foreign keys point to players, which is
 * created first. The column names are shared with the other storage code. PlayerRowReader selects
 * round_seed and last_round_missions, so player reads need steps 3 and 8 applied. A further
 * players column that the server reads needs a new step, an entry in PlayerRowReader's Columns and
 * Read, and a matching PlayerRecord property, without which PlayerUpdateStatements throws.
 */
namespace Orvanel.Server.Storage.Sql;

/// <summary>The schema, as numbered steps applied in order at start. A step, once released, never changes.</summary>
public static class Migrations
{
    /// <summary>
    /// The dialect fills in only the generated id column and the binary type; all other SQL is
    /// shared, so it must be valid in every dialect passed in. A script may hold several
    /// statements, run in the order written. Columns added to existing tables are NOT NULL with a
    /// DEFAULT, because rows already there need a value: a replay saved before step 5 gets
    /// player_level 1. Keys carry rules too: the primary key on grants.grant_key is what
    /// GrantStatements' ON CONFLICT relies on to record a grant once. season_scores_order ranks
    /// ties by time: of two scores of 900 achieved at 50 and 70, the one at 50 comes first.
    /// </summary>
    public static IReadOnlyList<(int Version, string Sql)> For(SqlDialect d) =>
    [
        (1, $"""
            CREATE TABLE players (
                id {d.IdColumn},
                uid TEXT NOT NULL UNIQUE,
                game_id TEXT NOT NULL UNIQUE,
                nickname TEXT NOT NULL,
                country INTEGER NOT NULL,
                level INTEGER NOT NULL,
                exp INTEGER NOT NULL,
                coins INTEGER NOT NULL,
                gems INTEGER NOT NULL,
                energy INTEGER NOT NULL,
                energy_clock BIGINT NOT NULL,
                selected_char INTEGER NOT NULL,
                tutorial INTEGER NOT NULL,
                day_count INTEGER NOT NULL,
                day_reward_taken INTEGER NOT NULL,
                daily_day INTEGER NOT NULL,
                factor_seen_day INTEGER NOT NULL,
                free_roulette INTEGER NOT NULL,
                free_coin INTEGER NOT NULL,
                free_cash INTEGER NOT NULL,
                free_shine INTEGER NOT NULL,
                free_chance INTEGER NOT NULL,
                play_count INTEGER NOT NULL,
                play_reward_taken INTEGER NOT NULL,
                mission_id INTEGER NOT NULL,
                mission_flags TEXT NOT NULL,
                season INTEGER NOT NULL,
                grade INTEGER NOT NULL,
                round_open INTEGER NOT NULL,
                round_boosts TEXT NOT NULL,
                round_started_at BIGINT NOT NULL,
                last_round_score DOUBLE PRECISION NOT NULL,
                mission_pending INTEGER NOT NULL,
                created_at BIGINT NOT NULL
            );
            CREATE TABLE aliases (
                alias TEXT PRIMARY KEY,
                player_id BIGINT NOT NULL REFERENCES players(id)
            );
            CREATE TABLE characters (
                player_id BIGINT NOT NULL REFERENCES players(id),
                char_id INTEGER NOT NULL,
                lv INTEGER NOT NULL,
                exp INTEGER NOT NULL,
                skill_lv INTEGER NOT NULL,
                skill_exp INTEGER NOT NULL,
                PRIMARY KEY (player_id, char_id)
            );
            CREATE TABLE ledger (
                id {d.IdColumn},
                player_id BIGINT NOT NULL REFERENCES players(id),
                at BIGINT NOT NULL,
                item INTEGER NOT NULL,
                delta INTEGER NOT NULL,
                balance_after INTEGER NOT NULL,
                reason TEXT NOT NULL
            );
            CREATE INDEX ledger_player ON ledger (player_id, item);
            CREATE TABLE sessions (
                token_hash TEXT PRIMARY KEY,
                aes_key {d.BinaryType} NOT NULL,
                aes_iv {d.BinaryType} NOT NULL,
                player_id BIGINT NULL REFERENCES players(id),
                expires_at BIGINT NOT NULL
            );
            CREATE INDEX sessions_expiry ON sessions (expires_at);
            CREATE TABLE receipts (
                order_id TEXT PRIMARY KEY,
                player_id BIGINT NOT NULL REFERENCES players(id),
                table_id INTEGER NOT NULL,
                redeemed_at BIGINT NOT NULL
            );
            CREATE TABLE season_scores (
                season INTEGER NOT NULL,
                player_id BIGINT NOT NULL REFERENCES players(id),
                score DOUBLE PRECISION NOT NULL,
                achieved_at BIGINT NOT NULL,
                PRIMARY KEY (season, player_id)
            );
            CREATE INDEX season_scores_order ON season_scores (season, score DESC, achieved_at, player_id);
            """),
        (2, $"""
            CREATE TABLE draw_seeds (
                player_id BIGINT NOT NULL REFERENCES players(id),
                kind INTEGER NOT NULL,
                seed {d.BinaryType} NOT NULL,
                commitment TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                PRIMARY KEY (player_id, kind)
            );
            CREATE TABLE draws (
                id {d.IdColumn},
                player_id BIGINT NOT NULL REFERENCES players(id),
                at BIGINT NOT NULL,
                kind INTEGER NOT NULL,
                commitment TEXT NOT NULL,
                seed TEXT NOT NULL,
                odds TEXT NOT NULL,
                item_id INTEGER NOT NULL
            );
            CREATE INDEX draws_player ON draws (player_id, id);
            """),
        (3, $"""
            ALTER TABLE players ADD COLUMN round_seed BIGINT NOT NULL DEFAULT 0;
            CREATE TABLE season_replays (
                season INTEGER NOT NULL,
                player_id BIGINT NOT NULL REFERENCES players(id),
                score DOUBLE PRECISION NOT NULL,
                coins INTEGER NOT NULL,
                blocks INTEGER NOT NULL,
                stack INTEGER NOT NULL,
                steps INTEGER NOT NULL,
                replay {d.BinaryType} NOT NULL,
                achieved_at BIGINT NOT NULL,
                PRIMARY KEY (season, player_id)
            );
            """),
        // The health check's write: one row, changed on every check, never part of a save.
        (4, """
            CREATE TABLE store_probe (
                id INTEGER PRIMARY KEY,
                checked_at BIGINT NOT NULL
            );
            """),
        (5, """
            ALTER TABLE season_replays ADD COLUMN player_level INTEGER NOT NULL DEFAULT 1;
            """),
        // Answers of requests with a request key, kept for their repeats.
        (6, """
            CREATE TABLE request_answers (
                player_id BIGINT NOT NULL REFERENCES players(id),
                rqid TEXT NOT NULL,
                fingerprint TEXT NOT NULL,
                code INTEGER NOT NULL,
                message TEXT NOT NULL,
                data TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                PRIMARY KEY (player_id, rqid)
            );
            CREATE INDEX request_answers_age ON request_answers (created_at);
            """),
        // Friends, their requests, blocks, the day of each gift sent, and the inbox with the operator's grants.
        (7, $"""
            CREATE TABLE friends (
                player_id BIGINT NOT NULL REFERENCES players(id),
                friend_id BIGINT NOT NULL REFERENCES players(id),
                since BIGINT NOT NULL,
                PRIMARY KEY (player_id, friend_id)
            );
            CREATE TABLE friend_requests (
                from_id BIGINT NOT NULL REFERENCES players(id),
                to_id BIGINT NOT NULL REFERENCES players(id),
                sent_at BIGINT NOT NULL,
                PRIMARY KEY (from_id, to_id)
            );
            CREATE INDEX friend_requests_to ON friend_requests (to_id, sent_at);
            CREATE TABLE friend_request_days (
                player_id BIGINT PRIMARY KEY REFERENCES players(id),
                day INTEGER NOT NULL,
                sent INTEGER NOT NULL
            );
            CREATE TABLE blocks (
                player_id BIGINT NOT NULL REFERENCES players(id),
                blocked_id BIGINT NOT NULL REFERENCES players(id),
                since BIGINT NOT NULL,
                PRIMARY KEY (player_id, blocked_id)
            );
            CREATE TABLE friend_gifts (
                player_id BIGINT NOT NULL REFERENCES players(id),
                friend_id BIGINT NOT NULL REFERENCES players(id),
                day INTEGER NOT NULL,
                PRIMARY KEY (player_id, friend_id)
            );
            CREATE TABLE mail (
                id {d.IdColumn},
                player_id BIGINT NOT NULL REFERENCES players(id),
                kind INTEGER NOT NULL,
                from_id BIGINT NULL REFERENCES players(id),
                coins INTEGER NOT NULL,
                gems INTEGER NOT NULL,
                energy INTEGER NOT NULL,
                text_key TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                expires_at BIGINT NOT NULL,
                grant_key TEXT NULL
            );
            CREATE INDEX mail_player ON mail (player_id, expires_at);
            CREATE INDEX mail_expiry ON mail (expires_at);
            CREATE TABLE grants (
                grant_key TEXT PRIMARY KEY,
                granted_at BIGINT NOT NULL,
                target TEXT NOT NULL,
                coins INTEGER NOT NULL,
                gems INTEGER NOT NULL,
                energy INTEGER NOT NULL,
                text_key TEXT NOT NULL,
                expires_at BIGINT NOT NULL,
                mail_rows INTEGER NOT NULL
            );
            """),
        // The mission counters of the last round as the server's playback of its replay filled them.
        (8, """
            ALTER TABLE players ADD COLUMN last_round_missions TEXT NOT NULL DEFAULT '';
            """),
    ];
}
