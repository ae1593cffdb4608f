#!/usr/bin/env bash
# Makes the fonts the game carries, as subsets of Debian's Noto fonts, into src/Tromvale.Desktop/fonts/files:
#   NotoSans-{Regular,Bold}.ttf         Latin (Vietnamese included), Cyrillic, punctuation and arrows
#   NotoSansArabic-{Regular,Bold}.ttf   Arabic merged with the Latin subset above, so one shaped face
#                                       draws an Arabic line with the player names and digits in it
#   NotoSansCJK{JP,KR,SC}-{Regular,Bold}.otf  the characters of the Japanese, Korean and Chinese
#                                       tables, kana, CJK punctuation and full-width forms
# with every character of the eleven language tables covered (checked at the end) and the licence
# beside them. Run it again after a language table gains characters.
# Needs: fonts-noto-core, fonts-noto-cjk, python3-fonttools (apt-get install them).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/.."

core=/usr/share/fonts/truetype/noto
cjk=/usr/share/fonts/opentype/noto
out=src/Tromvale.Desktop/fonts/files
tables=src/Tromvale/content/data/lang
python=/usr/bin/python3
for source in "$core/NotoSans-Regular.ttf" "$core/NotoSansArabic-Regular.ttf" "$cjk/NotoSansCJK-Regular.ttc"; do
  [[ -f $source ]] || { echo "make-fonts: $source is missing (apt-get install fonts-noto-core fonts-noto-cjk)" >&2; exit 1; }
done
"$python" -c 'import fontTools' 2>/dev/null || { echo "make-fonts: fontTools is missing (apt-get install python3-fonttools)" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# The characters of the tables: all of them, and each CJK table's own.
"$python" - "$tables" "$work" <<'EOF'
import json, pathlib, sys
tables, work = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2])
def texts(value):
    if isinstance(value, str): yield value
    elif isinstance(value, list):
        for v in value: yield from texts(v)
    elif isinstance(value, dict):
        for v in value.values(): yield from texts(v)
every = set()
for table in sorted(tables.glob('*.json')):
    chars = {ord(c) for text in texts(json.loads(table.read_text(encoding='utf-8'))) for c in text if ord(c) >= 0x20}
    every |= chars
    (work / f'{table.stem}.txt').write_text(','.join(f'U+{c:04X}' for c in sorted(chars)))
(work / 'all.txt').write_text(','.join(f'U+{c:04X}' for c in sorted(every)))
EOF

latin='U+0020-007E,U+00A0-024F,U+0259,U+02B0-02FF,U+0300-036F,U+0400-052F,U+1E00-1EFF,U+2000-206F,U+20A0-20CF,U+2116,U+2122,U+2190-21FF,U+2212,U+FFFD'
arabic='U+0600-06FF,U+0750-077F,U+FE70-FEFF'
cjk_common='U+0020-007E,U+3000-303F,U+FF00-FFEF'
subset() { # source, output, unicodes, extra options...
  local source=$1 output=$2 unicodes=$3
  shift 3
  "$python" -m fontTools.subset "$source" --unicodes="$unicodes" --output-file="$output" \
    --layout-features='*' --no-hinting --name-IDs='*' --name-languages='*' --notdef-outline "$@"
}

for weight in Regular Bold; do
  subset "$core/NotoSans-$weight.ttf" "$out/NotoSans-$weight.ttf" "$latin,$(cat "$work/all.txt")"
  subset "$core/NotoSansArabic-$weight.ttf" "$work/arabic-$weight.ttf" "$arabic,$(cat "$work/sa.txt")"
  (cd "$work" && "$python" -m fontTools.merge "arabic-$weight.ttf" "$OLDPWD/$out/NotoSans-$weight.ttf" --output-file="merged-$weight.ttf" >/dev/null)
  # The merged face takes Noto Sans's line metrics: Arabic's own are far taller (room for stacked marks),
  # which would draw its letters at two thirds of the size of the Latin ones at the same font size.
  "$python" - "$work/merged-$weight.ttf" "$out/NotoSans-$weight.ttf" "$out/NotoSansArabic-$weight.ttf" <<'PY'
