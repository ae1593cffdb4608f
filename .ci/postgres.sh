# A private PostgreSQL server for the score service's storage tests, sourced by .ci/run:
# postgres_start makes a cluster in a temporary directory, starts it on a free loopback port and
# exports TROMVALE_TEST_POSTGRES; postgres_stop stops it and removes the directory. The server
# refuses to run as root, so under root it runs as the "postgres" user the package creates.

postgres_dir=""
postgres_bin=""
postgres_as=()

postgres_start() {
  postgres_bin="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n1)"
  if [ -z "$postgres_bin" ] || ! [ -x "$postgres_bin/initdb" ]; then
    echo "PostgreSQL is not installed: the PostgreSQL storage tests will fail." >&2
    return 0
  fi
  postgres_dir="$(mktemp -d)"
  if [ "$(id -u)" -eq 0 ]; then
    chown postgres: "$postgres_dir"
    postgres_as=(runuser -u postgres --)
  fi
  # No fsync: the tests kill service processes, never the database server or the machine.
  "${postgres_as[@]}" "$postgres_bin/initdb" -D "$postgres_dir/data" -U postgres -A trust -E UTF8 --locale=C.UTF-8 \
    --no-sync >"$postgres_dir/initdb.log" 2>&1 || { cat "$postgres_dir/initdb.log" >&2; return 1; }
  local port
  for _ in 1 2 3 4 5; do
    port=$((20000 + RANDOM % 40000))
    # Something answers there already: try another.
    if (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then continue; fi
    if "${postgres_as[@]}" "$postgres_bin/pg_ctl" -D "$postgres_dir/data" -l "$postgres_dir/server.log" -w -s \
      -o "-p $port -k $postgres_dir -c listen_addresses=127.0.0.1 -c fsync=off -c max_connections=300" start; then
      export TROMVALE_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres"
      echo "PostgreSQL $("$postgres_bin/postgres" --version | grep -o '[0-9][0-9.]*' | head -n1) on 127.0.0.1:$port"
      return 0
    fi
  done
  cat "$postgres_dir/server.log" >&2
  return 1
}

postgres_stop() {
  if [ -n "$postgres_dir" ]; then
    "${postgres_as[@]}" "$postgres_bin/pg_ctl" -D "$postgres_dir/data" -m immediate -s stop 2>/dev/null || true
    rm -rf "$postgres_dir"
    postgres_dir=""
  fi
}
