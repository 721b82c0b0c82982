#!/usr/bin/env bash
# Drives the crane from its lot up into the tin cans, then right through the bicycles below the locked oil drums,
# and saves one
# screenshot per frame given: the magnet taking metal, locked drums trembling toward it, the load bar, the arrow.
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/crane-collect.sh OUT_DIR [FRAME...]
# One run per frame from a fresh data folder; frames drift between runs (see docs/window-checks.md).
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: crane-collect.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(2300 2700 3100)
mkdir -p "$out"

# The consent card's agree button, the permission notice's button and the splash's start button all cover
# (700, 540): tapping there every half second gets through them however long each takes to come up.
# Without a window manager the window may start without the focus, which pauses the game: it is given the focus
# before every tap and before the drive.
drive() {
  for _ in $(seq 1 24); do xdotool windowfocus "$WIN" 2>/dev/null; click 700 540; sleep 0.5; done
  sleep 2
  xdotool windowfocus "$WIN" 2>/dev/null
  xdotool mousemove --window "$WIN" 640 500; xdotool mousedown 1
  xdotool mousemove --window "$WIN" 640 380; sleep 1.2    # up into the tin cans
  xdotool mousemove --window "$WIN" 780 500; sleep 3      # right through the bicycles, past the locked drums
  xdotool mouseup 1
}

for f in "${frames[@]}"; do
  data=$(mktemp -d)
  shoot "$data" "$out/collect-$f.png" "$f" drive > "$out/collect-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/collect-$f.png"
done
