#!/usr/bin/env bash
# Plays the first wood day (the pinewood's second day, global day 6) in the window and saves one screenshot per frame
# given. The developer key F7 drops sacks into the wood machine, delivers ten units of wood and parks the vehicle in
# play in front of the line, so the camera looks at it; it is pressed twice, a few seconds apart.
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/wood-line.sh OUT_DIR [FRAME...]
# Each frame is a separate run from the same seeded data folder (copied fresh each time); the frame a moment falls on
# drifts by a few hundred frames between runs, so shoot several frames and pick.
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: wood-line.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(900 1100 1300 1600)
mkdir -p "$out"

seed=$(seed_day "$out" 6 1 1)

play() {
  start_play
  sleep 2; click 300 650                                 # the day's task card: a touch closes it
  sleep 1; key F7; sleep 6; key F7                       # developer: feed the wood machine
}

shoot_frames "$seed" "$out" wood play "${frames[@]}"
rm -rf "$seed"
