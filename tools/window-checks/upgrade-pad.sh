#!/usr/bin/env bash
# Drives the crane onto the upgrade pad in a fresh developer game, then buys levels with the panel's keys, and
# saves one screenshot per frame given.
#   Xvfb :91 -screen 0 1280x720x24 &
#   DISPLAY=:91 tools/window-checks/upgrade-pad.sh OUT_DIR [FRAME...]
# Each frame is a separate run from a fresh data folder (about 60 frames a second under Xvfb). The legs of the
# drive (seconds each key is held) and the pause before buying can be changed: RIGHT_S, BACK_S, LEFT_S, WAIT_S.
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: upgrade-pad.sh OUT_DIR [FRAME...]}"; shift
frames=("$@"); [ ${#frames[@]} -eq 0 ] && frames=(900 1100 1300 1500)
mkdir -p "$out"
RIGHT_S="${RIGHT_S:-2.4}"; BACK_S="${BACK_S:-1.3}"; LEFT_S="${LEFT_S:-0.8}"; WAIT_S="${WAIT_S:-3}"

hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }

# The consent card's agree, the permission notice's OK and the splash's start button all cover (780, 530): a click
# there every second gets through them however fast the game starts. The metal line stands between the start and
# the pad, so the crane goes right (D) past its end, back (S) and left (A) onto the pad. Then M (developer money),
# 2 three times (the reach track up to its star: a new magnet head), 3 once (the trunk: a longer load bar).
pad() {
  sleep 2
  for _ in $(seq 1 9); do click 780 530; sleep 0.9; done
  sleep 1
  hold d "$RIGHT_S"; hold s "$BACK_S"; hold a "$LEFT_S"
  sleep "$WAIT_S"; key m
  sleep 1; key 2
  sleep 1; key 2
  sleep 1; key 2
  sleep 1; key 3
}

for f in "${frames[@]}"; do
  data=$(mktemp -d)
  shoot "$data" "$out/pad-$f.png" "$f" pad --dev --ads instant > "$out/pad-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/pad-$f.png"
done
