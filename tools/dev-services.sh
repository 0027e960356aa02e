#!/usr/bin/env bash
# Throw-away PostgreSQL and Redis on loopback ports, for development and tests.
#
#   tools/dev-services.sh start [DIR] [postgres|redis|both]   start them, data in DIR (a new temp folder
#                                                            when not given); prints the settings as
#                                                            export lines and writes them to DIR/env
#   tools/dev-services.sh stop DIR                            stop what runs from DIR and remove DIR
#   tools/dev-services.sh pause DIR postgres|redis            stop one of them, keeping its folder and port
#   tools/dev-services.sh resume DIR postgres|redis           start it again on the same port
#                                                            (Redis comes back empty, as after a crash)
#
# The exports: BRICKYARD_TEST_POSTGRES, BRICKYARD_TEST_REDIS (connection strings) and the server's
# own ConnectionStrings__Postgres, ConnectionStrings__Redis. PostgreSQL refuses to run as root: as
# root, its cluster belongs to the postgres user and runs as that user. PG_SHARED_BUFFERS sets its
# buffer cache (128MB; the load test asks for more).
set -euo pipefail

pg_bin=${PG_BIN:-/usr/lib/postgresql/15/bin}

free_port() {
    local p
    for _ in $(seq 200); do
        p=$((20000 + RANDOM % 40000))
        if ! (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null; then echo "$p"; return; fi
    done
    echo "no free port found" >&2; return 1
}

as_pg() {
    if [[ $(id -u) -eq 0 ]]; then su postgres -s /bin/sh -c "$1"; else sh -c "$1"; fi
}

start() {
    local dir=${1:-} what=${2:-both}
    if [[ -z $dir ]]; then dir=$(mktemp -d /tmp/brickyard-services-XXXXXX); fi
    mkdir -p "$dir"
    chmod 755 "$dir"
    : > "$dir/env"
    if [[ $what == postgres || $what == both ]]; then
        [[ -x $pg_bin/initdb ]] || { echo "PostgreSQL not found in $pg_bin (apt-get install postgresql)" >&2; exit 3; }
        local port; port=$(free_port)
        mkdir -p "$dir/pg"
        [[ $(id -u) -eq 0 ]] && chown postgres: "$dir/pg"
        as_pg "'$pg_bin/initdb' -D '$dir/pg' -A trust -U brickyard -E UTF8 --no-sync" >"$dir/pg-init.log" 2>&1
        echo "$port" > "$dir/pg.port"
        pg_up "$dir"
        local cs="Host=127.0.0.1;Port=$port;Username=brickyard;Database=postgres"
        { echo "export BRICKYARD_TEST_POSTGRES='$cs'"; echo "export ConnectionStrings__Postgres='$cs'"; } >> "$dir/env"
    fi
    if [[ $what == redis || $what == both ]]; then
        command -v redis-server >/dev/null || { echo "redis-server not found (apt-get install redis-server)" >&2; exit 3; }
        local rport; rport=$(free_port)
        echo "$rport" > "$dir/redis.port"
        redis_up "$dir"
        { echo "export BRICKYARD_TEST_REDIS='127.0.0.1:$rport'"; echo "export ConnectionStrings__Redis='127.0.0.1:$rport'"; } >> "$dir/env"
    fi
    echo "export BRICKYARD_SERVICES_DIR='$dir'" >> "$dir/env"
    cat "$dir/env"
}

pg_up() {
    local dir=$1 port; port=$(cat "$1/pg.port")
    as_pg "'$pg_bin/pg_ctl' -D '$dir/pg' -w -t 60 -l '$dir/pg/log' -o \"-p $port -k '$dir/pg' -c listen_addresses=127.0.0.1 -c max_connections=400 -c shared_buffers=${PG_SHARED_BUFFERS:-128MB}\" start" >/dev/null
}

pg_down() {
    as_pg "'$pg_bin/pg_ctl' -D '$1/pg' -m fast -w stop" >/dev/null 2>&1
}

redis_up() {
    local dir=$1 rport; rport=$(cat "$1/redis.port")
    redis-server --port "$rport" --bind 127.0.0.1 --save "" --appendonly no --daemonize yes \
        --pidfile "$dir/redis.pid" --logfile "$dir/redis.log" --dir "$dir" >/dev/null
    for _ in $(seq 200); do redis-cli -p "$rport" ping >/dev/null 2>&1 && return; sleep 0.05; done
    echo "redis did not come up on $rport" >&2; return 1
}

redis_down() {
    redis-cli -p "$(cat "$1/redis.port")" shutdown nosave >/dev/null 2>&1
}

stop() {
    local dir=${1:?usage: dev-services.sh stop DIR}
    if [[ -f $dir/redis.port ]]; then redis_down "$dir" || true; fi
    if [[ -f $dir/pg/PG_VERSION ]]; then pg_down "$dir" || true; fi
    rm -rf "$dir"
}

case ${1:-} in
    start) shift; start "$@" ;;
    stop) shift; stop "$@" ;;
    pause) case ${3:-} in postgres) pg_down "$2" ;; redis) redis_down "$2" ;; *) exit 2 ;; esac ;;
    resume) case ${3:-} in postgres) pg_up "$2" ;; redis) redis_up "$2" ;; *) exit 2 ;; esac ;;
    *) sed -n '2,15p' "$0"; exit 2 ;;
esac
