#!/usr/bin/env bash
# Processor use of the game's still screens in the window under Xvfb: the whole process, % of one core
# over 10 s, on the main page, the bow shop, a paused level and a level page, at low and high quality,
# beside a bare Raylib window at 10 frames a second. Usage: bench/idle/measure.sh [--quick] [--program PATH]
# (default: the published program, published first when it is not there).
set -euo pipefail
cd "$(dirname "$0")/../.."
[ -x artifacts/publish/linux-x64/Quivendel ] || dotnet publish src/Quivendel.Desktop -p:PublishProfile=linux-x64 -v q -nologo
dotnet build bench/Quivendel.Bench -c Release -v q -nologo >/dev/null
exec xvfb-run -a -s "-screen 0 1280x720x24" dotnet bench/Quivendel.Bench/bin/Release/net10.0/Quivendel.Bench.dll idle "$@"
