#!/usr/bin/env bash
# Frame, idle, commit, start-up and memory figures of the game in its real window, each beside a
# bare Raylib-cs window measured in the same run (see bench/Tobix.WindowBench). Run it from
# anywhere; without a display it starts Xvfb (Debian: apt-get install xvfb). Arguments go to the
# bench: --idle-seconds N (30), --runs N (5 start-ups of each kind), --out FILE (the table),
# --startup-only or --memory-only (the main road played by the game itself, its peak memory),
# --texture (keep the frame in a texture, as on a GPU, whatever the GL). The player build (what
# players run, published to out/tobix as the README says) is measured beside the Release build.
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in
    aarch64|arm64) rid=linux-arm64 ;;
    *) rid=linux-x64 ;;
esac
dotnet build src/Tobix.Desktop -c Release -v quiet -nologo >/dev/null
dotnet publish src/Tobix.Desktop -c Release -r "$rid" -o out/tobix -v quiet -nologo >/dev/null
dotnet build bench/Tobix.WindowBench -c Release -v quiet -nologo >/dev/null
source bench/display.sh
trap '[ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true' EXIT
dotnet bench/Tobix.WindowBench/bin/Release/net10.0/Tobix.WindowBench.dll --player out/tobix/Tobix "$@"
