#!/usr/bin/env bash
# Screenshots of the board during play, the apartment and the main screen, taken from what the
# window shows, twice: as the game draws them (what cannot show left out, the frame kept and
# redrawn only where it changed) and, from a scratch copy of the same commit with
# bench/draw-everything.patch applied, the way frames were drawn before: every triangle kept,
# every frame drawn whole into a texture that is copied to the window. Then compares them pixel
# by pixel (under a software GL, blending straight into the window's buffer may round a
# half-transparent pixel one step apart from blending into a texture). Usage: bench/perf-shots.sh [OUT_DIR] (docs/screenshots/perf).
# Needs a display (it starts Xvfb when there is none) and a clean commit to copy.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out=$(realpath -m "${1:-docs/screenshots/perf}")
mkdir -p "$out"
xvfb=""
scratch=$(mktemp -d /tmp/tobix-draw-everything-XXXXXX)
cleanup() {
  git -C "$root" worktree remove --force "$scratch" 2>/dev/null || rm -rf "$scratch"
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
}
trap cleanup EXIT
source bench/display.sh
shots() { # tree, folder, bench options
  tree=$1 folder=$2
  shift 2
  dotnet build "$tree/bench/Tobix.WindowBench" -c Release -v quiet -nologo >/dev/null
  (cd "$tree" && dotnet bench/Tobix.WindowBench/bin/Release/net10.0/Tobix.WindowBench.dll --shots "$folder" "$@")
}
shots "$root" "$out/after"
rmdir "$scratch"
git worktree add -q --detach "$scratch" HEAD
git -C "$scratch" apply "$root/bench/draw-everything.patch"
shots "$scratch" "$out/before" --texture
python3 bench/png-diff.py "$out/before" "$out/after" board apartment main-screen | tee "$out/differences.txt"
