#!/bin/sh
# Removes what install.sh installed, file by file from its list, then the folders left empty.
# --purge also removes the saves and settings in the data folder.
set -eu
lib="$HOME/.local/lib/brannik"
list="$lib/installed-files"
quiet=""
purge=""
for a in "$@"; do
    case "$a" in
        --quiet) quiet=1 ;;
        --purge) purge=1 ;;
        *) echo "usage: uninstall.sh [--purge]" >&2; exit 2 ;;
    esac
done
if [ ! -f "$list" ]; then
    echo "Brannik is not installed for this user (no $list)." >&2
    exit 1
fi
# Removes a folder and its parents up to the home folder while they are empty.
prune() {
    d="$1"
    while [ "$d" != "$HOME" ] && [ "${d#"$HOME"/}" != "$d" ] && rmdir "$d" 2>/dev/null; do d="$(dirname "$d")"; done
}
while IFS= read -r f; do
    case "$f" in "$HOME"/*) rm -f "$f"; prune "$(dirname "$f")" ;; esac
done < "$list"
rm -f "$list"
prune "$lib"
if [ -n "$purge" ]; then
    saves="${XDG_DATA_HOME:-$HOME/.local/share}/brannik"
    rm -rf "$saves"
    prune "$(dirname "$saves")"
fi
[ -n "$quiet" ] || echo "Brannik is uninstalled$([ -n "$purge" ] && echo ", its saves too")."
