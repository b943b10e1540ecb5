#!/usr/bin/env bash
# Window check of the grass bend (needs xvfb-run and python3; not part of CI, which stays headless):
# the ground lab's truck drives its right wheels through the verge, a spot under its rearmost wheel in
# the grass is marked and read back 0.7 s later with the truck still driving (stage 1: the blades behind
# the wheel lie flat); then the same approach again, braking to a stop at the mark (stage 2, at once) and
# read back four seconds later from the same place (stage 3). Each line gives the share of
# grass-coloured pixels inside the bending radius around the spot and in the ring out to twice it.
#
#   bench/grass-readback.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
cat > "$out/readback.play" <<PLAY
wait 1
call @groundlab:GroundLab.Teleport 2
wait 1
drive 0.6 1 1.8
drive 0.6 -1 1.5
drive 0.12 0 6
call @groundlab:GrassReadBack.Mark
drive 0.12 0 0.7
call @groundlab:GrassReadBack.Report 1
screenshot $out/shot1.png
hold Space 2
call @groundlab:GroundLab.Teleport 2
wait 2
drive 0.6 1 1.8
drive 0.6 -1 1.5
drive 0.12 0 6
call @groundlab:GrassReadBack.Mark
hold Space 1.2
call @groundlab:GrassReadBack.Report 2
screenshot $out/shot2.png
wait 4
call @groundlab:GrassReadBack.Report 3
screenshot $out/shot3.png
quit
PLAY
rm -rf "$out/data"
dotnet build src/TruckGame -c Release -v q > /dev/null
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/TruckGame -c Release -- \
  --data-dir "$out/data" --scene groundlab --seed 5 --script "$out/readback.play" > "$out/run.txt" 2>&1 || { cat "$out/run.txt"; exit 1; }
grep "Grass read-back: marked" "$out/data/log.txt" | sed 's/.*Grass read-back: /spot: /'
python3 bench/grass-readback.py "$out/data/log.txt" "$out/shot"
echo "stage 1: 0.7 s after the mark, driving on; stage 2: stopped at the mark; stage 3: 4 s later. Screenshots in $out."
