#!/usr/bin/env bash
# Processor use of the game on a paused level, in the window under Xvfb: the whole process, and its
# busiest thread (one core), over 10 s once the pause dialog rests. Usage: bench/idle/measure.sh [program...]
# (default: dotnet run of the desktop project in Release).
set -euo pipefail
cd "$(dirname "$0")/../.."
data=$(mktemp -d)
if [ $# -gt 0 ]; then cmd=("$@"); else
  dotnet build src/Quivendel.Desktop -c Release -v q -nologo >/dev/null
  cmd=(dotnet src/Quivendel.Desktop/bin/Release/net10.0/Quivendel.dll)
fi
xvfb-run -a -s "-screen 0 1280x720x24" "${cmd[@]}" --scene T1 --data-dir "$data" --log "$data/log" \
  --script bench/idle/paused_level.txt &
runner=$!
pid=""
for _ in $(seq 100); do
  for p in $(pgrep -f -- "--data-dir $data" || true); do
    case "$(cat "/proc/$p/comm" 2>/dev/null)" in dotnet|Quivendel) pid=$p ;; esac
  done
  [ -n "$pid" ] && break
  sleep 0.1
done
[ -n "$pid" ] || { echo "the game did not start"; exit 1; }
sleep 9
tick=$(getconf CLK_TCK)
# ticks of every thread, by thread id, with its name
threads() { for t in /proc/$pid/task/*; do echo "${t##*/} $(awk '{print $14+$15}' "$t/stat" 2>/dev/null || echo 0) $(cat "$t/comm" 2>/dev/null)"; done; }
total() { awk '{print $14+$15}' "/proc/$pid/stat"; }
t0=$(total); threads >"$data/before"
sleep 10
t1=$(total); threads >"$data/after"
echo "whole process: $(( (t1-t0) * 100 / (10*tick) ))% of one core over 10 s"
echo "busiest threads (% of one core):"
join <(sort "$data/before") <(sort "$data/after") | awk -v t="$tick" '{printf "  %5.1f%%  %s\n", ($4-$2)*100/(10*t), $3}' | sort -rn | head -${SHOW_THREADS:-4}
kill "$pid" 2>/dev/null || true
wait $runner 2>/dev/null || true
rm -rf "$data"
