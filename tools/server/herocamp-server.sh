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

db_start() {
  local data=$1 port=$2 bin
  bin=$(pg_bin)
  mkdir -p "$data"
  data=$(cd "$data" && pwd)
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
  as_owner "$bin/pg_ctl" -D "$data" -l "$data/server.log" -w -t 60 \
    -o "-c listen_addresses=127.0.0.1 -c port=$port -c unix_socket_directories='$data' -c max_connections=400 -c fsync=on" start >/dev/null \
    || { tail -n 20 "$data/server.log" >&2; exit 5; }
  echo "herocamp-server: PostgreSQL listens on 127.0.0.1:$port (data $data)"
}

db_stop() {
  local data=$1 bin
  bin=$(pg_bin)
  [ -f "$data/postmaster.pid" ] || return 0
  as_owner "$bin/pg_ctl" -D "$data" -m fast -w -t 60 stop >/dev/null
}

case "${1:-}" in
  db-start) db_start "$2" "$3" ;;
  db-stop) db_stop "$2" ;;
  start)
    data=$2; port=${3:-55432}; listen=${4:-http://127.0.0.1:5080}
    db_start "$data" "$port"
    trap 'db_stop "$data"' EXIT
    root=$(cd "$(dirname "$0")/../.." && pwd)
    export HEROCAMP_SERVER_CONNECTION=${HEROCAMP_SERVER_CONNECTION:-"Host=127.0.0.1;Port=$port;Username=herocamp;Database=postgres"}
    dotnet run -c Release --project "$root/src/Server" -- --listen "$listen"
    ;;
  *) sed -n '2,10p' "$0"; exit 2 ;;
esac
