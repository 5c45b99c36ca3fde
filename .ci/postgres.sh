#!/usr/bin/env bash
# Starts a throw-away PostgreSQL cluster on 127.0.0.1 for the storage tests. Installs nothing: it uses the
# server binaries of the Debian package `postgresql`. Progress goes to stderr; the last line on stdout is
#   export ORVANEL_TEST_POSTGRES='Host=127.0.0.1;Port=…;Username=…;Password=…;Database=…'
# so callers can `eval "$(bash .ci/postgres.sh)"` (or source the script). The role may create databases, so each
# test fixture can make its own. `bash .ci/postgres.sh stop DIR` stops a cluster started with ORVANEL_PG_DIR=DIR.
set -euo pipefail

log() { echo "postgres.sh: $*" >&2; }

pg_bin() {
    local bin
    bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)
    if [[ -z "$bin" || ! -x "$bin/initdb" ]]; then
        log "no PostgreSQL server binaries under /usr/lib/postgresql (install the Debian package postgresql)"
        exit 1
    fi
    echo "$bin"
}

as_postgres() {
    if [[ $(id -u) -eq 0 ]]; then
        runuser -u postgres -- "$@"
    else
        "$@"
    fi
}

BIN=$(pg_bin)

if [[ "${1:-}" == "stop" ]]; then
    as_postgres "$BIN/pg_ctl" -D "${2:?cluster folder}/data" -m fast -w stop >&2
    exit 0
fi

DIR=${ORVANEL_PG_DIR:-$(mktemp -d /tmp/orvanel-pg.XXXXXX)}
mkdir -p "$DIR"
if [[ $(id -u) -eq 0 ]]; then
    chown postgres:postgres "$DIR"
fi
chmod 700 "$DIR"

if [[ ! -f "$DIR/data/PG_VERSION" ]]; then
    log "initdb in $DIR/data"
    as_postgres "$BIN/initdb" -D "$DIR/data" -U postgres --auth-local=trust --auth-host=scram-sha-256 \
        --encoding=UTF8 --no-sync >"$DIR/initdb.log" 2>&1 || { cat "$DIR/initdb.log" >&2; exit 1; }
fi

PORT=""
for candidate in $(seq "${ORVANEL_PG_PORT:-55432}" "$(( ${ORVANEL_PG_PORT:-55432} + 20 ))"); do
    if as_postgres "$BIN/pg_ctl" -D "$DIR/data" -l "$DIR/server.log" -w -t 30 \
        -o "-c listen_addresses=127.0.0.1 -p $candidate -k $DIR -c fsync=off -c max_connections=200" start >&2; then
        PORT=$candidate
        break
    fi
    log "port $candidate did not work, trying the next"
done
if [[ -z "$PORT" ]]; then
    log "could not start the cluster; see $DIR/server.log"
    exit 1
fi

PASSWORD=$(head -c 18 /dev/urandom | od -An -tx1 | tr -d ' \n')
as_postgres "$BIN/psql" -h "$DIR" -p "$PORT" -U postgres -d postgres -v ON_ERROR_STOP=1 -q >&2 <<SQL
DROP DATABASE IF EXISTS orvanel_test;
DROP ROLE IF EXISTS orvanel_test;
CREATE ROLE orvanel_test LOGIN CREATEDB PASSWORD '$PASSWORD';
CREATE DATABASE orvanel_test OWNER orvanel_test;
SQL

log "cluster in $DIR listening on 127.0.0.1:$PORT (stop: bash .ci/postgres.sh stop $DIR)"
export ORVANEL_TEST_POSTGRES="Host=127.0.0.1;Port=$PORT;Username=orvanel_test;Password=$PASSWORD;Database=orvanel_test"
echo "export ORVANEL_TEST_POSTGRES='$ORVANEL_TEST_POSTGRES'"
