#!/bin/sh
# Installs the published build for the current user: the program and the window library it loads from its own
# folder (in ~/.local/lib/longball, with a link in ~/.local/bin), its menu entry and its icon.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
home="$HOME/.local/lib/longball"
mkdir -p "$HOME/.local/bin" "$home" "$data/applications" "$data/icons/hicolor/scalable/apps"
cp "$here/Longball" "$here/libraylib.so" "$home/"
ln -sf "$home/Longball" "$HOME/.local/bin/Longball"
sed "s|^Exec=.*|Exec=$HOME/.local/bin/Longball|" "$here/longball.desktop" > "$data/applications/longball.desktop"
cp "$here/longball.svg" "$data/icons/hicolor/scalable/apps/longball.svg"
echo "Installed Longball to $home, linked from $HOME/.local/bin; it is in the Games menu."
