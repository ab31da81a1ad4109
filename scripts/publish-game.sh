# Sourced by run.sh and bench/scripts/window-start.sh. Builds the game for this machine into a
# folder, the fastest-starting way this machine allows, and sets GAME_COMMAND (an array) to the
# command that runs it:
#   1. self-contained, ahead-of-time compiled together with the .NET runtime's own libraries in
#      one image (ReadyToRun composite): generic code the game uses from those libraries is then
#      compiled ahead too, which a framework-dependent build must compile at run time;
#   2. framework-dependent, ahead-of-time compiled (when the runtime pack for (1) cannot be had);
# Returns non-zero when neither build could be made. $1: the output folder, $2: the build log.

publish_game() {
    local out="$1" log="$2" root
    root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
    local rid
    rid="$(dotnet --info 2>/dev/null | awk '$1 == "RID:" { print $2; exit }')"
    GAME_COMMAND=()
    [ -n "$rid" ] || return 1
    local common=("$root/src/Desktop" -c Release -r "$rid" -p:PublishReadyToRun=true -o "$out" -v q -nologo)
    : >"$log"
    if dotnet publish "${common[@]}" --self-contained true -p:PublishReadyToRunComposite=true >>"$log" 2>&1 \
            && [ -x "$out/Wagmoor" ]; then
        GAME_COMMAND=("$out/Wagmoor")
        return 0
    fi
    # A folder left by the other build would mix the two.
    rm -rf "$out"
    if dotnet publish "${common[@]}" --self-contained false >>"$log" 2>&1; then
        GAME_COMMAND=(dotnet "$out/Wagmoor.dll")
        return 0
    fi
    return 1
}
