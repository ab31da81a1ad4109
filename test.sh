#!/usr/bin/env bash
# Builds the solution and runs every test project, on a fresh machine as on a developer's.
# As root with apt-get, it first installs the Debian packages the window tests need (Xvfb and
# the X11/OpenGL libraries the window opens with) and ffmpeg for the video tests. Without a
# display it runs the tests on a virtual display (Xvfb) of their own. The tests run side by side
# in several processes (TEST_JOBS at a time, the processor count by default; see
# scripts/run-test-shards.sh). It ends with one line "N passed, N failed, N skipped" and exits
# non-zero when a test failed or the build did.
set -euo pipefail

cd "$(dirname "$0")"

CONFIGURATION=Release
export DOTNET_NOLOGO=1
export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# shellcheck source=scripts/install-packages.sh
source scripts/install-packages.sh

install_packages test.sh

if ! command -v dotnet >/dev/null 2>&1; then
    echo "test.sh: the .NET 10 SDK (dotnet) is not on PATH" >&2
    echo "0 passed, 1 failed"
    exit 1
fi

# Without a display the tests get a virtual one of their own. Xvfb picks a free display number
# itself and says which (-displayfd): several runs on one machine (xvfb-run -a guesses a number
# from lock files and can pick the one another run is taking) never share or lose a display.
xvfb_pid=""
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    if command -v Xvfb >/dev/null 2>&1; then
        display_file="$(mktemp)"
        Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$display_file" >/dev/null 2>&1 &
        xvfb_pid=$!
        for _ in $(seq 100); do
            [ -s "$display_file" ] && break
            sleep 0.1
        done
        if [ -s "$display_file" ]; then
            export DISPLAY=":$(head -1 "$display_file")"
        else
            echo "test.sh: the virtual display (Xvfb) did not start: the window tests will not run" >&2
        fi
        rm -f "$display_file"
    else
        echo "test.sh: no display and no Xvfb: the window tests will not run" >&2
    fi
fi

# shellcheck source=scripts/run-test-shards.sh
source scripts/run-test-shards.sh

log="$(mktemp)"
trap 'rm -f "$log"; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; true' EXIT

status=0
dotnet build Wagmoor.sln -c "$CONFIGURATION" -nodeReuse:false 2>&1 | tee "$log" || status=$?
if [ "$status" -ne 0 ]; then
    echo "test.sh: the build failed"
    echo "0 passed, 1 failed, 0 skipped"
    exit 1
fi

# The test assemblies: every project of the solution marked as a test project, at the path its
# build line ("  Name -> /path/Name.dll") gives.
assemblies=()
while IFS= read -r project; do
    project="${project//\\//}"
    [ -f "$project" ] || continue
    grep -qiE '<IsTestProject>[[:space:]]*true' "$project" || continue
    name="$(basename "$project" .csproj)"
    dll="$(sed -nE "s|^[[:space:]]*${name//./\\.} -> (.*\.dll)[[:space:]]*$|\1|p" "$log" | tail -1)"
    if [ -z "$dll" ] || [ ! -f "$dll" ]; then
        echo "test.sh: no built assembly for $project"
        echo "0 passed, 1 failed, 0 skipped"
        exit 1
    fi
    assemblies+=("$dll")
done < <(dotnet sln Wagmoor.sln list | grep -E '\.csproj[[:space:]]*$')
if [ "${#assemblies[@]}" -eq 0 ]; then
    echo "test.sh: no test project in the solution"
    echo "0 passed, 1 failed, 0 skipped"
    exit 1
fi

echo
start=$SECONDS
# One display for every shard: the window tests each open their own window on it.
run_test_shards "$log" "${assemblies[@]}"
echo "The tests took $((SECONDS - start)) s."

echo "$shard_passed passed, $shard_failed failed, $shard_skipped skipped"
if [ "$shard_failed" -ne 0 ]; then
    exit 1
fi
