#!/usr/bin/env bash
# Plays a fresh game up to the end of day 1 in the window and saves one screenshot per frame given.
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/day-end.sh OUT_DIR [FRAME...]
# Each frame is a separate run from a fresh data folder (the game saves the frame, then quits), so the pictures
# line up only as well as the sleeps below match the frame rate (about 60 frames a second under Xvfb).
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: day-end.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(600 700 900 1000 1100 1300 1500 2200)
mkdir -p "$out"

# Consent card, permission notice, splash start; on the start panel the developer key shows the next-day button,
# which is pressed; then the end-of-day panel's take button starts the sponsor break.
to_the_break() {
  sleep 3; click 790 520   # consent: agree
  sleep 1; click 640 520   # permission notice: OK
  sleep 1; click 640 560   # splash: start
  sleep 3; key space       # developer mode: show the next-day button
  sleep 1; click 1140 400  # next-day button
  sleep 1.5; click 495 490 # end-of-day panel: take (the video)
}

for f in "${frames[@]}"; do
  data=$(mktemp -d)
  shoot "$data" "$out/frame-$f.png" "$f" to_the_break --dev > "$out/frame-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/frame-$f.png"
done
