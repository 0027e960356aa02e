#!/usr/bin/env bash
# CPU time per drawn frame of the idle title and the idle and busy play screen through the real renderer, on Mesa's
# software GL under Xvfb, at 540x960 and 1080x1920, with and without kept pictures.
#   bash bench/Brickyard.DrawBench/run.sh [--frames N]
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build "$root/bench/Brickyard.DrawBench" -c Release -v q -nologo >&2
dll="$root/bench/Brickyard.DrawBench/bin/Release/net10.0/Brickyard.DrawBench.dll"
echo "load: $(uptime)"
for size in 540x960 1080x1920; do
  for mode in --title "" --busy; do
    for cache in "" --no-cache; do
      xvfb-run -a -s "-screen 0 1200x2000x24" dotnet "$dll" --size "$size" $mode $cache "$@" 2>/dev/null | tail -1
    done
  done
done
echo "load: $(uptime)"
