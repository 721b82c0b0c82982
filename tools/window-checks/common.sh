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
