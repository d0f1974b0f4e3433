#!/usr/bin/env bash
# Peak resident memory of the windowed game over full loops hole level -> merge battle, under Xvfb.
# The game plays both scenes by itself (HOLE_DEMO, HMB_BATTLE_DEMO) and, driven by HMB_SCENE_LOOP,
# prints its peak (VmHWM) and current (VmRSS) resident memory after each scene, then quits.
#   bench/scene-loop-rss.sh [loops=2] [seconds per scene=20] [project dir=.]
# Build first: dotnet build src -c Release
set -euo pipefail
loops=${1:-2}
seconds=${2:-20}
root=${3:-.}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
HOLE_DEMO=1 HMB_BATTLE_DEMO=fight HMB_SCENE_LOOP="$loops" HMB_SCENE_LOOP_SECONDS="$seconds" \
  xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet "$root/src/bin/Release/net10.0/Game.dll" --data-dir "$data" --scene 1 2>&1 |
  grep '^scene-loop' || { echo "no scene-loop lines: did the game start?" >&2; exit 1; }
