#!/bin/sh
# Removes what install.sh put in place. Your progress (~/.local/share/pairwise) is kept.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
id=games.pairwise.Pairwise
rm -rf "$HOME/.local/opt/pairwise"
[ -L "$HOME/.local/bin/pairwise" ] && rm -f "$HOME/.local/bin/pairwise"
rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
rm -f "$data"/icons/hicolor/*/apps/$id.png
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "Pairwise is uninstalled; your progress in $data/pairwise is kept."
