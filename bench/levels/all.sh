#!/usr/bin/env bash
# Benches every set-up script here in the window at 1280x720, one line each: the script's name, the machine's load
# averages and the bench's JSON line. Each run gets a fresh data folder, so the runs play with the default settings
# whatever this machine's player saved; a numeric CAP sets that frame cap with vsync off, so it alone paces (0: nothing).
# usage: bench/levels/all.sh [CAP (default: the default settings) | 0 | 30 | 60 | 120 | 144] [FRAMES] [Ironshift.dll]
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
cap=${1:-default}
frames=${2:-1000}
dll=${3:-$here/../../src/Ironshift/bin/Release/net10.0/Ironshift.dll}
for script in "$here"/*.txt; do
  data=$(mktemp -d)
  if [ "$cap" != default ]; then printf '{"version": 1, "frameCap": %d, "vsync": false}\n' "$cap" > "$data/settings.json"; fi
  load=$(cut -d' ' -f1-3 /proc/loadavg)
  line=$(xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --data-dir "$data" --bench --script "$script" --frames "$frames" 2>/dev/null | tail -n 1)
  rm -rf "$data"
  echo "$(basename "$script" .txt) $load $line"
done
