#!/usr/bin/env bash
# The game's window frame side by side with the plain raylib reference drawing the same triangles in
# the same calls, in one run, under a virtual screen:
#
#   bench/window-compare.sh [--frames N] [--repeat R] [--quality "0 3 5"] [SCENE ...]
#
# For every scene and quality level it runs the game's --bench, reads its draw calls and triangles a
# frame, runs the reference with exactly those, and prints one row; each pair runs back to back, and
# --repeat runs the whole round again, so a busy machine slows both sides alike. The load average is
# printed before and after. Scenes default to the menu, levels 1, 10, 20, 30, 40 and the forest.
set -euo pipefail
cd "$(dirname "$0")/.."
frames=600
repeat=1
qualities="3"
scenes=()
while [ $# -gt 0 ]; do
  case "$1" in
    --frames) frames="$2"; shift 2 ;;
    --repeat) repeat="$2"; shift 2 ;;
    --quality) qualities="$2"; shift 2 ;;
    *) scenes+=("$1"); shift ;;
  esac
done
[ ${#scenes[@]} -gt 0 ] || scenes=(0 1 10 20 30 40 LevelForestFreeMode)

dotnet build src/TruckGame -c Release -v q -nologo >/dev/null
dotnet build bench/GlReference -c Release -v q -nologo >/dev/null
game=src/TruckGame/bin/Release/net10.0/TruckGame
reference=bench/GlReference/bin/Release/net10.0/GlReference
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
screen=(xvfb-run -a -s "-screen 0 1280x720x24")
field() { sed -n "s/.*\"$1\":\([0-9.]*\).*/\1/p" <<<"$2"; }

echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
printf '%-20s %2s %5s %7s %8s %8s %8s %8s %6s %6s %7s %7s %6s %7s %6s\n' scene q calls tris game_med game_p99 ref_med ref_p99 ratio p99r g_cpu r_cpu cpur alloc load
for ((r = 1; r <= repeat; r++)); do
  for q in $qualities; do
    for s in "${scenes[@]}"; do
      out=$(TRUCKGAME_QUALITY=$q "${screen[@]}" "$game" --data-dir "$data" --scene "$s" --bench "$frames" --frames $((frames + 400)) 2>/dev/null | tail -1)
      calls=$(field draw_calls "$out"); tris=$(field triangles "$out")
      gmed=$(field median_ms "$out"); gp99=$(field p99_ms "$out")
      msaa=(); [ "$q" -ge 4 ] && msaa=(--msaa)
      ref=$("${screen[@]}" "$reference" --triangles "${tris%.*}" --calls "$(printf '%.0f' "$calls")" --frames "$frames" "${msaa[@]}" 2>/dev/null | tail -1)
      rmed=$(field median_ms "$ref"); rp99=$(field p99_ms "$ref")
      gcpu=$(field cpu_ms "$out"); rcpu=$(field cpu_ms "$ref"); alloc=$(field alloc_bytes_per_frame "$out")
      awk -v s="$s" -v q="$q" -v c="$calls" -v t="$tris" -v gm="$gmed" -v gp="$gp99" -v rm="$rmed" -v rp="$rp99" \
        -v gc="$gcpu" -v rc="$rcpu" -v al="$alloc" -v ld="$(cut -d' ' -f1 /proc/loadavg)" \
        'BEGIN { printf "%-20s %2s %5.0f %7.0f %8.2f %8.2f %8.2f %8.2f %6.2f %6.2f %7.2f %7.2f %6.2f %7.1f %6.1f\n", s, q, c, t, gm, gp, rm, rp, gm / rm, gp / rp, gc, rc, gc / rc, al, ld }'
    done
  done
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
