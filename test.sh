#!/usr/bin/env bash
# Builds everything and runs every test; the end-to-end tests open the real window under Xvfb.
set -uo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
cd "$root"
. .ci/packages.sh
ensure_packages fontconfig fonts-nanum fonts-vlgothic libgl1 libgl1-mesa-dri libx11-6 libxext6 libxrandr2 libxcursor1 libxi6 xvfb xauth postgresql chrony || echo "Some tests will be skipped without these packages." >&2
export ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build Brannik.slnx -c Debug --nologo -v q -clp:ErrorsOnly\;NoSummary || exit 1
dotnet src/Brannik/bin/Debug/net10.0/Brannik.dll content check || exit 1
dotnet test Brannik.slnx -c Debug --no-build --nologo
