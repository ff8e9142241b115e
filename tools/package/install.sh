#!/bin/sh
# Installs Brannik for the current user: the game in ~/.local/lib/brannik, the command in ~/.local/bin, the menu
# entry and the icons in ~/.local/share. Every file it makes is listed, so uninstall.sh removes exactly those.
set -eu
src="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/brannik"
bin="$HOME/.local/bin"
list="$lib/installed-files"
if [ -e "$list" ]; then sh "$lib/uninstall.sh" --quiet; fi
mkdir -p "$lib" "$bin" "$data/applications"
: > "$list.new"
cp -R "$src/game/." "$lib/"
(cd "$src/game" && find . -type f) | sed "s|^\./|$lib/|" >> "$list.new"
cp "$src/uninstall.sh" "$lib/uninstall.sh"
echo "$lib/uninstall.sh" >> "$list.new"
ln -sf "$lib/brannik" "$bin/brannik"
echo "$bin/brannik" >> "$list.new"
sed "s|^Exec=.*|Exec=$lib/brannik|" "$src/brannik.desktop" > "$data/applications/brannik.desktop"
echo "$data/applications/brannik.desktop" >> "$list.new"
for icon in "$src"/icons/brannik-*.png; do
    size="$(basename "$icon" .png | sed 's/brannik-//')"
    dir="$data/icons/hicolor/${size}x${size}/apps"
    mkdir -p "$dir"
    cp "$icon" "$dir/brannik.png"
    echo "$dir/brannik.png" >> "$list.new"
done
mv "$list.new" "$list"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Brannik is installed: run 'brannik' (in $bin) or pick it from the Games menu."
case ":$PATH:" in *":$bin:"*) ;; *) echo "Note: $bin is not on your PATH." ;; esac
