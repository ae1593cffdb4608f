# Sourced by the scripts beside it: the built desktop program, and a private Xvfb display to run it on.
# TROMVALE_PROGRAM names another build of the program (a copy, so that rebuilding meanwhile does not touch it).
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
program=${TROMVALE_PROGRAM:-"$root/src/Tromvale.Desktop/bin/Release/net10.0/Tromvale.Desktop"}
[ -x "$program" ] || dotnet build "$root/src/Tromvale.Desktop" -c Release -v quiet >/dev/null

# Starts an Xvfb on a free display: sets display (":N") and xvfb (its process id).
start_xvfb() {
    local displayfile
    displayfile=$(mktemp)
    Xvfb -displayfd 3 -screen 0 1024x1024x24 -nolisten tcp 3>"$displayfile" 2>/dev/null &
    xvfb=$!
    for _ in $(seq 100); do [ -s "$displayfile" ] && break; sleep 0.1; done
    display=":$(cat "$displayfile")"
    rm -f "$displayfile"
}

# Runs the rest of the script on a private Xvfb, stopped when the script ends.
use_private_display() {
    start_xvfb
    trap 'kill $xvfb 2>/dev/null' EXIT
    export DISPLAY=$display
}
