#!/bin/sh
# Adds Taiga Truck to the desktop's application menu, pointing at the folder this script is in.
# Run it again after moving the folder; remove ~/.local/share/applications/taiga-truck.desktop to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# Desktop entries quote an Exec path with spaces in double quotes, with " ` $ \ escaped inside.
exec_path=$(printf '%s' "$here/TruckGame" | sed 's/[\\"`$]/\\&/g')
cat > "$apps/taiga-truck.desktop" <<ENTRY
[Desktop Entry]
Type=Application
Name=Taiga Truck
Name[ru]=Таёжный грузовик
Comment=A six-wheel off-road truck, heavy cargo and the taiga's worst roads
Comment[ru]=Шестиколёсный вездеход, тяжёлый груз и худшие дороги тайги
Exec="$exec_path"
Icon=$here/TaigaTruck.png
Terminal=false
Categories=Game;Simulation;
ENTRY
echo "Added to the application menu: $apps/taiga-truck.desktop"
