#!/usr/bin/env bash
# Kills the real game again and again on one data directory, as a crash or a power cut would, and checks
# that nothing booked before a kill is ever lost. Each start runs the scripted player under a private Xvfb
# and is killed with SIGKILL after a random 2 to 15 s; after every tenth kill one more start is ended with
# SIGTERM in the middle of its first run (after 15 to 30 s), which books it, so that the booked values grow
# while the loop goes on. After each start the
# preferences file must be valid JSON, and the booked coins, the best score and the launch counter must
# not have gone back (each value must also still have its check twin).
#
# Usage: bash bench/kill-loop.sh [kills, default 200] [data directory, default a new temporary one]
# Prints one line per start and the figures at the end; exits 1 at the first failed check.
set -euo pipefail

kills=${1:-200}
data=${2:-$(mktemp -d -t tromvale-kill-XXXXXX)}
source "$(dirname "$0")/under-xvfb.sh"
use_private_display

# Prints "coins best launches" as the game would read them, or a reason and exit status 1.
read_booked() {
    python3 - "$data/preferences.json" <<'EOF'
import json, sys
try:
    with open(sys.argv[1], encoding="utf-8") as f:
        saved = json.load(f)
except FileNotFoundError:
    print("0 0 0"); sys.exit(0)
except ValueError as e:
    print(f"preferences.json is not valid JSON: {e}"); sys.exit(1)
def booked(key):
    if key not in saved: return 0
    value, twin = str(saved[key]), saved.get(key + "mh")
    if not isinstance(twin, str) or len(twin) != len(value):
        print(f"{key} has lost its check twin"); sys.exit(1)
    return int(value)
print(booked("SaveCoin"), booked("SaveScore"), int(saved.get("SaveTotalUseGame", 0)))
EOF
}

fail() { echo "FAIL after start $1: $2 (data directory $data)"; exit 1; }

previous=(0 0 0)
starts=0 terms=0 errors=0
began=$(date +%s)
run_once() {
    local signal=$1 from=$2 to=$3 wait exitcode
    wait=$(awk -v r="$RANDOM" -v from="$from" -v to="$to" 'BEGIN { printf "%.1f", from + (to - from) * r / 32767 }')
    "$program" --data-dir "$data" --autoplay >"$data/last-stdout" 2>"$data/last-stderr" &
    local pid=$!
    sleep "$wait"
    kill -s "$signal" "$pid" 2>/dev/null || true
    set +e; wait "$pid" 2>/dev/null; exitcode=$?; set -e
    starts=$((starts + 1))
    if [ "$signal" = TERM ] && [ "$exitcode" -ne 0 ]; then fail "$starts" "SIGTERM ended with status $exitcode: $(cat "$data/last-stderr")"; fi
    if grep -qv "No audio device" "$data/last-stderr"; then errors=$((errors + 1)); fi
    local now
    now=$(read_booked) || fail "$starts" "$now"
    read -r -a current <<<"$now"
    local names=(coins "best score" "launch counter")
    for i in 0 1 2; do
        [ "${current[$i]}" -ge "${previous[$i]}" ] || fail "$starts" "${names[$i]} went back from ${previous[$i]} to ${current[$i]}"
    done
    printf '%4d SIG%-4s after %4ss  status %3d  coins %6d  best %7d  launches %4d\n' "$starts" "$signal" "$wait" "$exitcode" "${current[@]}"
    previous=("${current[@]}")
}

for k in $(seq "$kills"); do
    run_once KILL 2 15
    if [ $((k % 10)) -eq 0 ]; then run_once TERM 15 30; terms=$((terms + 1)); fi
done
echo "$kills SIGKILL and $terms SIGTERM starts in $(( $(date +%s) - began )) s on one data directory: the preferences were valid JSON every time and nothing booked went back."
echo "Booked at the end: coins ${previous[0]}, best score ${previous[1]}, launch counter ${previous[2]}; starts with other lines on stderr: $errors."
