#!/usr/bin/env bash
# Several game-server instances on one PostgreSQL database behind nginx, all on 127.0.0.1.
#   scripts/cluster.sh up N    starts a throwaway PostgreSQL, N instances and the proxy; prints the address
#                              the app's GameServerBaseUrl takes (last line)
#   scripts/cluster.sh down    stops them all and removes the cluster's folder
# Knobs (environment): VELMORA_CLUSTER_DIR (the folder, default $TMPDIR/velmora-cluster), VELMORA_CLUSTER_PORT
# (the proxy's port, default a free one), VELMORA_SERVER_DLL (a built Velmora.Server.dll; default: a Release
# build of src/Velmora.Server), VELMORA_CLUSTER_ARGS (more --Key=Value settings for every instance),
# VELMORA_CLUSTER_CORES (space-separated taskset core lists: PostgreSQL's, nginx's, then one per instance),
# VELMORA_CLUSTER_DATABASE=sqlite (one instance on a SQLite file instead, for comparing the two),
# VELMORA_CLUSTER_OWNER=PID (the cluster goes down by itself once that process has ended, so a test run or
# benchmark that was killed leaves nothing running).
# The instances also read every VELMORA_<Key> variable set when `up` runs, as a lone server does.
set -euo pipefail
dir=$(realpath -m "${VELMORA_CLUSTER_DIR:-${TMPDIR:-/tmp}/velmora-cluster}")
cd "$(dirname "$0")/.."
repo=$(pwd)
read -r -a cores <<<"${VELMORA_CLUSTER_CORES:-}"

die() { echo "cluster: $*" >&2; exit 1; }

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

  local dll=${VELMORA_SERVER_DLL:-}
  if [ -z "$dll" ]; then
    dotnet build src/Velmora.Server -c Release -nologo -v q >/dev/null || die "the server does not build"
    dll=$(ls "$repo"/src/Velmora.Server/bin/Release/net*/linux-x64/Velmora.Server.dll | head -1)
  fi
  [ -f "$dll" ] || die "no server at $dll"

  mkdir -p "$dir"/{pictures,nginx-temp}
  local storage
  if [ "${VELMORA_CLUSTER_DATABASE:-postgres}" = "sqlite" ]; then
    # One process owns a SQLite file: for comparing the two stores behind the same proxy.
    [ "$n" = "1" ] || die "VELMORA_CLUSTER_DATABASE=sqlite takes one instance"
    storage=(--Database=sqlite)
  else
    # The database's owner (postgres, when run as root) must reach its folder inside this one.
    chmod 755 "$dir"
    pin_to 0
    local connection
    connection=$("${pin[@]}" scripts/pg-temp.sh start "$dir/db" 2>"$dir/postgres-start.log" | tail -1) \
      || die "PostgreSQL did not start: $(tail -3 "$dir/postgres-start.log")"
    storage=(--Database=postgres --PostgresConnection="$connection")
  fi
  local proxy_port=${VELMORA_CLUSTER_PORT:-$(free_port)}
  read -r -a extra <<<"${VELMORA_CLUSTER_ARGS:-}"
  : >"$dir/instances"
  for i in $(seq 1 "$n"); do
    # Port 0: each instance takes a free port and says which in its log.
    pin_to $((i + 1))
    "${pin[@]}" nohup dotnet "$dll" --Port=0 --DataFolder="$dir/pictures" "${storage[@]}" --BehindProxy=true --PublicBaseUrl="http://127.0.0.1:$proxy_port" "${extra[@]}" >"$dir/server-$i.log" 2>&1 &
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

  SERVERS="$servers" DIR="$dir" PORT="$proxy_port" awk '
    { gsub(/@DIR@/, ENVIRON["DIR"]); gsub(/@PORT@/, ENVIRON["PORT"]) }
    /^@SERVERS@$/ { printf "%s", ENVIRON["SERVERS"]; next }
    { print }' deploy/nginx.conf >"$dir/nginx.conf"
  pin_to 1
  "${pin[@]}" "$nginx" -p "$dir" -c "$dir/nginx.conf" -e "$dir/nginx-error.log" || die "nginx did not start (see $dir/nginx-error.log)"
  wait_for nginx 10 bash -c "(exec 3<>/dev/tcp/127.0.0.1/$proxy_port) 2>/dev/null"

  trap - EXIT
  echo "http://127.0.0.1:$proxy_port" >"$dir/address"
  if [ -n "${VELMORA_CLUSTER_OWNER:-}" ]; then
    # Watches until the cluster is taken down the ordinary way; takes it down itself if the owner ends first.
    VELMORA_CLUSTER_DIR=$dir setsid bash -c 'while [ -e "$1/address" ]; do
        kill -0 "$2" 2>/dev/null || { "$3" down; break; }; sleep 1; done' watch "$dir" "$VELMORA_CLUSTER_OWNER" "$repo/scripts/cluster.sh" \
      </dev/null >/dev/null 2>&1 &
  fi
  echo "$([ -f "$dir/db/port" ] && echo "PostgreSQL on 127.0.0.1:$(cat "$dir/db/port")" || echo "SQLite in $dir/pictures"); $n instances ($(cut -d' ' -f1 "$dir/instances" | paste -sd' ')); folder $dir"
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
  scripts/pg-temp.sh stop "$dir/db" >/dev/null 2>&1 || true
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
