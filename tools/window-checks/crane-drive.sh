#!/usr/bin/env bash
# Drives the crane in a fresh game and saves one screenshot per frame given: straight ahead, turning, braking.
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/crane-drive.sh OUT_DIR [FRAME...]
# Each frame is a separate run from a fresh data folder; the pictures line up only as well as the sleeps below
# match the frame rate (about 60 frames a second under Xvfb).
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: crane-drive.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(600 700 760 820)
mkdir -p "$out"

# Consent card, permission notice, splash start; then hold the left button and drag up (forward) for two
# seconds, drag sideways for one and a half, and let go while moving.
drive() {
  sleep 3; click 790 520   # consent: agree
  sleep 1; click 640 520   # permission notice: OK
  sleep 1; click 640 560   # splash: start
  sleep 3
  xdotool mousemove --window "$WIN" 640 500; xdotool mousedown 1
  xdotool mousemove --window "$WIN" 640 380; sleep 2     # forward
  xdotool mousemove --window "$WIN" 780 420; sleep 1.5   # turning right
  xdotool mouseup 1                                      # braking
}

for f in "${frames[@]}"; do
  data=$(mktemp -d)
  shoot "$data" "$out/crane-$f.png" "$f" drive > "$out/crane-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/crane-$f.png"
done
