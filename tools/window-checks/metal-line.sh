#!/usr/bin/env bash
# The metal line in the window: the developer shortcut F6 hangs tin cans on the crane and rolls it into the metal
# zone; the crane turns its magnet over the hopper, drops the load, scrap rides the belt, the press comes down and
# the products roll into the pick-up, which turns them into coins flying to the money counter.
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/metal-line.sh OUT_DIR [FRAME...]
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: metal-line.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(2300 2500 2700 2900 3100 3300)
mkdir -p "$out"

# A data folder that has been through the consent card and the permission notice once, so each run only needs the
# splash start and the first touch (clicked a few times: the boot's length varies with the machine's load).
# SEED=DIR reuses such a folder (check that its prefs.json holds PRIVICY_USER_AGREED = 1).
seed="${SEED:-}"
if [ -z "$seed" ]; then
  seed=$(mktemp -d)
  seeding() { for _ in 1 2 3 4 5 6; do sleep 2; click 790 520; sleep 1; click 640 520; done; }
  shoot "$seed" "$out/seed.png" 1200 seeding --dev > "$out/seed.log" 2>&1
fi

deliver() {
  # The splash start, then the start panel's first touch; tapped for a while because the boot's length varies
  # (a tap during play is a joystick touch too short to drive).
  for _ in $(seq 1 ${TAPS:-8}); do sleep 1.5; click 640 520; done
  sleep 1; key F6          # a loaded crane rolls into the metal zone
}

for f in "${frames[@]}"; do
  data=$(mktemp -d)
  cp "$seed/prefs.json" "$data/"
  shoot "$data" "$out/metal-$f.png" "$f" deliver --dev > "$out/metal-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/metal-$f.png"
done
[ -z "${SEED:-}" ] && rm -rf "$seed"
