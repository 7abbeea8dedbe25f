#!/bin/sh
# Installs the published build for the current user: the program and the native libraries it loads from its own
# folder (both in ~/.local/lib/longball, the program linked from ~/.local/bin), its menu entry and its icon.
#   ./install.sh              install (again) into ~/.local/lib/longball, ~/.local/bin and the desktop's Games menu
#   ./install.sh --uninstall  remove what install put there (the game's saved data is kept)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
bin="$HOME/.local/bin"
lib="$HOME/.local/lib/longball"
entry="$data/applications/longball.desktop"
icon="$data/icons/hicolor/scalable/apps/longball.svg"

case "${1:-}" in
  --uninstall)
    rm -f "$bin/Longball" "$entry" "$icon"
    rm -rf "$lib"
    echo "Removed Longball from $bin and the Games menu; saved games and settings in $data/longball are kept."
    exit 0
    ;;
  "") ;;
  *)
    echo "usage: $0 [--uninstall]" >&2
    exit 2
    ;;
esac

# The program's path as one argument of the entry's Exec line: in double quotes, with " ` $ and \ escaped by
# a backslash, then every backslash doubled as the entry's strings need, and % written as %%.
quoted_exec() {
  printf '%s' "$1" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g' -e 's/^/"/' -e 's/$/"/'
}

mkdir -p "$bin" "$lib" "$data/applications" "$(dirname "$icon")"
# Every native library published beside it goes along: the window library and the records' database engine.
cp "$here/Longball" "$here"/*.so "$lib/"
chmod 755 "$lib/Longball"
# The program finds the window library beside its real file, so the one in bin is a link to it.
rm -f "$bin/Longball"
ln -s "$lib/Longball" "$bin/Longball"
exec_line=$(quoted_exec "$bin/Longball")
# The line reaches awk through the environment, which (unlike -v) takes it as it is, backslashes included.
EXEC_LINE="Exec=$exec_line" awk '/^Exec=/ { print ENVIRON["EXEC_LINE"]; next } { print }' "$here/longball.desktop" > "$entry"
cp "$here/longball.svg" "$icon"
echo "Installed Longball to $lib, linked from $bin; it is in the Games menu."
