#!/usr/bin/env bash
# Installs the Debian packages Pawtype and its tests need, when they are missing.
set -euo pipefail
pkgs=(xvfb xauth fonts-dejavu-core fonts-comfortaa fonts-droid-fallback fonts-nanum xdotool x11-apps imagemagick libgl1 libegl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 pngcheck)
need=()
for pkg in "${pkgs[@]}"; do
  dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg")
done
[ ${#need[@]} -eq 0 ] && exit 0
sudo=""
[ "$(id -u)" -ne 0 ] && sudo="sudo"
export DEBIAN_FRONTEND=noninteractive
$sudo apt-get update -q
$sudo apt-get install -y -q --no-install-recommends "${need[@]}"
