#!/usr/bin/env bash
# Render benchmark: frames per second of the board, a level with its HUD and the widget gallery,
# drawn into the 1080x1920 logical target, against a bare MonoGame window drawing into a target of
# the same size. Each figure is 600 frames' worth of wall clock (a long run minus a short one, so
# start-up drops out), in interleaved rounds; prints the medians, each scene's ratio to the bare window
# and what its last frame drew (batches, why they broke, clears, quads, covered pixels and overdraw).
#   bench/render.sh [ROUNDS] [OTHER]  (default 3 rounds, Release builds, software GL when offscreen)
# OTHER is another checkout of the game (an earlier commit, say), built here in Release; its scenes
# run as arms of their own in the same rounds, so before and after are interleaved too.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-3}"
other="${2:-}"
export ALSOFT_DRIVERS="${ALSOFT_DRIVERS:-null}" SDL_VIDEODRIVER="${SDL_VIDEODRIVER:-offscreen}"
dotnet build -c Release src/Orbfall.Desktop -v q -nologo >/dev/null
dotnet build -c Release bench/Startup/BareWindow -v q -nologo >/dev/null
game=src/Orbfall.Desktop/bin/Release/net10.0/Orbfall.Desktop
if [[ -n $other ]]; then
  (cd "$other" && dotnet build -c Release src/Orbfall.Desktop -v q -nologo >/dev/null)
  other_game="$other/src/Orbfall.Desktop/bin/Release/net10.0/Orbfall.Desktop"
fi
bare=bench/Startup/BareWindow/bin/Release/net10.0/BareWindow
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

declare -A args=(
  [board]="--scene board-demo"
  [level]="--level 1"
  [home]="--scene home"
  [gallery]="--scene ui-gallery"
)
scenes=(board level home gallery)

ms() { echo $(( $(date +%s%N) / 1000000 )); }
run() { # name frames (a name "other-SCENE" runs the other checkout's build)
  local start end exe=$game scene=$1
  if [[ $1 == other-* ]]; then exe=$other_game; scene=${1#other-}; fi
  start=$(ms)
  if [[ $1 == bare ]]; then "$bare" --frames "$2" >/dev/null; else "$exe" --fast --frames "$2" --data-dir "$data/$1" ${args[$scene]} | grep -o 'Render: .*' >"$data/$1.counts" || true; fi
  end=$(ms)
  echo $((end - start))
}

arms=(bare "${scenes[@]}")
if [[ -n $other ]]; then
  for name in "${scenes[@]}"; do arms+=("other-$name"); done
fi

for ((r = 0; r < rounds; r++)); do
  for name in "${arms[@]}"; do
    short=$(run "$name" 60)
    long=$(run "$name" 660)
    awk "BEGIN {printf \"%.1f\n\", 600000 / ($long - $short)}" >>"$data/$name.fps"
  done
done

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
bare_fps=$(median <"$data/bare.fps")
echo "bare window: ${bare_fps} fps"
for name in "${arms[@]:1}"; do
  fps=$(median <"$data/$name.fps")
  echo "$name: ${fps} fps, $(awk "BEGIN {printf \"%.2f\", $fps / $bare_fps}")x the bare window"
  echo "  $(sed 's/^Render: the last frame drew //' "$data/$name.counts")"
done
