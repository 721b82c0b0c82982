#!/usr/bin/env bash
# The crane collecting on the first day, played by the built-in driver (--autoplay, seed 3): one run per frame
# given, each from a fresh data folder, saving that frame. With seed 3 the crane fills on the tin cans and bicycles
# above its lot (frames ~200-270: the bar leaning behind the cab fills, orange from half, red and blinking when
# full; the arrow under the crane points to the press), drops the load into the hopper (~450) and later takes
# bicycles beside the locked drums and fridges on the right, which lean toward the magnet (~840-850).
# Frames drift between runs by some tens (the window's frame time is real time).
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/crane-collect.sh OUT_DIR [FRAME...]
set -u
cd "$(dirname "$0")/../.."
GAME="${GAME:-src/Junkyard.Desktop/bin/Debug/net10.0/Junkyard.dll}"
out="${1:?usage: crane-collect.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(230 350 450 850)
mkdir -p "$out"
for f in "${frames[@]}"; do
  data=$(mktemp -d)
  dotnet "$GAME" --windowed --autoplay --seed 3 --data-dir "$data" --screenshot "$out/collect-$f.png" --at-frame "$f" > "$out/collect-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/collect-$f.png"
done
