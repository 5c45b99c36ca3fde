#!/usr/bin/env bash
# Runs the game server as two instances on one PostgreSQL behind nginx, all on this machine:
#   bash deploy/orvanel-cluster.sh start     build the server, start PostgreSQL, both instances and nginx
#   bash deploy/orvanel-cluster.sh stop      stop nginx, the instances and PostgreSQL (data is kept)
#   bash deploy/orvanel-cluster.sh status    which of them run
# Everything lives in ORVANEL_CLUSTER_DIR (default ~/.local/state/orvanel-cluster, mode 0700, 0711 as root): the build, the
# PostgreSQL cluster, the keys, the logs. The RSA key and the receipt key are made there at the first start (mode
# 0600) and shared by both instances; they never belong in the repository.
# Ports: ORVANEL_LISTEN (nginx, default 127.0.0.1:8080), ORVANEL_INSTANCE_PORTS (default "5081 5082"; one instance per
# port, so "5081" runs a single instance behind the same nginx, for comparison). Other settings of the instances come
# from the environment as usual (e.g. Orvanel__Limits__NewPlayersPerHour).
# Needs: dotnet, openssl, nginx and postgresql (Debian packages; this script installs nothing).
set -euo pipefail
# Logs, keys and copies made here are the operator's alone.
umask 077

repo=$(cd "$(dirname "$0")/.." && pwd)
state=${ORVANEL_CLUSTER_DIR:-${XDG_STATE_HOME:-$HOME/.local/state}/orvanel-cluster}
listen=${ORVANEL_LISTEN:-127.0.0.1:8080}
read -r -a ports <<<"${ORVANEL_INSTANCE_PORTS:-5081 5082}"

say() { echo "orvanel-cluster: $*" >&2; }

nginx_bin() {
    command -v nginx 2>/dev/null || { [[ -x /usr/sbin/nginx ]] && echo /usr/sbin/nginx; } || { say "nginx is not installed (Debian package nginx)"; exit 1; }
}

running() { [[ -f "$1" ]] && kill -0 "$(cat "$1")" 2>/dev/null; }

make_secrets() {
    ( umask 077
      if [[ ! -f "$state/server-rsa-key.pem" ]]; then
          say "making the shared RSA key"
          openssl genpkey -algorithm RSA -pkeyopt rsa_keygen_bits:2048 -out "$state/server-rsa-key.pem" 2>/dev/null
      fi
      if [[ ! -f "$state/store-receipt.key" ]]; then
          head -c 32 /dev/urandom | od -An -tx1 | tr -d ' \n' >"$state/store-receipt.key"
      fi )
}

start_postgres() {
    export ORVANEL_PG_DIR="$state/postgres" ORVANEL_PG_KEEP_DATA=1
    # shellcheck disable=SC1091
    source "$repo/.ci/postgres.sh"
    postgres=$ORVANEL_TEST_POSTGRES
    unset ORVANEL_TEST_POSTGRES
}

