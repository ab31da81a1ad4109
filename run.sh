#!/usr/bin/env bash
# Runs the game. Options are the game's own and go after the script's name, for example
# ./run.sh --headless --frames 600. On a fresh machine it first installs what the window needs
# (as root with apt-get, as test.sh does). The game is built ahead-of-time compiled for this
# machine into artifacts/run (see scripts/publish-game.sh), which starts it about half a second
# sooner than "dotnet run --project src/Desktop"; where neither of its builds can be made (no
# package source), the script says so and falls back to dotnet run.
set -euo pipefail

root="$(cd "$(dirname "$0")" && pwd)"
export DOTNET_NOLOGO=1
export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# shellcheck source=scripts/install-packages.sh
source "$root/scripts/install-packages.sh"
install_packages run.sh

if ! command -v dotnet >/dev/null 2>&1; then
    echo "run.sh: the .NET 10 SDK (dotnet) is not on PATH" >&2
    exit 1
fi

# shellcheck source=scripts/publish-game.sh
source "$root/scripts/publish-game.sh"

mkdir -p "$root/artifacts"
echo "run.sh: building the game (the first time takes a minute or two)" >&2
if publish_game "$root/artifacts/run" "$root/artifacts/run.log"; then
    # A child, not exec: the game counts its start from its own process's start.
    status=0
    "${GAME_COMMAND[@]}" "$@" || status=$?
    exit "$status"
fi
echo "run.sh: the ahead-of-time build failed (see artifacts/run.log); running with dotnet run" >&2
exec dotnet run --project "$root/src/Desktop" -c Release -- "$@"
