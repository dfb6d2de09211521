#!/bin/sh
# Installs Salvo from this folder for the current user, or under PREFIX:
#   ./install.sh                        the program, a menu entry and the icon under ~/.local
#   sudo PREFIX=/usr/local ./install.sh for every user
#   ./install.sh --uninstall            removes them again (saved progress stays in its data folder)
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
prefix="${PREFIX:-$HOME/.local}"
lib="$prefix/lib/salvo"
bin="$prefix/bin"
apps="$prefix/share/applications"
icons="$prefix/share/icons/hicolor/256x256/apps"

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$lib"
  rm -f "$bin/salvo" "$apps/salvo.desktop" "$icons/salvo.png"
  echo "Salvo removed from $prefix (saved progress stays in its data folder)."
  exit 0
fi

mkdir -p "$lib" "$bin" "$apps" "$icons"
# The program and anything published beside it (a native library, if there is one).
for file in "$here"/*; do
  case "$(basename "$file")" in
    install.sh|salvo.desktop|salvo.png) ;;
    *) cp "$file" "$lib/" ;;
  esac
done
chmod 755 "$lib/Salvo"
ln -sf "$lib/Salvo" "$bin/salvo"
# The menu entry starts the program by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=.*|Exec=\"$bin/salvo\"|" "$here/salvo.desktop" >"$apps/salvo.desktop"
cp "$here/salvo.png" "$icons/salvo.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q "$prefix/share/icons/hicolor" 2>/dev/null || true
echo "Salvo installed: $bin/salvo, with a menu entry and its icon."
