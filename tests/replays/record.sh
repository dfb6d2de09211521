#!/bin/sh
# Records the regression replays again, from real play of the program under a virtual screen:
# the scripted player (the demo) on new games and on a level where it fires the big and the ice
# rocket, once at real frame times, and a pointer script on Level 1. Run it when a change is meant
# to alter how battles play out, look at what changed (git diff --stat tests/replays), and commit.
set -eu
cd "$(dirname "$0")/../.."
program=src/Salvo.Desktop/bin/Release/net10.0/Salvo
out=tests/replays
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Salvo.Desktop -c Release -warnaserror >"$work/build.log" || { cat "$work/build.log" >&2; exit 1; }

# play NAME [options...]: one run in a data folder of its own (a Progress.txt there is the start).
play() {
  name=$1
  shift
  mkdir -p "$work/$name"
  xvfb-run -a -s "-screen 0 1280x720x24" "$program" --data-dir "$work/$name" --no-audio --size 1280x720 "$@" >"$work/$name.log" 2>&1 || true
}

# keep NAME LEVEL TARGET: copies that run's replay of LEVEL (a finished battle) to TARGET.
keep() {
  file=$(grep -l '^end \(won\|lost\) ' "$work/$1"/Replays/*_level-"$2".replay 2>/dev/null | head -n 1 || true)
  if [ -z "$file" ]; then
    echo "record.sh: the run '$1' finished no battle on level $2 (see its log below)" >&2
    cat "$work/$1.log" >&2
    exit 1
  fi
  cp "$file" "$out/$3.replay"
  echo "$3.replay: $(tail -n 1 "$file" | cut -d' ' -f2), $(wc -c <"$file") bytes"
}

play demo --autoplay --seed 7 --frames 1800 &
play pointer --frames 2400 --script "$out/pointer-level-1.script" &
mkdir -p "$work/bonuses"
cp "$out/bonuses-start.json" "$work/bonuses/Progress.txt"
play bonuses --autoplay --seed 2 --frames 4000 &

# Real frame times: the demo plays at the speed the machine draws, for long enough to win Level 1
# (beside the other runs, which step by fixed frames and so come out the same however slow).
mkdir -p "$work/realtime"
timeout -s INT 90 xvfb-run -a -s "-screen 0 1280x720x24" "$program" --data-dir "$work/realtime" --no-audio --size 1280x720 \
  --autoplay --seed 11 >"$work/realtime.log" 2>&1 || true
wait

keep demo 1 demo-level-1
keep demo 2 demo-level-2
keep bonuses 8 demo-big-and-ice-rockets
keep realtime 1 demo-real-frame-times
keep pointer 1 pointer-level-1
