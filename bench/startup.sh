#!/usr/bin/env bash
# Process start to the first drawn frame of the desktop program, measured from outside the process
# (the program logs "First frame drawn" right after that frame, its title card, is on screen). Runs on a
# private virtual screen; prints each run's milliseconds. Usage: bench/startup.sh [RUNS]
set -euo pipefail
runs="${1:-5}"
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release "$root/src/Salvo.Desktop" -v q -nologo >/dev/null
program="$root/src/Salvo.Desktop/bin/Release/net10.0/Salvo.dll"
display=":$((90 + RANDOM % 100))"
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$data"' EXIT
data="$(mktemp -d)"
sleep 1
for _ in $(seq "$runs"); do
  rm -rf "$data"/*
  start=$(date +%s%N)
  # The first line only: the title card is the first frame, the frame loop's first frame comes later.
  DISPLAY="$display" dotnet "$program" --data-dir "$data" --frames 2 2>&1 | { seen=0; while read -r line; do
    case "$line" in *"First frame drawn"*) [ "$seen" = 0 ] && echo "$(( ($(date +%s%N) - start) / 1000000 )) ms (in-process: ${line#First frame drawn })"; seen=1;; esac
  done; }
done