start_instance() {
    local number=$1 port=$2
    local pidfile="$state/instance-$number.pid"
    mkdir -p "$state/instance-$number"
    Orvanel__DataDir="$state/instance-$number" \
    Orvanel__Database=postgres \
    ConnectionStrings__Postgres="$postgres" \
    Orvanel__RsaKeyFile="$state/server-rsa-key.pem" \
    Orvanel__StoreReceiptKey="$(cat "$state/store-receipt.key")" \
    Orvanel__InstanceName="instance-$number" \
    Orvanel__TrustedProxies=127.0.0.1 \
    Orvanel__Limits__Instances=${#ports[@]} \
        nohup dotnet "$state/server/Orvanel.Server.dll" --urls "http://127.0.0.1:$port" >>"$state/instance-$number.log" 2>&1 &
    echo $! >"$pidfile"
    for _ in $(seq 1 60); do
        if curl -s -o /dev/null "http://127.0.0.1:$port/v2/odds.json"; then
            say "instance $number on 127.0.0.1:$port (pid $(cat "$pidfile"), log $state/instance-$number.log)"
            return
        fi
        running "$pidfile" || { say "instance $number exited; see $state/instance-$number.log"; exit 1; }
        sleep 0.5
    done
    say "instance $number did not answer within 30 s; see $state/instance-$number.log"
    exit 1
}

render_site() {
    # The shipped site with the listen address and one upstream line per instance port.
    local out=$1 lines="" port
    for port in "${ports[@]}"; do
        lines+="    server 127.0.0.1:$port max_fails=1 fail_timeout=5s;\n"
    done
    awk -v listen="$listen" -v lines="$lines" '
        /^[[:space:]]*server 127\.0\.0\.1:508[12] / { if (!done) { printf "%s", lines; done = 1 } next }
        { gsub(/127\.0\.0\.1:8080/, listen); print }
    ' "$repo/deploy/nginx/orvanel-site.conf" >"$out"
}

start_nginx() {
    local prefix="$state/nginx" bin
    bin=$(nginx_bin)
    mkdir -p "$prefix/logs" "$prefix/temp"
    cp "$repo/deploy/nginx/nginx.conf" "$prefix/nginx.conf"
    render_site "$prefix/orvanel-site.conf"
    "$bin" -p "$prefix/" -c nginx.conf -e logs/error.log
    say "nginx on $listen (logs in $prefix/logs)"
}

stop_all() {
    local prefix="$state/nginx"
    if running "$prefix/nginx.pid"; then
        "$(nginx_bin)" -p "$prefix/" -c nginx.conf -e logs/error.log -s quit
        say "nginx stopped"
    fi
    for pidfile in "$state"/instance-*.pid; do
        [[ -f "$pidfile" ]] || continue
        if running "$pidfile"; then
            local pid
            pid=$(cat "$pidfile")
            kill -TERM "$pid"
            for _ in $(seq 1 40); do kill -0 "$pid" 2>/dev/null || break; sleep 0.25; done
            say "$(basename "$pidfile" .pid) stopped"
        fi
        rm -f "$pidfile"
    done
    if [[ -f "$state/postgres/data/postmaster.pid" ]]; then
        bash "$repo/.ci/postgres.sh" stop "$state/postgres" >/dev/null 2>&1 && say "postgres stopped"
    fi
}

case "${1:-}" in
    start)
        if [[ ${#ports[@]} -lt 1 ]]; then say "ORVANEL_INSTANCE_PORTS names no port"; exit 1; fi
        if [[ -f "$state/postgres/data/postmaster.pid" ]] || running "$state/nginx/nginx.pid"; then
            say "already running in $state; stop it first"
            exit 1
        fi
        mkdir -p "$state"
        # As root PostgreSQL runs as its own user and must pass through to its folder; nothing here is listable.
        if [[ $(id -u) -eq 0 ]]; then chmod 711 "$state"; else chmod 700 "$state"; fi
        say "building the server into $state/server"
        dotnet build "$repo/src/Orvanel.Server" -c Release -o "$state/server" -nologo -v quiet >"$state/build.log" 2>&1 \
            || { cat "$state/build.log" >&2; exit 1; }
        make_secrets
        start_postgres
        for i in "${!ports[@]}"; do
            start_instance $((i + 1)) "${ports[$i]}"
        done
        start_nginx
        ;;
    stop)
        stop_all
        ;;
    status)
        for pidfile in "$state"/instance-*.pid "$state/nginx/nginx.pid"; do
            [[ -f "$pidfile" ]] || continue
            if running "$pidfile"; then echo "$(basename "$pidfile" .pid): running (pid $(cat "$pidfile"))"; else echo "$(basename "$pidfile" .pid): stopped"; fi
        done
        [[ -f "$state/postgres/data/postmaster.pid" ]] && echo "postgres: running" || echo "postgres: stopped"
        ;;
    *)
        echo "usage: $0 start|stop|status" >&2
        exit 2
        ;;
esac
