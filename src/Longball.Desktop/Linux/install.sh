#!/bin/sh
# Installs the published build for the current user: the program, its menu entry and its icon.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/scalable/apps"
cp "$here/Longball" "$HOME/.local/bin/Longball"
sed "s|^Exec=.*|Exec=$HOME/.local/bin/Longball|" "$here/longball.desktop" > "$data/applications/longball.desktop"
cp "$here/longball.svg" "$data/icons/hicolor/scalable/apps/longball.svg"
echo "Installed Longball to $HOME/.local/bin; it is in the Games menu."
