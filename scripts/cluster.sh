#!/usr/bin/env bash
# Several game-server instances on one PostgreSQL database behind nginx, all on 127.0.0.1.
#   scripts/cluster.sh up N    starts a throwaway PostgreSQL, N instances and the proxy; prints the address
#                              the app's GameServerBaseUrl takes (last line)
#   scripts/cluster.sh down    stops them all and removes the cluster's folder
# Knobs (environment): VELMORA_CLUSTER_DIR (the folder, default $TMPDIR/velmora-cluster), VELMORA_CLUSTER_PORT
# (the proxy's port, default a free one), VELMORA_SERVER_DLL (a built Velmora.Server.dll; default: a Release
# build of src/Velmora.Server), VELMORA_CLUSTER_ARGS (more --Key=Value settings for every instance),
# VELMORA_CLUSTER_CORES (space-separated taskset core lists: the first for PostgreSQL, then one per instance).
# The instances also read every VELMORA_<Key> variable set when `up` runs, as a lone server does.
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$(pwd)

dir=${VELMORA_CLUSTER_DIR:-${TMPDIR:-/tmp}/velmora-cluster}
read -r -a cores <<<"${VELMORA_CLUSTER_CORES:-}"

die() { echo "cluster: $*" >&2; exit 1; }

pg_bin() {
  local found
  found=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
  [ -n "$found" ] && [ -x "$found/initdb" ] || die "PostgreSQL is not installed (apt-get install postgresql)"
  echo "$found"
}

# A port nothing answers on now, from the range the system does not hand out itself.
free_port() {
  local p
  for _ in $(seq 1 200); do
    p=$((20000 + RANDOM % 12000))
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$p") 2>/dev/null; then echo "$p"; return; fi
  done
  die "found no free port"
}

# The taskset prefix that pins a command (and what it starts) to the n-th core list, when one was given.
pin_to() {
  pin=()
  if [ -n "${cores[$1]:-}" ] && command -v taskset >/dev/null; then pin=(taskset -c "${cores[$1]}"); fi
}

