#!/usr/bin/env bash
# Window check of the blur behind the panels (needs xvfb-run and python3; not part of CI, which stays
# headless): the "blurlab" scene's checkerboard is shot sharp, blurred as at the default quality
# (one downscale step) and as at the lower levels (two), and the variance of each is printed.
#
#   bench/blur-variance.sh [OUT_DIR]
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
cat > "$out/blur.play" <<PLAY
wait 0.5
screenshot $out/1-sharp.png
call @blurlab:BlurLab.Blur 1
wait 0.5
screenshot $out/2-blurred.png
call @blurlab:BlurLab.DownRes 2
wait 0.5
screenshot $out/3-blurred-quarter.png
call @blurlab:BlurLab.Blur 0
wait 0.5
screenshot $out/4-sharp-again.png
quit
PLAY
rm -rf "$out/data"
dotnet build src/TruckGame -c Release -v q > /dev/null
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/TruckGame -c Release -- \
  --data-dir "$out/data" --scene blurlab --script "$out/blur.play" > "$out/run.txt" 2>&1 || { cat "$out/run.txt"; exit 1; }
python3 bench/blur-variance.py "$out/1-sharp.png" "$out/2-blurred.png" "$out/3-blurred-quarter.png" "$out/4-sharp-again.png"
