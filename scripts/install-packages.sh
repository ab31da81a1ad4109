# Sourced by test.sh and run.sh. As root with apt-get, installs the Debian packages that are
# missing of: Xvfb and xvfb-run (xvfb, xauth), what the window's library loads at run time, and
# ffmpeg (with ffprobe), which the video player decodes with. Elsewhere it does nothing.
# $1: the name the messages start with.

PACKAGES=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libxext6 ffmpeg)

install_packages() {
    local who="$1"
    if [ "$(id -u)" != 0 ] || ! command -v apt-get >/dev/null 2>&1 || ! command -v dpkg-query >/dev/null 2>&1; then
        return 0
    fi
    local missing=()
    for package in "${PACKAGES[@]}"; do
        local state
        state="$(dpkg-query -W -f='${Status}' "$package" 2>/dev/null || true)"
        if [ "$state" != "install ok installed" ]; then
            missing+=("$package")
        fi
    done
    if [ "${#missing[@]}" -eq 0 ]; then
        return 0
    fi
    echo "$who: installing ${missing[*]}"
    export DEBIAN_FRONTEND=noninteractive
    # A failed install is reported, not fatal: what then needs a missing package says so.
    if ! { apt-get update -qq && apt-get install -y -qq "${missing[@]}" >/dev/null; }; then
        echo "$who: could not install ${missing[*]}" >&2
    fi
}
