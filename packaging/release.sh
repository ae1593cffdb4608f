#!/usr/bin/env bash
# Makes the release packages of one version under dist/: for each runtime a self-contained folder and
# an archive of it.
#   tromvale-VERSION-linux-x64/ and .tar.gz   the program, its desktop entry, icon and AppStream description
#   tromvale-VERSION-win-x64/ and .zip        the program (Tromvale.Desktop.exe)
#   tromvale-VERSION-osx-arm64/ and .zip      Tromvale.app, for Apple silicon
#   tromvale-VERSION-osx-x64/ and .zip        Tromvale.app, for Intel Macs
# Usage: bash packaging/release.sh VERSION [RUNTIME...]   (default: all four runtimes)
set -euo pipefail

if [ $# -lt 1 ] || ! [[ "$1" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
  echo "Usage: $0 VERSION [RUNTIME...]   (VERSION such as 0.1.0 or 0.2.0-beta.1)" >&2
  exit 2
fi
version="$1"
shift
runtimes=("$@")
[ ${#runtimes[@]} -gt 0 ] || runtimes=(linux-x64 win-x64 osx-arm64 osx-x64)
for rid in "${runtimes[@]}"; do
  case "$rid" in
    linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
    *) echo "Unknown runtime $rid: linux-x64, win-x64, osx-arm64 or osx-x64." >&2; exit 2 ;;
  esac
done
for tool in dotnet zip tar; do
  command -v "$tool" >/dev/null || { echo "$tool is needed to make the packages." >&2; exit 1; }
done

cd "$(dirname "${BASH_SOURCE[0]}")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
mkdir -p dist
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

publish() { # runtime, folder
  dotnet publish src/Tromvale.Desktop -c Release -r "$1" --self-contained -p:Version="$version" -o "$2" -v quiet -nologo
}

# The .app's Info.plist, with the version filled in.
info_plist() {
  sed "s/@VERSION@/$version/g" packaging/Info.plist
}

for rid in "${runtimes[@]}"; do
  name="tromvale-$version-$rid"
  out="dist/$name"
  rm -rf "$out" "$out.tar.gz" "$out.zip"
  echo "== $name"
  case "$rid" in
    linux-*)
      publish "$rid" "$out"
      # The AppStream description lists this release when it does not yet.
      metainfo="$out/org.tromvale.Tromvale.metainfo.xml"
      if ! grep -q "<release version=\"$version\"" "$metainfo"; then
        sed -i "s|  <releases>|  <releases>\n    <release version=\"$version\" date=\"$(date -u +%F)\" />|" "$metainfo"
      fi
      tar -C dist -czf "$out.tar.gz" "$name"
      archive="$out.tar.gz"
      ;;
    win-*)
      publish "$rid" "$out"
      (cd dist && zip -qr -X "$name.zip" "$name")
      archive="$out.zip"
      ;;
    osx-*)
      app="$out/Tromvale.app/Contents"
      mkdir -p "$app/Resources"
      publish "$rid" "$app/MacOS"
      info_plist > "$app/Info.plist"
      dotnet run --project src/Tromvale.Desktop -c Release -v quiet -- --write-icon "$app/Resources/tromvale.icns"
      # Licences beside the app as well as inside it, where a player looks first.
      cp LICENSE THIRD-PARTY-NOTICES.md "$out/"
      chmod +x "$app/MacOS/Tromvale.Desktop"
      # zip keeps the executable bits the .app needs.
      (cd dist && zip -qr -X -y "$name.zip" "$name")
      archive="$out.zip"
      ;;
  esac
  echo "$out: $(du -sm "$out" | cut -f1) MB in $(find "$out" -type f | wc -l) files; $archive: $(du -m "$archive" | cut -f1) MB"
done
