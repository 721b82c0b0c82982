#!/usr/bin/env bash
# Drives the crane with the keyboard in a fresh game and saves one screenshot per frame given.
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/crane-keys.sh OUT_DIR [FRAME...]
# Each frame is a separate run from a fresh data folder; the pictures line up only as well as the sleeps below
# match the frame rate (about 60 frames a second under Xvfb).
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: crane-keys.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(440 560 680 800 920)
mkdir -p "$out"

# Consent card, permission notice, splash start; Enter is the first touch; then W up the yard for two seconds,
# D to the right for two, S back for one and a half, and all keys let go.
drive() {
  sleep 3; click 790 520   # consent: agree
  sleep 1; click 640 520   # permission notice: OK
  sleep 1; click 640 560   # splash: start
  sleep 3; key Return      # the first touch starts the day
  sleep 0.5
  xdotool keydown w; sleep 2; xdotool keyup w      # up the yard
  xdotool keydown d; sleep 2; xdotool keyup d      # to the right
  xdotool keydown s; sleep 1.5; xdotool keyup s    # back toward the parking
}

for f in "${frames[@]}"; do
  data=$(mktemp -d)
  shoot "$data" "$out/keys-$f.png" "$f" drive > "$out/keys-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/keys-$f.png"
done
