#!/usr/bin/env bash
# Paints the program's icon with the game's own drawing code and writes it beside the desktop entry:
# packaging/tromvale.png for Linux and packaging/tromvale.ico, which the Windows program carries.
# Run it again after the icon's drawing changes; no display is needed.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."
dotnet build src/Tromvale.Desktop -c Release -p:ApplicationIcon= >/dev/null
for icon in packaging/tromvale.png packaging/tromvale.ico; do
  dotnet src/Tromvale.Desktop/bin/Release/net10.0/Tromvale.Desktop.dll --write-icon "$icon"
done
