#!/bin/sh
# Installs Knockshot for this user: the game under ~/.local/lib/knockshot, a "knockshot" command in ~/.local/bin,
# the icon and a menu entry under ~/.local/share. Run it from the unpacked folder; uninstall.sh undoes it.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/knockshot"
bin="$HOME/.local/bin"

if [ "$here" != "$lib" ]; then
    rm -rf "$lib"
    mkdir -p "$lib"
    cp -R "$here/." "$lib/"
fi
chmod +x "$lib/Knockshot" "$lib/install.sh" "$lib/uninstall.sh"
mkdir -p "$bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
ln -sf "$lib/Knockshot" "$bin/knockshot"
cp "$lib/knockshot.png" "$data/icons/hicolor/256x256/apps/knockshot.png"
sed "s|@EXEC@|$lib/Knockshot|" "$lib/knockshot.desktop" > "$data/applications/knockshot.desktop"
chmod +x "$data/applications/knockshot.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
echo "Knockshot $(cat "$lib/version.txt") is installed: find it in your desktop's menu, or run \"knockshot\"."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH; the menu entry works all the same.)" ;; esac
