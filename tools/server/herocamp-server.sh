#!/usr/bin/env bash
# Runs the shared backend on one machine: a local PostgreSQL cluster in a data folder (made once) and the server.
#   herocamp-server.sh db-start DATA_DIR PORT   start the cluster (initialised on first use), loopback only
#   herocamp-server.sh db-stop DATA_DIR         stop it (fast shutdown)
#   herocamp-server.sh start DATA_DIR [PORT] [LISTEN]
#                                               the cluster on PORT (default 55432) and the server on LISTEN
#                                               (default http://127.0.0.1:5080), in the foreground; Ctrl+C stops both
# It uses Debian's postgresql-15 (initdb, pg_ctl and postgres are not on PATH: their folder is found here). PostgreSQL
# refuses to run as root, so as root the cluster runs as the "postgres" user.
# The server reads HEROCAMP_BACKEND_SECRET (the game's shared secret) and, when set, HEROCAMP_SERVER_CONNECTION.
# HEROCAMP_SERVER_BIN names a built server to run (its HeroCamp.Server or HeroCamp.Server.dll) instead of building src/Server.
set -euo pipefail

pg_bin() {
  if [ -n "${HEROCAMP_PG_BIN:-}" ]; then echo "$HEROCAMP_PG_BIN"; return; fi
  for dir in /usr/lib/postgresql/15/bin /usr/lib/postgresql/*/bin; do
    if [ -x "$dir/pg_ctl" ]; then echo "$dir"; return; fi
  done
  echo "herocamp-server: PostgreSQL is not installed (apt-get install postgresql-15)" >&2
  exit 3
}

as_owner() {
  if [ "$(id -u)" -eq 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

# The PID of the postmaster that runs on DATA (its working folder is DATA), or nothing. A lock file whose process is
# gone, or is now another program (a PID used again after a crash), is stale.
running_pid() {
  local data=$1 pid
  [ -f "$data/postmaster.pid" ] || return 0
  pid=$(head -n 1 "$data/postmaster.pid" 2>/dev/null || true)
  case "$pid" in ''|*[!0-9]*) return 0 ;; esac
  if [ "$(readlink "/proc/$pid/cwd" 2>/dev/null || true)" = "$data" ]; then echo "$pid"; fi
}

db_start() {
  local data=$1 port=$2 bin pid
  bin=$(pg_bin)
  mkdir -p "$data"
  data=$(cd "$data" && pwd -P)
  if [ "$(id -u)" -eq 0 ]; then
    chown postgres:postgres "$data"
    # The cluster's user must reach its folder through every parent.
    local up=$data
    while [ "$up" != "/" ]; do up=$(dirname "$up"); chmod o+x "$up" 2>/dev/null || true; done
  fi
  chmod 700 "$data"
  if [ ! -f "$data/PG_VERSION" ]; then
    as_owner "$bin/initdb" -D "$data" -U herocamp --auth=trust --encoding=UTF8 --locale=C >"$data.initdb.log" 2>&1 \
      || { cat "$data.initdb.log" >&2; exit 4; }
  fi
  # A cluster left running here (its script was killed before it could stop it) is taken over on its own port and
  # stopped to start again on another; a stale lock file goes.
  pid=$(running_pid "$data")
  if [ -n "$pid" ]; then
    if [ "$(sed -n 4p "$data/postmaster.pid")" = "$port" ]; then
      echo "herocamp-server: PostgreSQL already listens on 127.0.0.1:$port (data $data, PID $pid); taken over"
      return 0
    fi
    db_stop "$data"
  elif [ -f "$data/postmaster.pid" ]; then
    echo "herocamp-server: a stale lock file of a cluster that is gone is removed ($data/postmaster.pid)" >&2
    rm -f "$data/postmaster.pid"
  fi
  as_owner "$bin/pg_ctl" -D "$data" -l "$data/server.log" -w -t 60 \
    -o "-c listen_addresses=127.0.0.1 -c port=$port -c unix_socket_directories='$data' -c max_connections=400 -c fsync=on" start >/dev/null \
    || { tail -n 20 "$data/server.log" >&2; exit 5; }
  echo "herocamp-server: PostgreSQL listens on 127.0.0.1:$port (data $data)"
}

db_stop() {
  local data=$1 bin
  bin=$(pg_bin)
  [ -d "$data" ] || return 0
  data=$(cd "$data" && pwd -P)
  [ -n "$(running_pid "$data")" ] || return 0
  as_owner "$bin/pg_ctl" -D "$data" -m fast -w -t 60 stop >/dev/null
}

# The built server to run: the one named, else src/Server built now (before the cluster starts, so that a build that
# fails leaves nothing running).
server_command() {
  local root
  if [ -n "${HEROCAMP_SERVER_BIN:-}" ]; then
    case "$HEROCAMP_SERVER_BIN" in *.dll) server=(dotnet "$HEROCAMP_SERVER_BIN") ;; *) server=("$HEROCAMP_SERVER_BIN") ;; esac
    return
  fi
  root=$(cd "$(dirname "$0")/../.." && pwd)
  local built
  built=$(dotnet build "$root/src/Server" -c Release -nologo -v quiet 2>&1) \
    || { echo "$built" >&2; echo "herocamp-server: the server did not build" >&2; exit 6; }
  server=("$root/src/Server/bin/Release/net10.0/linux-x64/HeroCamp.Server")
}

# The server a run on DATA left running (its script killed with no clean-up), named in DATA.server.pid, is stopped:
# it would hold the port the new one listens on. A PID that is now another program is left alone.
stop_left_server() {
  local file=$1 pid i
  [ -f "$file" ] || return 0
  pid=$(head -n 1 "$file" 2>/dev/null || true)
  rm -f "$file"
  case "$pid" in ''|*[!0-9]*) return 0 ;; esac
  tr '\0' ' ' <"/proc/$pid/cmdline" 2>/dev/null | grep -q 'HeroCamp\.Server' || return 0
  echo "herocamp-server: the server of an earlier run still runs (PID $pid); stopped"
  kill -TERM "$pid" 2>/dev/null || return 0
  for i in $(seq 300); do kill -0 "$pid" 2>/dev/null || return 0; sleep 0.1; done
  kill -KILL "$pid" 2>/dev/null || true
}

# The foreground run. The server is a child of this shell, waited for; whichever way the shell leaves (the server
# ending or crashing, Ctrl+C, SIGTERM, SIGHUP, an error), the server is stopped and then the cluster. A shell killed
# outright (SIGKILL) cannot: the server is then sent SIGTERM by the system as its parent dies, where setpriv can ask
# for it, and the next run stops a server its PID file still names.
run() {
  local data=$1 port=$2 listen=$3 code
  server_command
  server_pid=
  mkdir -p "$(dirname "$data")"
  server_file=$(cd "$(dirname "$data")" && pwd -P)/$(basename "$data").server.pid
  stop_left_server "$server_file"
  trap 'leave' EXIT
  trap 'exit 130' INT
  trap 'exit 143' TERM
  trap 'exit 129' HUP
  db_start "$data" "$port"
  export HEROCAMP_SERVER_CONNECTION=${HEROCAMP_SERVER_CONNECTION:-"Host=127.0.0.1;Port=$port;Username=herocamp;Database=postgres"}
  local with_parent=()
  if setpriv --help 2>/dev/null | grep -q -- '--pdeathsig'; then with_parent=(setpriv --pdeathsig TERM --); fi
  "${with_parent[@]}" "${server[@]}" --listen "$listen" &
  server_pid=$!
  echo "$server_pid" >"$server_file"
  echo "herocamp-server: the server runs as PID $server_pid"
  set +e
  wait "$server_pid"
  code=$?
  set -e
  server_pid=
  [ "$code" -eq 0 ] || echo "herocamp-server: the server ended with status $code" >&2
  exit "$code"
}

leave() {
  local code=$? pgdata i
  trap - EXIT INT TERM HUP
  set +e
  if [ -n "${server_pid:-}" ] && kill -0 "$server_pid" 2>/dev/null; then
    # Its own shutdown first; one that does not end within 30 seconds is killed.
    kill -TERM "$server_pid" 2>/dev/null
    for i in $(seq 300); do kill -0 "$server_pid" 2>/dev/null || break; sleep 0.1; done
    kill -KILL "$server_pid" 2>/dev/null
    wait "$server_pid" 2>/dev/null
  fi
  [ -n "${server_file:-}" ] && rm -f "$server_file"
  pgdata=$(cd "$run_data" 2>/dev/null && pwd -P) || pgdata=
  if [ -n "$pgdata" ] && [ -n "$(running_pid "$pgdata")" ]; then
    db_stop "$pgdata" && echo "herocamp-server: PostgreSQL stopped"
  fi
  exit "$code"
}

case "${1:-}" in
  db-start) db_start "$2" "$3" ;;
  db-stop) db_stop "$2" ;;
  start)
    run_data=$2
    run "$2" "${3:-55432}" "${4:-http://127.0.0.1:5080}"
    ;;
  *) sed -n '2,11p' "$0"; exit 2 ;;
esac
