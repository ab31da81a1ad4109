#!/usr/bin/env bash
# The outcome gallery in one go: builds the bench, then plays the stages in groups of ten, one
# window process per group side by side (each under its own Xvfb, two rasteriser threads), and
# writes the pictures and a contact sheet per group into the folder (artifacts/outcome-gallery
# by default). Usage: bench/scripts/outcome-gallery.sh [folder] [groups at once]
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out=$(realpath -m "${1:-$root/artifacts/outcome-gallery}")
parallel=${2:-6}
mkdir -p "$out"
dotnet build "$root/bench/Wagmoor.Bench" -c Release -nodeReuse:false -v q > "$out/build.log"
bench="$root/bench/Wagmoor.Bench/bin/Release/net10.0/Wagmoor.Bench.dll"
pids=()
for first in 0 10 20 30 40 50; do
  while [ "$(jobs -rp | wc -l)" -ge "$parallel" ]; do sleep 2; done
  LP_NUM_THREADS=2 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$bench" --outcome-gallery "$out" "stages:$first-$((first + 9))" \
    > "$out/stages-$first.log" 2>&1 &
  pids+=("$!")
done
status=0
for pid in "${pids[@]}"; do wait "$pid" || status=1; done
grep -h -v '^WARNING' "$out"/stages-*.log | grep -v '^INFO' || true
exit $status
