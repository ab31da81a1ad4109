#!/usr/bin/env bash
# Starts the game in a window N times (under Xvfb when there is no display) and prints the
# seconds from process start to the main scene of each run, as the game logs them, then the
# minimum and the median. Usage: bench/scripts/window-start.sh [N] [folder of Wagmoor.dll]
# Without a folder it times the build that run.sh makes (ahead-of-time compiled, artifacts/run;
# see scripts/publish-game.sh). A self-contained folder runs its Wagmoor executable, any other
# its Wagmoor.dll with dotnet.
set -euo pipefail
runs=${1:-5}
root=$(cd "$(dirname "$0")/../.." && pwd)
bin=${2:-}
if [ -z "$bin" ]; then
  # shellcheck source=../../scripts/publish-game.sh
  source "$root/scripts/publish-game.sh"
  mkdir -p "$root/artifacts"
  publish_game "$root/artifacts/run" "$root/artifacts/run.log" || { echo "the build failed: see artifacts/run.log" >&2; exit 1; }
  game=("${GAME_COMMAND[@]}")
elif [ -x "$bin/Wagmoor" ] && [ -f "$bin/libcoreclr.so" ]; then
  game=("$bin/Wagmoor")
else
  game=(dotnet "$bin/Wagmoor.dll")
fi
run() {
  if [ -n "${DISPLAY:-}" ]; then "${game[@]}" "$@"
  else xvfb-run -a -s "-screen 0 1280x1024x24" "${game[@]}" "$@"; fi
}
times=()
for ((i = 1; i <= runs; i++)); do
  data=$(mktemp -d)
  # Answered in advance: the consent question would hold the start until a player answers.
  echo '{"outcome":"grantAll"}' > "$data/usercentrics-settings.json"
  line=$(run --data-dir "$data" --frames 330 2>&1 | grep -o 'The game started [0-9.]* s' || true)
  rm -rf "$data"
  t=${line#The game started }; t=${t% s}
  [ -n "$t" ] || { echo "run $i: the main scene did not start" >&2; exit 1; }
  echo "run $i: $t s"
  times+=("$t")
done
printf '%s\n' "${times[@]}" | sort -n | awk '{ a[NR] = $1 } END { m = (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2; printf "min %.3f s, median %.3f s over %d runs\n", a[1], m, NR }'
