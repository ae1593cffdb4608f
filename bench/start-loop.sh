#!/usr/bin/env bash
# Starts the real program many times for a few frames, in parallel on private Xvfb displays, to catch a
# start that fails only rarely. Every start has a fresh data directory and may leave a core dump there; a
# start that does not exit with 0 keeps its directory (stderr, core) and is listed at the end, with the
# native stack of its core when gdb is installed.
#
# With KILL_AFTER=SECONDS each start is killed with SIGKILL after that long instead of running to its end,
# so the next start meets an X server whose last client has just gone (the case that once crashed raylib).
# With KILL_AFTER=random each start is killed at a random moment between 0.05 s and the length of a start
# that runs to its end (timed first on every display), so kills land in every phase of a start; a start
# killed so must leave a preferences file that still reads. The end line says how many kills landed.
#
# Usage: [KILL_AFTER=s|random] bash bench/start-loop.sh [starts, default 2000] [parallel, default 4] [program options, default --frames 3]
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
trap 'kill "${workers[@]}" 2>/dev/null || true' EXIT
# One start in a fresh directory $1, killed after $2 seconds unless that is empty; leaves its status in $status.
start() {
    local dir=$1 after=$2 started
    mkdir "$dir"
    set +e
    (cd "$dir" && DISPLAY=$display exec "$program" --data-dir "$dir" "${options[@]}" >stdout 2>stderr) &
    started=$!
    [ -z "$after" ] || (sleep "$after"; kill -KILL "$started" 2>/dev/null) &
    wait "$started" 2>/dev/null
    status=$?
    set -e
}

# Whether what a start left in $1 still reads: the preferences, when it got as far as writing them.
readable() {
    [ ! -e "$1/preferences.json" ] || python3 -c 'import json, sys; json.load(open(sys.argv[1], encoding="utf-8"))' "$1/preferences.json" 2>/dev/null
}

worker() {
    local id=$1 count=$2 n dir after="${KILL_AFTER:-}" length began
    start_xvfb
    if [ "$after" = random ]; then
        began=$(date +%s.%N)
        start "$work/$id-timing" ""
        length=$(awk -v began="$began" -v now="$(date +%s.%N)" 'BEGIN { printf "%.3f", now - began }')
        rm -rf "$work/$id-timing"
        echo "display $id: a start runs $length s to its end"
    fi
    for n in $(seq "$count"); do
        dir="$work/$id-$n"
        [ "${KILL_AFTER:-}" != random ] || after=$(awk -v seed="$RANDOM$n" -v span="$length" 'BEGIN { srand(seed); printf "%.3f", 0.05 + rand() * (span - 0.05) }')
        start "$dir" "$after"
        # 137: killed on purpose; it must still leave files that read.
        if [ "$status" -eq 137 ] && [ -n "$after" ]; then
            echo "$id-$n" >>"$work/killed"
            readable "$dir" || status=unreadable
        fi
        if [ "$status" = 0 ] || [ "$status" = 137 ]; then rm -rf "$dir"; else echo "$status $dir" >>"$work/failures"; fi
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
killed=$( [ -f "$work/killed" ] && wc -l <"$work/killed" || echo 0)
echo "$starts starts of ${options[*]} in $(( $(date +%s) - began )) s on $parallel displays: $killed killed before their end, $failures did not exit with 0 (or left an unreadable file)."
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
