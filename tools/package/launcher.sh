#!/bin/sh
# Starts the installed game: checks for the fonts and libraries it needs, then runs the self-contained build beside it.
here="$(dirname "$(readlink -f "$0")")"
missing=""
has_lib() { ldconfig -p 2>/dev/null | grep -q "$1"; }
has_lib libGL.so.1 || missing="$missing libgl1 libgl1-mesa-dri"
has_lib libX11.so.6 || missing="$missing libx11-6"
has_lib libXext.so.6 || missing="$missing libxext6"
has_lib libXrandr.so.2 || missing="$missing libxrandr2"
has_lib libXcursor.so.1 || missing="$missing libxcursor1"
has_lib libXi.so.6 || missing="$missing libxi6"
if command -v fc-list >/dev/null 2>&1; then
    fc-list | grep -qi nanum || missing="$missing fonts-nanum"
    fc-list | grep -qi "vl gothic\|vl-gothic\|VL-Gothic" || missing="$missing fonts-vlgothic"
else
    missing="$missing fontconfig fonts-nanum fonts-vlgothic"
fi
if [ -n "$missing" ]; then
    echo "Brannik needs these Debian packages:$missing" >&2
    echo "Install them with: sudo apt-get install$missing" >&2
    exit 3
fi
exec "$here/lib/Brannik" "$@"
