#!/usr/bin/env bash
# Renews docs/run.png, the picture of a run at the top of the README: the real program plays a run by
# itself on a private Xvfb display (or on $DISPLAY when one is set) and saves a frame of it.
# Usage: bash docs/make-run-picture.sh [frames]   (default 1000, about seventeen seconds of play)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
frames="${1:-1000}"
work="$(mktemp -d)"
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  Xvfb -displayfd 3 -screen 0 1024x1024x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
  xvfb_pid=$!
  for _ in $(seq 100); do
    [ -s "$work/display" ] && break
    sleep 0.1
  done
  [ -s "$work/display" ] || { echo "Xvfb did not start:" >&2; cat "$work/xvfb.log" >&2; exit 1; }
  export DISPLAY=":$(head -n1 "$work/display")"
fi

dotnet run --project src/Tromvale.Desktop -c Release -- \
  --data-dir "$work/data" --offline --autoplay --frames "$frames" --screenshot docs/run.png
echo "Wrote docs/run.png"