# PostgreSQL refuses to run as root: then the database folder belongs to the postgres user.
as_db_owner() {
  if [ "$(id -u)" = "0" ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

wait_for() { # what, seconds, test command...
  local what=$1 seconds=$2; shift 2
  for _ in $(seq 1 $((seconds * 10))); do "$@" && return 0; sleep 0.1; done
  die "$what did not come up in ${seconds}s (logs in $dir)"
}

# True once an instance has said where it listens; stops the script when it exited instead.
listening() {
  grep -q 'listening on http://127.0.0.1:' "$2" && return 0
  kill -0 "$1" 2>/dev/null || die "an instance exited at start: $(tail -3 "$2")"
  return 1
}

up() {
  local n=${1:-}
  [[ "$n" =~ ^[1-9][0-9]*$ ]] || die "usage: scripts/cluster.sh up N (N >= 1)"
  [ ! -e "$dir/address" ] || die "a cluster is already up in $dir (scripts/cluster.sh down first)"
  # What a failed start left behind; on failure this start stops what it started and keeps the logs.
  [ ! -d "$dir" ] || { stop_all; rm -rf "$dir"; }
  trap 'stop_all' EXIT
  command -v nginx >/dev/null || [ -x /usr/sbin/nginx ] || die "nginx is not installed (apt-get install nginx)"
  local nginx; nginx=$(command -v nginx || echo /usr/sbin/nginx)
  local bin; bin=$(pg_bin)

  local dll=${VELMORA_SERVER_DLL:-}
  if [ -z "$dll" ]; then
    dotnet build src/Velmora.Server -c Release -nologo -v q >/dev/null || die "the server does not build"
    dll=$(ls "$repo"/src/Velmora.Server/bin/Release/net*/linux-x64/Velmora.Server.dll | head -1)
  fi
  [ -f "$dll" ] || die "no server at $dll"

  mkdir -p "$dir"/{db,pictures,nginx-temp}
  chmod 755 "$dir"
  [ "$(id -u)" = "0" ] && chown postgres "$dir/db"

  # The database: trust on loopback only, its socket in the cluster's folder, gone with it.
  local pg_port; pg_port=$(free_port)
  as_db_owner "$bin/initdb" -D "$dir/db/data" -A trust -U velmora -E UTF8 >"$dir/initdb.log" 2>&1 || die "initdb failed (see $dir/initdb.log)"
  pin_to 0
  as_db_owner "${pin[@]}" "$bin/pg_ctl" -D "$dir/db/data" -l "$dir/db/postgres.log" -s \
    -o "-p $pg_port -k $dir/db -c listen_addresses=127.0.0.1 -c max_connections=400" start >/dev/null \
    || die "PostgreSQL did not start (see $dir/db/postgres.log)"
  echo "$pg_port" >"$dir/postgres.port"
  wait_for PostgreSQL 20 "$bin/pg_isready" -q -h 127.0.0.1 -p "$pg_port"
  "$bin/createdb" -h 127.0.0.1 -p "$pg_port" -U velmora velmora 2>/dev/null || true

  local connection="Host=127.0.0.1;Port=$pg_port;Username=velmora;Database=velmora"
  read -r -a extra <<<"${VELMORA_CLUSTER_ARGS:-}"
  : >"$dir/instances"
  for i in $(seq 1 "$n"); do
    # Port 0: each instance takes a free port and says which in its log.
    pin_to "$i"
    "${pin[@]}" nohup dotnet "$dll" --Port=0 --DataFolder="$dir/pictures" --Database=postgres \
      --PostgresConnection="$connection" --BehindProxy=true "${extra[@]}" >"$dir/server-$i.log" 2>&1 &
    echo "$! $i" >>"$dir/pids"
  done
  local servers=""
  while read -r pid i; do
    wait_for "instance $i" 60 listening "$pid" "$dir/server-$i.log"
    local port; port=$(grep -o 'listening on http://127.0.0.1:[0-9]*' "$dir/server-$i.log" | head -1 | sed 's/.*://')
    echo "$port $pid" >>"$dir/instances"
    servers+="        server 127.0.0.1:$port max_fails=1 fail_timeout=3s;"$'\n'
  done <"$dir/pids"
  rm -f "$dir/pids"

  local proxy_port=${VELMORA_CLUSTER_PORT:-$(free_port)}
  SERVERS="$servers" DIR="$dir" PORT="$proxy_port" awk '
    { gsub(/@DIR@/, ENVIRON["DIR"]); gsub(/@PORT@/, ENVIRON["PORT"]) }
    /^@SERVERS@$/ { printf "%s", ENVIRON["SERVERS"]; next }
    { print }' deploy/nginx.conf >"$dir/nginx.conf"
  "$nginx" -p "$dir" -c "$dir/nginx.conf" -e "$dir/nginx-error.log" || die "nginx did not start (see $dir/nginx-error.log)"
  wait_for nginx 10 bash -c "(exec 3<>/dev/tcp/127.0.0.1/$proxy_port) 2>/dev/null"

  trap - EXIT
  echo "http://127.0.0.1:$proxy_port" >"$dir/address"
  echo "PostgreSQL on 127.0.0.1:$pg_port; $n instances ($(cut -d' ' -f1 "$dir/instances" | paste -sd' ')); folder $dir"
  echo "Play against it: dotnet run --project src/Velmora.App -- --GameServerBaseUrl=$(cat "$dir/address")"
  cat "$dir/address"
}

stop_all() {
  if [ -f "$dir/nginx.pid" ]; then kill -QUIT "$(cat "$dir/nginx.pid")" 2>/dev/null || true; fi
  local pids=()
  for f in "$dir/instances" "$dir/pids"; do
    [ -f "$f" ] || continue
    while read -r a b; do
      # instances holds "port pid", pids (a start that failed half-way) holds "pid n".
      if [ "$f" = "$dir/instances" ]; then pids+=("$b"); else pids+=("$a"); fi
    done <"$f"
  done
  for pid in "${pids[@]}"; do kill -TERM "$pid" 2>/dev/null || true; done
  for pid in "${pids[@]}"; do
    for _ in $(seq 1 100); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
    kill -KILL "$pid" 2>/dev/null || true
  done
  if [ -f "$dir/db/data/postmaster.pid" ]; then
    as_db_owner "$(pg_bin)/pg_ctl" -D "$dir/db/data" -m fast -s stop >/dev/null 2>&1 || true
  fi
  for _ in $(seq 1 50); do [ -f "$dir/nginx.pid" ] || break; sleep 0.1; done
}

down() {
  [ -d "$dir" ] || { echo "cluster: nothing up in $dir"; return 0; }
  stop_all
  rm -rf "$dir"
  echo "cluster: stopped and removed $dir"
}

case "${1:-}" in
  up) up "${2:-}" ;;
  down) down ;;
  *) die "usage: scripts/cluster.sh up N | down" ;;
esac
