#!/usr/bin/env bash
# Paints the program's icon with the game's own drawing code and writes it beside the desktop entry,
# as packaging/tromvale.png. Run it again after the icon's drawing changes; no display is needed.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
dotnet run --project src/Tromvale.Desktop -c Release -- --write-icon packaging/tromvale.png
