#!/usr/bin/env bash
# Start-up benchmark: the game's first presented and first interactive frame against a bare
# MonoGame window built from the same packages, in interleaved runs; prints the medians and ratios.
#   bench/startup.sh [RUNS]          (default 9 runs of each, Release builds)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-9}"
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" SDL_VIDEODRIVER="${SDL_VIDEODRIVER:-offscreen}"
dotnet build -c Release src/Orbfall.Desktop -v q -nologo >/dev/null
dotnet build -c Release bench/Orbfall.BareWindow -v q -nologo >/dev/null
game=src/Orbfall.Desktop/bin/Release/net10.0/Orbfall.Desktop
bare=bench/Orbfall.BareWindow/bin/Release/net10.0/Orbfall.BareWindow
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

# Prints "presented interactive" in ms since the process started.
times() { grep -o 'first frame presented at [0-9]* ms, first interactive frame at [0-9]* ms' | awk '{print $5, $11}'; }

: >"$data/game" ; : >"$data/bare"
for ((i = 0; i < runs; i++)); do
  # Alternate the order so neither always starts on a warm disk cache.
  if ((i % 2 == 0)); then
    "$bare" --frames 2 | times >>"$data/bare"
    "$game" --fast --frames 2 --data-dir "$data/d$i" | times >>"$data/game"
  else
    "$game" --fast --frames 2 --data-dir "$data/d$i" | times >>"$data/game"
    "$bare" --frames 2 | times >>"$data/bare"
  fi
done

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
gp=$(cut -d' ' -f1 "$data/game" | median); gi=$(cut -d' ' -f2 "$data/game" | median)
bp=$(cut -d' ' -f1 "$data/bare" | median); bi=$(cut -d' ' -f2 "$data/bare" | median)
echo "first presented frame:   game ${gp} ms, bare window ${bp} ms, ratio $(awk "BEGIN {printf \"%.2f\", $gp/$bp}")x"
echo "first interactive frame: game ${gi} ms, bare window ${bi} ms, ratio $(awk "BEGIN {printf \"%.2f\", $gi/$bp}")x (against the bare window's first frame)"
