#!/usr/bin/env bash
# Starts the real program many times for a few frames, in parallel on private Xvfb displays, to catch a
# start that fails only rarely. Every start has a fresh data directory and may leave a core dump there; a
# start that does not exit with 0 keeps its directory (stderr, core) and is listed at the end, with the
# native stack of its core when gdb is installed.
#
# With KILL_AFTER=SECONDS each start is killed with SIGKILL after that long instead of running to its end,
# so the next start meets an X server whose last client has just gone (the case that once crashed raylib).
#
# Usage: [KILL_AFTER=s] bash bench/start-loop.sh [starts, default 2000] [parallel, default 4] [program options, default --frames 3]
set -euo pipefail

starts=${1:-2000}
parallel=${2:-4}
shift $(( $# > 2 ? 2 : $# ))
options=("$@")
[ ${#options[@]} -gt 0 ] || options=(--frames 3)
source "$(dirname "$0")/under-xvfb.sh"
work=$(mktemp -d -t tromvale-starts-XXXXXX)
ulimit -c unlimited

workers=()
trap 'kill "${workers[@]}" 2>/dev/null' EXIT
worker() {
    local id=$1 count=$2 n dir status started
    start_xvfb
    for n in $(seq "$count"); do
        dir="$work/$id-$n"
        mkdir "$dir"
        set +e
        (cd "$dir" && DISPLAY=$display exec "$program" --data-dir "$dir" "${options[@]}" >stdout 2>stderr) &
        started=$!
        [ -z "${KILL_AFTER:-}" ] || (sleep "$KILL_AFTER"; kill -KILL "$started" 2>/dev/null) &
        wait "$started" 2>/dev/null
        status=$?
        set -e
        # 137: killed on purpose by KILL_AFTER.
        if [ "$status" -eq 0 ] || { [ -n "${KILL_AFTER:-}" ] && [ "$status" -eq 137 ]; }; then rm -rf "$dir"; else echo "$status $dir" >>"$work/failures"; fi
    done
    kill "$xvfb" 2>/dev/null
}

began=$(date +%s)
for id in $(seq "$parallel"); do
    worker "$id" $(( (starts + parallel - id) / parallel )) &
    workers+=($!)
done
wait "${workers[@]}"
failures=$( [ -f "$work/failures" ] && wc -l <"$work/failures" || echo 0)
echo "$starts starts of ${options[*]} in $(( $(date +%s) - began )) s on $parallel displays: $failures did not exit with 0."
[ "$failures" -eq 0 ] && { rm -rf "$work"; exit 0; }
while read -r status dir; do
    echo "--- status $status, kept in $dir; stderr:"
    cat "$dir/stderr"
    core=$(ls "$dir"/core* 2>/dev/null | head -1 || true)
    if [ -n "$core" ] && command -v gdb >/dev/null; then
        gdb -batch -ex "thread apply all bt 12" "$program" "$core" 2>/dev/null | grep -E '^(Thread|#)' | head -80
    fi
done <"$work/failures"
exit 1
