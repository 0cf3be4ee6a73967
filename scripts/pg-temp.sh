#!/usr/bin/env bash
# A throwaway PostgreSQL cluster for tests and local clusters: its own folder, its own port on 127.0.0.1,
# no durability (fsync off), trust login for the user "velmora" on loopback only.
#
#   scripts/pg-temp.sh start DIR [PORT]   prints the Npgsql connection string of database "velmora"
#   scripts/pg-temp.sh stop DIR           stops the cluster and removes DIR
#
# With PG_TEMP_OWNER=PID, the cluster also stops by itself once that process has ended (a test run that was
# killed leaves no server behind).
#
# Installs Debian's postgresql when missing and run as root. initdb refuses root, so as root the cluster
# runs as the "postgres" user the package creates.
set -euo pipefail

usage() { echo "usage: $0 start DIR [PORT] | stop DIR" >&2; exit 2; }
[ $# -ge 2 ] || usage
command=$1
dir=$2

bin_dir() {
  local found
  found=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)
  if [ -z "$found" ] && [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing postgresql" >&2
    apt-get update -qq >/dev/null 2>&1 || true
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends postgresql >/dev/null 2>&1 || true
    found=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)
  fi
  [ -n "$found" ] || { echo "PostgreSQL is not installed (apt-get install postgresql)" >&2; exit 3; }
  echo "$found"
}

# Runs a PostgreSQL tool as the cluster's owner.
as_owner() {
  if [ "$(id -u)" = "0" ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

free_port() {
  python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()'
}

case "$command" in
  start)
    bin=$(bin_dir)
    port=${3:-$(free_port)}
    [ ! -e "$dir/data" ] || { echo "a cluster is already in $dir ($0 stop $dir first)" >&2; exit 1; }
    mkdir -p "$dir"
    dir=$(cd "$dir" && pwd)
    # A start that fails part-way stops what it started and leaves no folder behind.
    trap '"$0" stop "$dir" >/dev/null 2>&1; rm -rf "$dir"' EXIT
    [ "$(id -u)" = "0" ] && chown postgres "$dir"
    as_owner "$bin/initdb" -D "$dir/data" -U velmora --auth=trust --encoding=UTF8 --locale=C >"$dir/initdb.log" 2>&1 \
      || { cat "$dir/initdb.log" >&2; exit 1; }
    as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 60 start -o \
      "-c listen_addresses=127.0.0.1 -c port=$port -c unix_socket_directories=$dir -c fsync=off -c synchronous_commit=off -c full_page_writes=off -c max_connections=400" \
      >/dev/null || { cat "$dir/server.log" >&2; exit 1; }
    as_owner "$bin/createdb" -h 127.0.0.1 -p "$port" -U velmora velmora
    echo "$port" >"$dir/port"
    if [ -n "${PG_TEMP_OWNER:-}" ]; then
      self=$(cd "$(dirname "$0")" && pwd)/$(basename "$0")
      owner=$PG_TEMP_OWNER
      setsid bash -c "while kill -0 $owner 2>/dev/null && [ -d '$dir/data' ]; do sleep 1; done; '$self' stop '$dir'" \
        </dev/null >/dev/null 2>&1 &
    fi
    trap - EXIT
    echo "Host=127.0.0.1;Port=$port;Username=velmora;Database=velmora"
    ;;
  stop)
    [ -d "$dir/data" ] || exit 0
    bin=$(bin_dir)
    as_owner "$bin/pg_ctl" -D "$dir/data" -m immediate -w stop >/dev/null 2>&1 || true
    rm -rf "$dir"
    ;;
  *) usage ;;
esac
