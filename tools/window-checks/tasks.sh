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

# wait_log PATTERN SECONDS: waits until the game's log (LOG) shows PATTERN; the screens are reached by the game's
# own messages rather than by guessing how fast the machine runs.
wait_log() {
  for _ in $(seq 1 $(( $2 * 10 ))); do grep -q "$1" "$LOG" 2>/dev/null && return 0; sleep 0.1; done
  echo "timed out waiting for '$1'" >&2; return 1
}

play() {
  wait_log "Frame limit" 60; sleep 2
  # Consent (agree), then the permission notice (OK), then the splash's start, each clicked until the game moves on.
  for _ in $(seq 1 10); do click 790 520; sleep 1.5; click 640 520; sleep 1.5; grep -q "InitSDK" "$LOG" && break; done
  for _ in $(seq 1 10); do sleep 1.5; click 640 560; sleep 1; grep -q "Login success" "$LOG" && break; done
  wait_log "LevelStart 1" 60; sleep 1.5
  hold w 0.2                     # start the day
  sleep 3; click 1205 230        # the task panel's button, shown by its hint
  [ "$mode" = panel ] && return
  sleep 2.5; click 300 360       # touch outside the list: it closes (opened once, it no longer opens by itself)
  sleep 1; hold w 0.9            # out of the parking toward the bolts
  hold d 2.8                     # along the bolts on the right
  hold a 5.5                     # and back along those on the left
  wait_log "TaskComplete" 20
  [ "$mode" = completion ] && return
  sleep 7; key space             # developer mode: offer the next-day button
  [ "$mode" = nextday ] && return
  sleep 2; click 1140 400        # next-day button
  wait_log "Money_Left Showed" 10
  [ "$mode" = endday ] && return
  sleep 3; click 785 490         # end-of-day panel: go on
  sleep 2; grep -q "LevelEnd" "$LOG" || click 785 490
}

# Mode "all" plays the whole sequence once and keeps a picture every 15 frames (--shots), FRAME being the last.
if [ "$mode" = all ]; then
  data=$(mktemp -d)
  LOG="$out/all.log"
  dotnet "$GAME" --windowed --data-dir "$data" --dev --shots "$out/all" --shots-every 15 --frames "${1:-3000}" > "$LOG" 2>&1 &
  pid=$!
  for _ in $(seq 1 100); do WIN=$(xdotool search --name Junkyard 2>/dev/null | head -1) && [ -n "$WIN" ] && break; sleep 0.1; done
  play
  wait "$pid"
  rm -rf "$data"
  exit 0
fi

for f in "$@"; do
  data=$(mktemp -d)
  LOG="$out/$mode-$f.log"
  shoot "$data" "$out/$mode-$f.png" "$f" play --dev > "$LOG" 2>&1
  rm -rf "$data"
  echo "$out/$mode-$f.png"
done
