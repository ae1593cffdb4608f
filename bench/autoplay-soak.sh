#!/usr/bin/env bash
# A long unattended session: the real game with the scripted player under a private Xvfb, as a demonstration
# runs it. Each minute it prints the resident memory and what has been booked; every five seconds it looks
# at the preferences to count the runs booked (only a booking moves the saved track position).
# At the end it ends the game with SIGTERM and prints the figures: memory from the second minute on, memory
# every 15 minutes and its spread from minute 15 on, the runs played, the exit status and every line the game
# wrote on stderr.
#
# Usage: bash bench/autoplay-soak.sh [minutes, default 30] [data directory, default a new temporary one]
set -euo pipefail

minutes=${1:-30}
data=${2:-$(mktemp -d -t tromvale-soak-XXXXXX)}
source "$(dirname "$0")/under-xvfb.sh"
use_private_display

# The booked coins, the best score and the saved track position, on one line.
bookings() {
    python3 - "$data/preferences.json" <<'EOF' 2>/dev/null || echo "unreadable"
import json, sys
saved = json.load(open(sys.argv[1], encoding="utf-8"))
print(saved.get("SaveCoin", "-"), saved.get("SaveScore", "-"), f'{saved.get("SaveIndexRunTerrain", "-")}:{saved.get("SavePointRunTerrain", "-")}')
EOF
}

"$program" --data-dir "$data" --autoplay >"$data/soak-stdout" 2>"$data/soak-stderr" &
pid=$!
booked="- - -:-" runs=0 samples=()
for minute in $(seq "$minutes"); do
    for _ in $(seq 12); do
        sleep 5
        kill -0 "$pid" 2>/dev/null || { echo "The game ended by itself in minute $minute:"; cat "$data/soak-stderr"; exit 1; }
        now=$(bookings)
        [ "$now" = unreadable ] && continue
        [ "${now##* }" != "${booked##* }" ] && runs=$((runs + 1))
        booked=$now
    done
    rss=$(awk '/^VmRSS/ { print int($2 / 1024) }' "/proc/$pid/status")
    samples+=("$rss")
    read -r coins best _ <<<"$booked"
    printf 'minute %3d  resident %5d MB  runs booked %3d  coins %6s  best %7s\n' "$minute" "$rss" "$runs" "$coins" "$best"
done
kill -TERM "$pid"
set +e; wait "$pid"; status=$?; set -e

steady=("${samples[@]:1}")
[ ${#steady[@]} -gt 0 ] || steady=("${samples[@]}")
sorted=$(printf '%s\n' "${steady[@]}" | sort -n)
echo "After $minutes minutes: $runs runs booked, exit status $status after SIGTERM."
echo "Resident memory from minute 2 on: first ${steady[0]} MB, last ${steady[-1]} MB, lowest $(head -1 <<<"$sorted") MB, highest $(tail -1 <<<"$sorted") MB."
if [ ${#samples[@]} -ge 15 ]; then
    quarters=""
    for ((m = 15; m <= ${#samples[@]}; m += 15)); do quarters+=" minute $m: ${samples[m - 1]} MB;"; done
    settled=$(printf '%s\n' "${samples[@]:14}" | sort -n)
    echo "Every 15 minutes:${quarters%;}."
    echo "From minute 15 on: lowest $(head -1 <<<"$settled") MB, highest $(tail -1 <<<"$settled") MB, a spread of $(( $(tail -1 <<<"$settled") - $(head -1 <<<"$settled") )) MB."
fi
echo "Lines on stderr: $(wc -l <"$data/soak-stderr")"
cat "$data/soak-stderr"
