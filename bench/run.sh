#!/usr/bin/env bash
# Every figure of the bench in one go, for the table of goals: publishes the game, builds the bench, then
# runs the headless table (at rest and in play), growth, launch, the window in play and the still screens.
# Usage: bench/run.sh [--quick]   (about 16 minutes in full, about 6 with --quick)
set -euo pipefail
cd "$(dirname "$0")/.."
quick=()
[ "${1:-}" = "--quick" ] && quick=(--quick)
dotnet publish src/Quivendel.Desktop -p:PublishProfile=linux-x64 -v q -nologo
dotnet build bench/Quivendel.Bench -c Release -v q -nologo >/dev/null
bench=(dotnet bench/Quivendel.Bench/bin/Release/net10.0/Quivendel.Bench.dll)
window=(xvfb-run -a -s "-screen 0 1280x720x24")
section() { printf '\n== %s (%s)\n' "$1" "$(date -u +%H:%M:%S)"; }
section "headless frames at rest and in play"
"${bench[@]}" all "${quick[@]}"
if [ ${#quick[@]} -eq 0 ]; then
  section "growth"
  "${bench[@]}" growth
  section "launch"
  "${window[@]}" "${bench[@]}" launch
  section "window in play"
  "${window[@]}" "${bench[@]}" windowplay
else
  section "growth"
  "${bench[@]}" stuck 1000 5000
  "${bench[@]}" movers
  section "launch"
  "${window[@]}" "${bench[@]}" launch 5
  section "window in play"
  "${window[@]}" "${bench[@]}" windowplay T1 4 --seconds 30
fi
section "still screens"
"${window[@]}" "${bench[@]}" idle "${quick[@]}"
section "done"
