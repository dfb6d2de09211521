#!/usr/bin/env bash
# CPU the desktop program uses while only the interface moves, measured from outside the process:
# utime + stime from /proc/PID/stat over 10 s, starting 10 s after the window opens, on Level 1 of a
# fresh game (its first battle waits for the player's first drag, the tutorial hand looping over a
# still table). Prints cores used (1.0 = one core busy all the time) and the load average.
# Usage: bench/idle.sh [RUNS] [extra program options, e.g. --size 1920x1080 --no-shadows]
set -euo pipefail
runs="${1:-3}"
shift || true
root="$(cd "$(dirname "$0")/.." && pwd)"
dotnet build -c Release "$root/src/Salvo.Desktop" -v q -nologo >/dev/null
program="$root/src/Salvo.Desktop/bin/Release/net10.0/Salvo"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
ticks=$(getconf CLK_TCK)
cpu_of() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
for _ in $(seq "$runs"); do
  rm -rf "${data:?}"/*
  xvfb-run -a -s "-screen 0 1920x1080x24" "$program" --data-dir "$data" --no-audio "$@" >/dev/null 2>&1 &
  runner=$!
  pid=""
  for _ in $(seq 100); do
    pid=$(pgrep -P "$(pgrep -P "$runner" -n || echo 0)" -n Salvo 2>/dev/null || pgrep -n -f "^$program --data-dir $data" || true)
    [ -n "$pid" ] && break
    sleep 0.1
  done
  sleep 10
  before=$(cpu_of "$pid")
  sleep 10
  after=$(cpu_of "$pid")
  kill "$pid" 2>/dev/null || true
  wait "$runner" 2>/dev/null || true
  echo "$(awk -v a="$before" -v b="$after" -v t="$ticks" 'BEGIN { printf "%.2f", (b - a) / t / 10 }') cores over 10 s (load average $(cut -d' ' -f1-3 /proc/loadavg))"
done
