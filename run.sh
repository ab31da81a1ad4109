#!/usr/bin/env bash
# Runs the game. Options are the game's own and go after the script's name, for example
# ./run.sh --headless --frames 600. On a fresh machine it first installs what the window needs
# (as root with apt-get, as test.sh does). The game is built ahead-of-time compiled for this
# machine into artifacts/run, which starts it a few tenths of a second sooner than
# "dotnet run --project src/Desktop"; where that build cannot be made (no runtime pack for this
# machine, no package source), the script says so and falls back to dotnet run.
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

mkdir -p "$root/artifacts"
out="$root/artifacts/run"
rid="$(dotnet --info 2>/dev/null | awk '$1 == "RID:" { print $2; exit }')"
echo "run.sh: building the game (the first time takes a minute or two)" >&2
if [ -n "$rid" ] && dotnet publish "$root/src/Desktop" -c Release -r "$rid" --self-contained false \
        -p:PublishReadyToRun=true -o "$out" -v q -nologo >"$root/artifacts/run.log" 2>&1; then
    # A child, not exec: the game counts its start from its own process's start.
    status=0
    dotnet "$out/Wagmoor.dll" "$@" || status=$?
    exit "$status"
fi
echo "run.sh: the ahead-of-time build failed (see artifacts/run.log); running with dotnet run" >&2
exec dotnet run --project "$root/src/Desktop" -c Release -- "$@"
