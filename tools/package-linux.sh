#!/usr/bin/env bash
# Makes the installable Linux build: a self-contained linux-x64 publish with its assets, a .desktop entry,
# the 256 px icon and install.sh (into ~/.local), packed as dist/Brickyard-linux-x64.tar.gz.
#
#   bash tools/package-linux.sh [--out DIR]
#
# Then, wherever the archive goes:  tar xzf Brickyard-linux-x64.tar.gz && Brickyard-linux-x64/install.sh
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
out="$repo/dist"
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$2"; shift 2 ;;
    -h|--help) sed -n '2,7p' "$0"; exit 0 ;;
    *) echo "unknown option: $1" >&2; exit 2 ;;
  esac
done
mkdir -p "$out"
out="$(cd "$out" && pwd)"

name=Brickyard-linux-x64
stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
pack="$stage/$name"
mkdir -p "$pack"

dotnet publish "$repo/src/Brickyard" -p:PublishProfile=linux-x64 -o "$pack/brickyard" --nologo
rm -f "$pack"/brickyard/*.pdb
cp "$repo/assets/sprites/Icons/App.png" "$pack/brickyard.png"

cat > "$pack/brickyard.desktop" <<'DESKTOP'
[Desktop Entry]
Type=Application
Name=欢乐砖厂 Brickyard
Name[zh_CN]=欢乐砖厂
Comment=搬砖盖楼的休闲小游戏
Exec=brickyard
Icon=brickyard
Terminal=false
Categories=Game;Simulation;
StartupWMClass=Brickyard
DESKTOP

cat > "$pack/install.sh" <<'INSTALL'
#!/usr/bin/env bash
# Installs Brickyard for this user: the program in ~/.local/lib/brickyard, the command ~/.local/bin/brickyard,
# the menu entry and the icon under ~/.local/share. --uninstall takes it all away again (the saves stay).
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
prefix="${PREFIX:-$HOME/.local}"
lib="$prefix/lib/brickyard"
bin="$prefix/bin/brickyard"
data="${XDG_DATA_HOME:-$prefix/share}"
entry="$data/applications/brickyard.desktop"
icon="$data/icons/hicolor/256x256/apps/brickyard.png"

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$lib"
  rm -f "$bin" "$entry" "$icon"
  echo "Brickyard removed (saves in ${XDG_DATA_HOME:-$HOME/.local/share}/Brickyard are kept)"
  exit 0
fi

mkdir -p "$(dirname "$lib")" "$(dirname "$bin")" "$(dirname "$entry")" "$(dirname "$icon")"
rm -rf "$lib.new"
cp -r "$here/brickyard" "$lib.new"
rm -rf "$lib"
mv "$lib.new" "$lib"
chmod +x "$lib/Brickyard"
ln -sf "$lib/Brickyard" "$bin"
sed "s|^Exec=.*|Exec=\"$lib/Brickyard\"|" "$here/brickyard.desktop" > "$entry"
cp "$here/brickyard.png" "$icon"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Brickyard installed: run 'brickyard' or find 欢乐砖厂 in the menu"
case ":$PATH:" in *":$prefix/bin:"*) ;; *) echo "(add $prefix/bin to PATH to run it by name)" ;; esac
INSTALL
chmod +x "$pack/install.sh"

tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
echo "wrote $out/$name.tar.gz ($(du -h "$out/$name.tar.gz" | cut -f1))"
