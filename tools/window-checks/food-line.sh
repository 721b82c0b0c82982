#!/usr/bin/env bash
# Plays the first food day (the harbour's third day, the blender car selected) in the window and saves one screenshot
# per frame given. The developer key H fills the blender's bag with nearby food and drives it into the food machine's
# zone; it is pressed every few seconds, so the tube, the barrels and the press go round again and again.
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/food-line.sh OUT_DIR [FRAME...]
# Each frame is a separate run from the same seeded data folder (copied fresh each time); the frame a moment falls on
# drifts by a few hundred frames between runs, so shoot several frames and pick.
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: food-line.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(900 1100 1300 1500)
mkdir -p "$out"

seed=$(seed_day "$out" 3 2 0)

play() {
  start_play
  for _ in 1 2 3 4 5 6; do sleep 1; key h; sleep 3; done # developer: fill the bag and drive into the food zone
}

shoot_frames "$seed" "$out" food play "${frames[@]}"
rm -rf "$seed"
