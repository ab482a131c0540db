#!/bin/sh
# Installs Pairwise for the current user: the program under ~/.local/opt/pairwise, a `pairwise` command in
# ~/.local/bin, and the menu entry, icons and software-centre metadata under ~/.local/share.
# Run it from the unpacked release folder; run it again to update. uninstall.sh takes it all away again
# (your progress, kept in ~/.local/share/pairwise, stays).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
prefix=$HOME/.local/opt/pairwise
bin=$HOME/.local/bin
id=games.pairwise.Pairwise

[ -x "$here/Pairwise" ] || { echo "install.sh: run it from the unpacked Pairwise folder (no Pairwise program beside it)" >&2; exit 1; }

mkdir -p "$prefix" "$bin" "$data/applications" "$data/metainfo"
# A fresh copy, so files a newer release no longer has do not linger.
rm -rf "$prefix.new"
cp -R "$here" "$prefix.new"
rm -rf "$prefix"
mv "$prefix.new" "$prefix"
ln -sf "$prefix/Pairwise" "$bin/pairwise"

for png in "$here"/icons/*.png; do
  size=$(basename "$png" .png)
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$png" "$data/icons/hicolor/$size/apps/$id.png"
done
# The menu entry starts the installed program by its full path, whether or not ~/.local/bin is on PATH.
sed "s|^Exec=.*|Exec=\"$prefix/Pairwise\"|" "$here/$id.desktop" > "$data/applications/$id.desktop"
cp "$here/$id.metainfo.xml" "$data/metainfo/$id.metainfo.xml"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
# A newer folder time makes the desktop look at the user's icons again (a cache file here would hide later icons).
touch "$data/icons/hicolor"
echo "Pairwise is installed: find it in your applications menu, or run $bin/pairwise"
