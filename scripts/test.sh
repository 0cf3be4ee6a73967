#!/usr/bin/env bash
# Runs the whole test suite. On a fresh Debian machine it first installs what the window tests
# need (xvfb, xauth, xdotool, and dunst with a session bus for the reminders), bzip2 for a save-file
# cross-check, and what the server's PostgreSQL and cluster tests need (postgresql, nginx) when missing
# and run as root, and uses a virtual screen when there is no display. The server suite then runs a
# second time with its servers on PostgreSQL.
set -uo pipefail
cd "$(dirname "$0")/.."

results="${VELMORA_TEST_RESULTS:-TestResults}"
rm -rf "$results"
mkdir -p "$results"

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
# The reminder tests show notifications through a private session bus and dunst.
command -v dunst >/dev/null 2>&1 || need+=(dunst)
command -v dbus-launch >/dev/null 2>&1 || need+=(dbus-x11)
command -v notify-send >/dev/null 2>&1 || need+=(libnotify-bin)
# The save-file tests cross-check their compressed streams with the system bzip2.
command -v bzip2 >/dev/null 2>&1 || need+=(bzip2)
# The storage tests start a throwaway PostgreSQL (scripts/pg-temp.sh); the cluster tests put nginx in front.
ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1 || need+=(postgresql)
[ -x /usr/sbin/nginx ] || need+=(nginx)
if [ ${#need[@]} -gt 0 ] && [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing ${need[*]} for the tests"
  apt-get update -qq >/dev/null 2>&1 || true
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}" >/dev/null 2>&1 \
    || echo "Could not install ${need[*]}; the tests that need them will be skipped"
fi
# Where PostgreSQL is installed its tests must run: one that cannot start fails instead of skipping.
if ls /usr/lib/postgresql/*/bin/initdb >/dev/null 2>&1; then export VELMORA_REQUIRE_POSTGRES=1; fi

export SDL_VIDEODRIVER=x11
export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

dotnet build Velmora.slnx -c Debug -nologo -v q || exit 1

run() {
  dotnet test Velmora.slnx --no-build -c Debug --logger "trx" --results-directory "$results" "$@"
}

if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x1400x24" bash -c "$(declare -f run); results='$results'; run"
else
  run
fi
status=$?

# Where PostgreSQL is installed, the server tests once more with every server on it.
if [ -n "${VELMORA_REQUIRE_POSTGRES:-}" ]; then
  VELMORA_TEST_BACKEND=postgres dotnet test tests/Velmora.Server.Tests --no-build -c Debug --logger "trx;LogFileName=server-on-postgres.trx" \
    --results-directory "$results" || status=1
fi
exit $status
