#!/usr/bin/env bash
# What each part of the window frame costs: the game's --bench on one scene, once whole and once with
# each part left out (TRUCKGAME_RENDER_OFF), side by side in one run under a virtual screen:
#
#   bench/render-breakdown.sh [--frames N] [--repeat R] [--quality Q] [--scene S] [PART ...]
#
# Parts default to every one the game knows. Each round runs the whole frame first and then each part
# left out, so a busy machine slows a round alike; the saving is against the same round's whole frame.
# cpu_ms (every thread, the rasteriser's included) and main_cpu (the main thread) are processor time a
# frame: the work, which a loaded machine does not inflate as it does the frame times.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=400
repeat=1
quality=3
scene=40
parts=()
while [ $# -gt 0 ]; do
  case "$1" in
    --frames) frames="$2"; shift 2 ;;
    --repeat) repeat="$2"; shift 2 ;;
    --quality) quality="$2"; shift 2 ;;
    --scene) scene="$2"; shift 2 ;;
    *) parts+=("$1"); shift ;;
  esac
done
[ ${#parts[@]} -gt 0 ] || parts=(shadows sky fog lights textures shading filtering transparent post ui mirrors scene)

dotnet build src/TruckGame -c Release -v q -nologo >/dev/null
game=src/TruckGame/bin/Release/net10.0/TruckGame
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
field() { sed -n "s/.*\"$1\":\([0-9.]*\).*/\1/p" <<<"$2"; }
run() { TRUCKGAME_RENDER_OFF="$1" TRUCKGAME_QUALITY=$quality xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$data" --scene "$scene" --bench "$frames" --frames $((frames + 400)) 2>/dev/null | tail -1; }

echo "scene $scene, quality $quality; load average: $(cut -d' ' -f1-3 /proc/loadavg)"
printf '%-12s %5s %7s %8s %8s %8s %8s %8s %8s\n' off calls tris med_ms p99_ms saved_ms cpu_ms main_cpu saved_cpu
for ((r = 1; r <= repeat; r++)); do
  whole=$(run "")
  wmed=$(field median_ms "$whole"); wcpu=$(field cpu_ms "$whole")
  printf '%-12s %5.0f %7.0f %8.2f %8.2f %8s %8.2f %8.2f %8s\n' "(none)" "$(field draw_calls "$whole")" "$(field triangles "$whole")" "$wmed" "$(field p99_ms "$whole")" "-" "$wcpu" "$(field main_cpu_ms "$whole")" "-"
  for p in "${parts[@]}"; do
    out=$(run "$p")
    med=$(field median_ms "$out"); cpu=$(field cpu_ms "$out")
    printf '%-12s %5.0f %7.0f %8.2f %8.2f %8.2f %8.2f %8.2f %8.2f\n' "$p" "$(field draw_calls "$out")" "$(field triangles "$out")" "$med" "$(field p99_ms "$out")" "$(awk -v a="$wmed" -v b="$med" 'BEGIN { print a - b }')" "$cpu" "$(field main_cpu_ms "$out")" "$(awk -v a="$wcpu" -v b="$cpu" 'BEGIN { print a - b }')"
  done
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
