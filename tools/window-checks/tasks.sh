#!/usr/bin/env bash
# Plays a fresh first day in the window up to one of the task screens, then holds still there, and saves one
# screenshot per frame given (each frame is its own run from a fresh data folder):
#   panel      the task panel opened from its button (left open)
#   completion the crane driven over the six gold bolts: the completion panel ticks the bolt task off
#   nextday    after the drive, the developer key offers the next-day button (left alone)
#   endday     the next-day button pressed: the end-of-day panel (left open)
#   slideshow  "go on" pressed: the day-complete banner, the sweep, then the day change's slideshow
#   all        the whole sequence in one run, a picture every 15 frames in OUT_DIR/all (FRAME: frames to run)
# Usage:
#   Xvfb :92 -screen 0 1280x720x24 &
#   DISPLAY=:92 tools/window-checks/tasks.sh OUT_DIR MODE FRAME...
# Frames drift with the machine's load (a frame number is a moment only roughly), which is why each mode holds
# still at its screen: shoot late enough and the screen is there.
set -u
cd "$(dirname "$0")/../.."
source tools/window-checks/common.sh
out="${1:?usage: tasks.sh OUT_DIR MODE FRAME...}"; mode="${2:?mode}"; shift 2
mkdir -p "$out"

hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; }

play() {
  sleep "${FIRST_WAIT:-3}"; click 790 520   # consent: agree (FIRST_WAIT: seconds until the window answers)
  sleep 1; click 640 520   # permission notice: OK
  sleep 1; click 640 560   # splash: start
  sleep 3; hold w 0.2      # start the day
  if [ "$mode" = panel ]; then sleep 3; click 1205 230; return; fi  # the button, shown by its hint
  sleep 1; hold w 1.0      # out of the parking toward the bolts
  hold d 2.4               # along the bolts on the right
  hold a 4.6               # and back along those on the left
  [ "$mode" = completion ] && return
  sleep 7; key space       # developer mode: offer the next-day button
  [ "$mode" = nextday ] && return
  sleep 1.5; click 1140 400 # next-day button
  [ "$mode" = endday ] && return
  sleep 1.5; click 785 490 # end-of-day panel: go on
}

# Mode "all" plays the whole sequence once and keeps a picture every 15 frames (--shots), FRAME being the last.
if [ "$mode" = all ]; then
  data=$(mktemp -d)
  dotnet "$GAME" --windowed --data-dir "$data" --dev --shots "$out/all" --shots-every 15 --frames "${1:-3000}" > "$out/all.log" 2>&1 &
  pid=$!
  for _ in $(seq 1 100); do WIN=$(xdotool search --name Junkyard 2>/dev/null | head -1) && [ -n "$WIN" ] && break; sleep 0.1; done
  play
  wait "$pid"
  rm -rf "$data"
  exit 0
fi

for f in "$@"; do
  data=$(mktemp -d)
  shoot "$data" "$out/$mode-$f.png" "$f" play --dev > "$out/$mode-$f.log" 2>&1
  rm -rf "$data"
  echo "$out/$mode-$f.png"
done
