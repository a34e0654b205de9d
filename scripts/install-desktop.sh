#!/usr/bin/env bash
# Installs Pawtype for the current user with a launcher in the desktop's application menu:
#   the app            -> $PREFIX/pawtype-app/ (a Release publish of src/Pawtype)
#   the launcher       -> $PREFIX/applications/pawtype.desktop
#   the icon           -> $PREFIX/icons/hicolor/{48x48,128x128,256x256}/apps/pawtype.png (drawn by the app's art kit)
# PREFIX is ${XDG_DATA_HOME:-~/.local/share}; --prefix DIR installs there instead.
# Needs the .NET SDK (bash scripts/setup.sh installs the rest). Run it again to update.
set -euo pipefail
cd "$(dirname "$0")/.."

prefix="${XDG_DATA_HOME:-$HOME/.local/share}"
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) [ $# -ge 2 ] || { echo "--prefix needs a folder" >&2; exit 64; }; prefix="$2"; shift 2 ;;
    --help|-h) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "Unknown option: $1 (try --help)" >&2; exit 64 ;;
  esac
done

app="$prefix/pawtype-app"
dotnet publish src/Pawtype -c Release -o "$app" --nologo -v quiet
exe="$app/Pawtype"
[ -x "$exe" ] || { echo "The publish made no $exe" >&2; exit 1; }

for size in 48 128 256; do
  dir="$prefix/icons/hicolor/${size}x${size}/apps"
  mkdir -p "$dir"
  "$exe" --write-icon "$dir/pawtype.png" --icon-size "$size"
done

# The Exec key takes the program as one quoted argument, with ", `, $ and \ escaped.
quoted=$(printf '%s' "$exe" | sed -e 's/[\\"`$]/\\&/g')
mkdir -p "$prefix/applications"
tmp=$(mktemp "$prefix/applications/.pawtype.desktop.XXXXXX")
trap 'rm -f "$tmp"' EXIT
while IFS= read -r line; do
  if [ "$line" = "Exec=@EXEC@" ]; then
    printf 'Exec="%s"\n' "$quoted"
  else
    printf '%s\n' "$line"
  fi
done < packaging/pawtype.desktop > "$tmp"
chmod 644 "$tmp"
mv -f "$tmp" "$prefix/applications/pawtype.desktop"
trap - EXIT

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$prefix/icons/hicolor" || true
echo "Pawtype is installed: $prefix/applications/pawtype.desktop starts $exe"
