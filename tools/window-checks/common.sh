#!/usr/bin/env bash
# Helpers for driving the windowed game under Xvfb with xdotool.
# Usage: source this file; DISPLAY must point at a running X server (e.g. Xvfb :91 -screen 0 1280x720x24).
set -u
GAME="${GAME:-src/Junkyard.Desktop/bin/Debug/net10.0/Junkyard.dll}"

# shoot DATA_DIR OUT_PNG FRAME ACTIONS_FUNCTION [extra game args...]
# Starts the game, runs the actions against its window, and waits until the game saved frame FRAME and quit.
shoot() {
  local data="$1" out="$2" frame="$3" actions="$4"; shift 4
  dotnet "$GAME" --windowed --data-dir "$data" --screenshot "$out" --at-frame "$frame" "$@" &
  local pid=$!
  local win=""
  for _ in $(seq 1 100); do
    win=$(xdotool search --name Junkyard 2>/dev/null | head -1) && [ -n "$win" ] && break
    sleep 0.1
  done
  [ -n "$win" ] && WIN="$win" "$actions"
  wait "$pid"
}

click() { xdotool mousemove --window "$WIN" "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }
key() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; }
drag() { # x0 y0 x1 y1 seconds
  xdotool mousemove --window "$WIN" "$1" "$2"; xdotool mousedown 1
  xdotool mousemove --window "$WIN" "$3" "$4"; sleep "$5"; xdotool mouseup 1
}

# seed_day OUT_DIR LEVEL DAY LOCATION
# Prints a fresh data folder that has accepted the consent card and the permission notice and stands on global day
# LEVEL (day DAY of location LOCATION); the seeding run's screenshot and log go to OUT_DIR/seed.*.
seed_day() {
  local out="$1" level="$2" day="$3" location="$4" seed
  seed=$(mktemp -d)
  agree() {
    sleep 3; click 790 520   # consent: agree
    sleep 1; click 640 520   # permission notice: OK
  }
  shoot "$seed" "$out/seed.png" 300 agree --dev > "$out/seed.log" 2>&1
  python3 - "$seed/prefs.json" "$level" "$day" "$location" <<'PY'
import json, sys
path, level, day, location = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), int(sys.argv[4])
doc = json.load(open(path))
doc["data"]["ints"].update({"currentLevel": level, "_currentDay": day, "_currentLocationIndex": location})
json.dump(doc, open(path, "w"), indent=2)
PY
  echo "$seed"
}

# start_play: from a fresh start, through the splash and the start panel into play.
start_play() {
  sleep 3.5; click 640 560; sleep 0.8; click 640 560   # splash: start
  sleep 4; click 640 360                               # start panel: a touch starts play
}

# shoot_frames SEED_DIR OUT_DIR NAME ACTIONS_FUNCTION FRAME...
# One run per frame, each from a fresh copy of SEED_DIR's prefs, saving OUT_DIR/NAME-FRAME.png (and .log) and
# printing the PNG's path.
shoot_frames() {
  local seed="$1" out="$2" name="$3" actions="$4" f data; shift 4
  for f in "$@"; do
    data=$(mktemp -d)
    cp "$seed/prefs.json" "$data/"
    shoot "$data" "$out/$name-$f.png" "$f" "$actions" --dev > "$out/$name-$f.log" 2>&1
    rm -rf "$data"
    echo "$out/$name-$f.png"
  done
}
