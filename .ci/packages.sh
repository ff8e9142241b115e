# Installs Debian packages that are missing: as root, through sudo where it asks no password, or else says
# exactly what to install. Usage: ensure_packages PACKAGE...
ensure_packages() {
    local missing=() p
    for p in "$@"; do
        dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    local run=()
    if [ "$(id -u)" -eq 0 ]; then
        run=()
    elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
        run=(sudo)
    else
        echo "Brannik needs these Debian packages: ${missing[*]}" >&2
        echo "Install them with: sudo apt-get install -y ${missing[*]}" >&2
        return 1
    fi
    if ! command -v apt-get >/dev/null 2>&1; then
        echo "Brannik needs these packages (Debian names): ${missing[*]}; this system has no apt-get to install them." >&2
        return 1
    fi
    echo "Installing ${missing[*]} ..." >&2
    if [ -z "${BRANNIK_APT_UPDATED:-}" ]; then
        DEBIAN_FRONTEND=noninteractive "${run[@]}" apt-get update -qq >&2 || true
        export BRANNIK_APT_UPDATED=1
    fi
    DEBIAN_FRONTEND=noninteractive "${run[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}