import sys
from fontTools.ttLib import TTFont
merged, latin = TTFont(sys.argv[1]), TTFont(sys.argv[2])
for table, fields in (('hhea', ('ascent', 'descent', 'lineGap')),
                      ('OS/2', ('sTypoAscender', 'sTypoDescender', 'sTypoLineGap', 'usWinAscent', 'usWinDescent'))):
    for field in fields:
        setattr(merged[table], field, getattr(latin[table], field))
merged.save(sys.argv[3])
PY
  # The collection's faces: 0 Japanese, 1 Korean, 2 Simplified Chinese.
  subset "$cjk/NotoSansCJK-$weight.ttc" "$out/NotoSansCJKJP-$weight.otf" "$cjk_common,U+3040-30FF,U+31F0-31FF,$(cat "$work/jp.txt")" --font-number=0
  subset "$cjk/NotoSansCJK-$weight.ttc" "$out/NotoSansCJKKR-$weight.otf" "$cjk_common,$(cat "$work/kr.txt")" --font-number=1
  subset "$cjk/NotoSansCJK-$weight.ttc" "$out/NotoSansCJKSC-$weight.otf" "$cjk_common,$(cat "$work/cn.txt")" --font-number=2
done

# Every character of every table must be drawn by one of the fonts.
"$python" - "$out" "$work/all.txt" <<'EOF'
import pathlib, sys
from fontTools.ttLib import TTFont
out, wanted = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2]).read_text().split(',')
covered = set()
for font in out.glob('*-Regular.*'):
    covered |= set(TTFont(font).getBestCmap())
missing = [c for c in (int(u[2:], 16) for u in wanted) if c not in covered]
if missing:
    sys.exit('make-fonts: no font has ' + ' '.join(f'U+{c:04X}' for c in missing))
EOF

core_version=$(dpkg-query -W -f='${Version}' fonts-noto-core 2>/dev/null || echo unknown)
cjk_version=$(dpkg-query -W -f='${Version}' fonts-noto-cjk 2>/dev/null || echo unknown)
{
  echo "Fonts carried by Tromvale: subsets of the Noto fonts, made by packaging/make-fonts.sh."
  echo "All are licensed under the SIL Open Font License 1.1 (OFL.txt beside this file)."
  echo
  echo "NotoSans-Regular.ttf, NotoSans-Bold.ttf: Noto Sans, from Debian's fonts-noto-core $core_version."
  echo "  Copyright 2012-2020 Google Inc., 2015-2020 Google LLC."
  echo "NotoSansArabic-Regular.ttf, NotoSansArabic-Bold.ttf: Noto Sans Arabic merged with the Noto Sans subset,"
  echo "  from Debian's fonts-noto-core $core_version. Copyright 2012-2020 Google Inc., 2015-2020 Google LLC."
  echo "NotoSansCJK{JP,KR,SC}-{Regular,Bold}.otf: faces 0, 1 and 2 of Noto Sans CJK, from Debian's"
  echo "  fonts-noto-cjk $cjk_version. Copyright 2014-2021 Adobe (http://www.adobe.com/),"
  echo "  with Reserved Font Name 'Source'."
} > "$out/SOURCES.txt"
# The licence text as Debian states it in the package's copyright file, unindented.
# It is the paragraph that begins with its preamble and ends before the next licence.
{ echo 'SIL OPEN FONT LICENSE Version 1.1 - 26 February 2007'; echo; } > "$out/OFL.txt"
awk '/^License: OFL-1.1$/ { getline; if ($0 == " PREAMBLE") text = 1 } /^License: / && !/OFL/ { text = 0 } text' \
  /usr/share/doc/fonts-noto-core/copyright | sed -e 's/^ //' -e 's/^\.$//' >> "$out/OFL.txt"
ls -l "$out"
