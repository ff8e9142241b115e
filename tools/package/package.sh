#!/usr/bin/env bash
# Builds the installable archive: a self-contained linux-x64 build (no .NET needed where it runs) with its content,
# a launcher, a menu entry, icons and install/uninstall scripts, packed as dist/brannik-VERSION-linux-x64.tar.gz
# (or in $BRANNIK_DIST).
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
version="$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' "$root/src/Brannik/Brannik.csproj")"
name="brannik-$version-linux-x64"
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
out="$stage/$name"
mkdir -p "$out/game/lib"
echo "Building $name ..." >&2
dotnet publish "$root/src/Brannik/Brannik.csproj" -c Release -r linux-x64 --self-contained true \
    -p:DebugType=none -p:DebugSymbols=false -o "$out/game/lib" --nologo -v q -clp:ErrorsOnly\;NoSummary >&2
mkdir -p "$out/game/lib/content"
for part in Data art audio bundles cloud server; do cp -R "$root/content/$part" "$out/game/lib/content/"; done
install -m 755 "$root/tools/package/launcher.sh" "$out/game/brannik"
install -m 644 "$root/tools/package/brannik.desktop" "$out/brannik.desktop"
install -m 755 "$root/tools/package/install.sh" "$out/install.sh"
install -m 755 "$root/tools/package/uninstall.sh" "$out/uninstall.sh"
dotnet run --project "$root/tools/Brannik.Tools" -c Release -- icons "$out/icons" >&2
dist="${BRANNIK_DIST:-$root/dist}"
mkdir -p "$dist"
tar -C "$stage" -czf "$dist/$name.tar.gz" "$name"
echo "$dist/$name.tar.gz"
