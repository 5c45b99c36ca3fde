#!/usr/bin/env bash
# Starts a throw-away PostgreSQL cluster on 127.0.0.1 for the storage tests. Installs nothing: it uses the
# server binaries of the Debian package `postgresql`. Progress goes to stderr; the last line on stdout is
#   export ORVANEL_TEST_POSTGRES='Host=127.0.0.1;Port=…;Username=…;Password=…;Database=…'
# so callers can `eval "$(bash .ci/postgres.sh)"`. Sourced, it exports the variable itself and prints no password. The role may create databases, so each
# test fixture can make its own; with ORVANEL_PG_KEEP_DATA=1 an existing database is kept. `bash .ci/postgres.sh stop DIR` stops a cluster started with ORVANEL_PG_DIR=DIR.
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

_opg_bin=$(pg_bin)

_opg_sourced=0
[[ "${BASH_SOURCE[0]}" != "$0" ]] && _opg_sourced=1

if [[ $_opg_sourced -eq 0 && "${1:-}" == "stop" ]]; then
    as_postgres "$_opg_bin/pg_ctl" -D "${2:?cluster folder}/data" -m fast -w stop >&2
    exit 0
fi

_opg_dir=${ORVANEL_PG_DIR:-$(mktemp -d /tmp/orvanel-pg.XXXXXX)}
mkdir -p "$_opg_dir"
if [[ $(id -u) -eq 0 ]]; then
    chown postgres:postgres "$_opg_dir"
fi
chmod 700 "$_opg_dir"

if [[ ! -f "$_opg_dir/data/PG_VERSION" ]]; then
    log "initdb in $_opg_dir/data"
    as_postgres "$_opg_bin/initdb" -D "$_opg_dir/data" -U postgres --auth-local=trust --auth-host=scram-sha-256 \
        --encoding=UTF8 --no-sync >"$_opg_dir/initdb.log" 2>&1 || { cat "$_opg_dir/initdb.log" >&2; exit 1; }
fi

_opg_port=""
for candidate in $(seq "${ORVANEL_PG_PORT:-55432}" "$(( ${ORVANEL_PG_PORT:-55432} + 20 ))"); do
    if as_postgres "$_opg_bin/pg_ctl" -D "$_opg_dir/data" -l "$_opg_dir/server.log" -w -t 30 \
        -o "-c listen_addresses=127.0.0.1 -p $candidate -k $_opg_dir -c fsync=off -c max_connections=200" start >&2; then
        _opg_port=$candidate
        break
    fi
    log "port $candidate did not work, trying the next"
done
if [[ -z "$_opg_port" ]]; then
    log "could not start the cluster; see $_opg_dir/server.log"
    exit 1
fi

_opg_password=$(head -c 18 /dev/urandom | od -An -tx1 | tr -d ' \n')
if [[ "${ORVANEL_PG_KEEP_DATA:-0}" == 1 ]]; then
    # A cluster that holds data (deploy/orvanel-cluster.sh): keep the database, give the role a new password.
    as_postgres "$_opg_bin/psql" -h "$_opg_dir" -p "$_opg_port" -U postgres -d postgres -v ON_ERROR_STOP=1 -q >&2 <<SQL
SELECT 'CREATE ROLE orvanel_test LOGIN CREATEDB' WHERE NOT EXISTS (SELECT 1 FROM pg_roles WHERE rolname = 'orvanel_test') \gexec
ALTER ROLE orvanel_test PASSWORD '$_opg_password';
SELECT 'CREATE DATABASE orvanel_test OWNER orvanel_test' WHERE NOT EXISTS (SELECT 1 FROM pg_database WHERE datname = 'orvanel_test') \gexec
SQL
else
    as_postgres "$_opg_bin/psql" -h "$_opg_dir" -p "$_opg_port" -U postgres -d postgres -v ON_ERROR_STOP=1 -q >&2 <<SQL
DROP DATABASE IF EXISTS orvanel_test;
DROP ROLE IF EXISTS orvanel_test;
CREATE ROLE orvanel_test LOGIN CREATEDB PASSWORD '$_opg_password';
CREATE DATABASE orvanel_test OWNER orvanel_test;
SQL
fi

log "cluster in $_opg_dir listening on 127.0.0.1:$_opg_port (stop: bash .ci/postgres.sh stop $_opg_dir)"
export ORVANEL_TEST_POSTGRES="Host=127.0.0.1;Port=$_opg_port;Username=orvanel_test;Password=$_opg_password;Database=orvanel_test"
if [[ $_opg_sourced -eq 0 ]]; then
    echo "export ORVANEL_TEST_POSTGRES='$ORVANEL_TEST_POSTGRES'"
fi
unset _opg_bin _opg_dir _opg_port _opg_password _opg_sourced
