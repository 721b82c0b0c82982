#!/usr/bin/env bash
# Drives the crane from its lot into the junk above it and on toward the oil drums on the right, and saves one
# screenshot per frame given: the magnet taking metal, locked drums trembling toward it, the load bar, the arrow.
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/crane-collect.sh OUT_DIR [FRAME...]
# One run per frame from a fresh data folder; frames drift between runs (see docs/window-checks.md).
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: crane-collect.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(700 820 940 1060)
mkdir -p "$out"

# The consent card's agree button, the permission notice's button and the splash's start button all cover
# (700, 540): tapping there every half second gets through them however long each takes to come up.
drive() {
  for _ in $(seq 1 24); do click 700 540; sleep 0.5; done
  sleep 2
  xdotool mousemove --window "$WIN" 640 500; xdotool mousedown 1
  xdotool mousemove --window "$WIN" 660 380; sleep 3      # up into the bicycles and cans
  xdotool mousemove --window "$WIN" 780 420; sleep 3      # right, toward the drums
  xdotool mousemove --window "$WIN" 660 380; sleep 2      # up to the drums
  xdotool mouseup 1
}

for f in "${frames[@]}"; do
  data=$(mktemp -d)
  shoot "$data" "$out/collect-$f.png" "$f" drive > "$out/collect-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/collect-$f.png"
done
