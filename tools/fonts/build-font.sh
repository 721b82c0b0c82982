#!/usr/bin/env bash
# Builds the game's single-face font subset from Debian's Noto Sans CJK (SIL OFL 1.1).
#
#   tools/fonts/build-font.sh [glyphs.txt] [output.otf]
#
# Needs the Debian packages fonts-noto-cjk and fonttools (installed here when missing and running as root).
# raylib reads only single-face fonts, so the Simplified Chinese face is cut out of the .ttc collection;
# it has both Latin and Chinese glyphs, so one font covers mixed text.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
glyphs="${1:-$here/glyphs.txt}"
out="${2:-$root/content/fonts/junkyard-sans.otf}"
collection=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
licence_source=/usr/share/doc/fonts-noto-cjk/copyright

if [ ! -f "$collection" ] || ! command -v pyftsubset >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends fonts-noto-cjk fonttools
  else
    echo "build-font: install the Debian packages fonts-noto-cjk and fonttools first" >&2
    exit 1
  fi
fi

# Find the face whose family is "Noto Sans CJK SC" instead of trusting a fixed index.
face="$(/usr/bin/python3 - "$collection" <<'PY'
import sys
from fontTools.ttLib import TTCollection
for i, f in enumerate(TTCollection(sys.argv[1]).fonts):
    if f["name"].getDebugName(1) == "Noto Sans CJK SC":
        print(i)
        break
else:
    sys.exit("no Noto Sans CJK SC face in " + sys.argv[1])
PY
)"

# The glyph list: comment lines ("# ...") dropped, line breaks removed, a space added.
text="$(mktemp)"
trap 'rm -f "$text"' EXIT
{ printf ' '; grep -v '^# ' "$glyphs" | tr -d '\r\n'; } > "$text"

mkdir -p "$(dirname "$out")"
pyftsubset "$collection" --font-number="$face" --text-file="$text" --output-file="$out" \
  --layout-features='kern,liga,locl' --no-hinting --desubroutinize --name-IDs='*' --name-languages='*'

# Ship the licence next to the font: the SIL OFL 1.1 text from the Debian package's copyright file.
{
  echo "$(basename "$out") is a subset of Noto Sans CJK SC Regular, made by tools/fonts/build-font.sh."
  echo "Font copyright: $(/usr/bin/python3 -c 'import sys; from fontTools.ttLib import TTFont; print(TTFont(sys.argv[1])["name"].getDebugName(0))' "$out")"
  echo "Debian's fonts-noto-cjk lists: Copyright 2010-2012, Google Corporation."
  echo "The subset, like the original, is licensed under the SIL Open Font License, Version 1.1:"
  echo
  # The stand-alone "License: SIL-1.1" paragraph: its indented lines, with Debian's " ." blank-line marks undone.
  /usr/bin/python3 - "$licence_source" <<'PY'
import sys
lines = open(sys.argv[1], encoding="utf-8").read().split("\n")
for i, line in enumerate(lines):
    if line == "License: SIL-1.1" and i + 1 < len(lines) and lines[i + 1].startswith(" "):
        for body in lines[i + 1:]:
            if not body.startswith(" "):
                break
            print("" if body == " ." else body[1:])
        break
else:
    sys.exit("no SIL-1.1 licence text in " + sys.argv[1])
PY
} > "$(dirname "$out")/OFL.txt"

echo "build-font: face $face -> $out ($(stat -c %s "$out") bytes)"
