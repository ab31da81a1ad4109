#!/usr/bin/env bash
# Builds the solution and runs every test project, on a fresh machine as on a developer's.
# As root with apt-get, it first installs the Debian packages the window tests need (Xvfb and
# the X11/OpenGL libraries the window opens with) and ffmpeg for the video tests. Without a
# display it runs the tests under xvfb-run. It ends with one line "N passed, N failed,
# N skipped" and exits non-zero when a test failed or the build did.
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

runner=()
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    if command -v xvfb-run >/dev/null 2>&1; then
        runner=(xvfb-run -a -s "-screen 0 1280x1024x24")
    else
        echo "test.sh: no display and no xvfb-run: the window tests will not run" >&2
    fi
fi

log="$(mktemp)"
trap 'rm -f "$log"' EXIT

status=0
"${runner[@]}" dotnet test Wagmoor.sln -c "$CONFIGURATION" 2>&1 | tee "$log" || status=$?

# Each test assembly closes with a line such as
#   "Passed!  - Failed:     0, Passed:    12, Skipped:     0, Total:    12, Duration: 1 s - X.Tests.dll (net10.0)"
passed=0
failed=0
skipped=0
assemblies=0
echo
echo "Summary:"
while IFS= read -r line; do
    assemblies=$((assemblies + 1))
    echo "  ${line#"${line%%[![:space:]]*}"}"
    p="$(sed -E 's/.*Passed: *([0-9]+).*/\1/' <<<"$line")"
    f="$(sed -E 's/.*Failed: *([0-9]+).*/\1/' <<<"$line")"
    s="$(sed -E 's/.*Skipped: *([0-9]+).*/\1/' <<<"$line")"
    passed=$((passed + p))
    failed=$((failed + f))
    skipped=$((skipped + s))
done < <(grep -E '^[[:space:]]*(Passed|Failed)![[:space:]]+-[[:space:]]+Failed:' "$log" || true)

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
    # The build failed or a test host crashed before it could report: count it as a failure.
    echo "  dotnet test exited with $status"
    failed=1
fi
if [ "$assemblies" -eq 0 ] && [ "$failed" -eq 0 ]; then
    echo "  no test assembly reported"
    failed=1
fi

echo "$passed passed, $failed failed, $skipped skipped"
if [ "$failed" -ne 0 ]; then
    exit 1
fi
