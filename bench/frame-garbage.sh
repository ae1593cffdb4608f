#!/usr/bin/env bash
# What the desktop program allocates in the frames of play: the scripted player runs the real game under a
# private Xvfb with --frame-log, and each run prints, over the frames whose phase is "play", the median, mean and
# p99 of the bytes the main thread allocated in a frame, the share of frames that allocated anything, the largest
# frame, and the collections of each generation counted after the first frame of play.
# With TROMVALE_BEFORE naming another build of the program, the runs alternate between the two, and the medians of
# the runs' figures are printed for each.
#
# Usage: bash bench/frame-garbage.sh [seconds per run, default 120] [runs of each build, default 3]
set -euo pipefail

seconds=${1:-120}
runs=${2:-3}
source "$(dirname "$0")/under-xvfb.sh"
use_private_display
work=$(mktemp -d -t tromvale-garbage-XXXXXX)

builds=(after)
declare -A programs=([after]=$program)
if [ -n "${TROMVALE_BEFORE:-}" ]; then
    builds=(before after)
    programs[before]=$TROMVALE_BEFORE
fi

figures() {
    python3 - "$@" <<'EOF_PY'
import csv, statistics, sys
label, path = sys.argv[1], sys.argv[2]
rows = list(csv.DictReader(open(path)))
play = [r for r in rows if r["status"] == "play"]
if not play:
    print(f"{label}: no frame of play was logged")
    sys.exit()
sizes = sorted(int(r["alloc_bytes"]) for r in play)
n = len(sizes)
first, last = play[0], rows[-1]
gcs = [int(last[f"gc{g}"]) - int(first[f"gc{g}"]) for g in range(3)]
print(f"{label}: {n} frames of play; bytes a frame: median {sizes[n // 2]}, mean {statistics.fmean(sizes):.1f}, "
      f"p99 {sizes[min(n - 1, int(n * 0.99))]}, largest {sizes[-1]}; frames that allocated {100 * sum(1 for s in sizes if s) / n:.1f} %; "
      f"collections from the first frame of play on: gen0 {gcs[0]}, gen1 {gcs[1]}, gen2 {gcs[2]}")
print(f"FIGURES {sizes[n // 2]} {statistics.fmean(sizes):.1f} {sizes[min(n - 1, int(n * 0.99))]} {gcs[0]} {gcs[1]} {gcs[2]}")
EOF_PY
}

echo "frame-garbage: $runs runs of $seconds s of autoplay for each build; bytes are those the main thread allocated in a frame"
for run in $(seq "$runs"); do
    for build in "${builds[@]}"; do
        dir="$work/$build-$run"
        mkdir "$dir"
        set +e
        timeout -s TERM "$seconds" "${programs[$build]}" --data-dir "$dir" --autoplay --frame-log "$dir/frames.csv" >"$dir/stdout" 2>"$dir/stderr"
        set -e
        figures "$build run $run" "$dir/frames.csv" | tee "$dir/figures" | grep -v '^FIGURES'
    done
done
for build in "${builds[@]}"; do
    grep -h '^FIGURES' "$work/$build"-*/figures | python3 -c '
import statistics, sys
runs = [list(map(float, line.split()[1:])) for line in sys.stdin]
m = [statistics.median(column) for column in zip(*runs)]
print(f"'"$build"': medians over {len(runs)} runs: bytes a frame median {m[0]:.0f}, mean {m[1]:.1f}, p99 {m[2]:.0f}; collections in play gen0 {m[3]:.0f}, gen1 {m[4]:.0f}, gen2 {m[5]:.0f}")'
done
