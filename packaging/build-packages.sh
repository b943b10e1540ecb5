#!/usr/bin/env bash
# Builds the player downloads: a self-contained folder and an archive for each system, with the
# game, its content folder, the native raylib and the .NET runtime, so nothing needs installing.
#
#   bash packaging/build-packages.sh [RID ...]     # default: linux-x64 win-x64 osx-x64 osx-arm64
#
# Output: dist/<rid>/TaigaTruck/ and dist/TaigaTruck-<version>-<rid>.tar.gz (.zip for Windows).
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-x64 osx-arm64)
version=$(git describe --tags --always 2>/dev/null || echo dev)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
# The icon is drawn by the game itself: PNGs for Linux and macOS, an .ico the Windows executable embeds.
icons="$PWD/dist/icon"
dotnet run --project src/TruckGame -c Release -v quiet -- --make-icon "$icons"
for rid in "${rids[@]}"; do
  profile="src/TruckGame/Properties/PublishProfiles/$rid.pubxml"
  if [ ! -f "$profile" ]; then
    echo "no publish profile for '$rid' (have: $(ls src/TruckGame/Properties/PublishProfiles | sed 's/.pubxml//' | tr '\n' ' '))" >&2
    exit 2
  fi
  out="dist/$rid/TaigaTruck"
  rm -rf "$out"
  echo "== $rid"
  extra=()
  [[ "$rid" == win-* ]] && extra=(-p:ApplicationIcon="$icons/TaigaTruck.ico")
  dotnet publish src/TruckGame -p:PublishProfile="$rid" "${extra[@]}" -v quiet -nologo
  cp packaging/README-player.md "$out/README.md"
  cp "$icons/icon-256.png" "$out/TaigaTruck.png"
  [[ "$rid" == linux-* ]] && install -m 755 packaging/install-desktop-entry.sh "$out/"
  name="TaigaTruck-$version-$rid"
  rm -f "dist/$name.tar.gz" "dist/$name.zip"
  if [[ "$rid" == win-* ]]; then
    (cd "dist/$rid" && python3 -c "import shutil,sys; shutil.make_archive(sys.argv[1], 'zip', '.', 'TaigaTruck')" "../$name")
    echo "   dist/$name.zip"
  else
    tar -C "dist/$rid" -czf "dist/$name.tar.gz" TaigaTruck
    echo "   dist/$name.tar.gz"
  fi
done
