#!/bin/sh
# Removes what install.sh put in place. Saved progress and logs stay where they are.
set -eu
data="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$data/applications/knockshot.desktop" "$data/icons/hicolor/256x256/apps/knockshot.png"
[ -L "$HOME/.local/bin/knockshot" ] && rm -f "$HOME/.local/bin/knockshot"
rm -rf "$HOME/.local/lib/knockshot"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Knockshot is uninstalled. Your progress and logs are still in $data/knockshot (delete that folder to remove them too)."
