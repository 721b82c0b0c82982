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

# A data folder that has accepted the consent card and the permission notice and stands on global day 6.
seed=$(mktemp -d)
first() {
  sleep 3; click 790 520   # consent: agree
  sleep 1; click 640 520   # permission notice: OK
}
shoot "$seed" "$out/seed.png" 300 first --dev > "$out/seed.log" 2>&1
python3 - "$seed/prefs.json" <<'PY'
import json, sys
path = sys.argv[1]
doc = json.load(open(path))
doc["data"]["ints"].update({"currentLevel": 6, "_currentDay": 1, "_currentLocationIndex": 1})
json.dump(doc, open(path, "w"), indent=2)
PY

play() {
  sleep 3.5; click 640 560; sleep 0.8; click 640 560     # splash: start
  sleep 4; click 640 360                                 # start panel: a touch starts play
  sleep 2; click 300 650                                 # the day's task card: a touch closes it
  sleep 1; key F7; sleep 6; key F7                       # developer: feed the wood machine
}

for f in "${frames[@]}"; do
  data=$(mktemp -d)
  cp "$seed/prefs.json" "$data/"
  shoot "$data" "$out/wood-$f.png" "$f" play --dev > "$out/wood-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/wood-$f.png"
done
rm -rf "$seed"
