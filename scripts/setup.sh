#!/usr/bin/env bash
# Installs the Debian packages Pawtype and its tests need, when they are missing.
# Besides the window's libraries and fonts: the desktops' own wallpaper tools that the real-tool tests drive
# (gsettings with dconf and the GNOME, MATE and Cinnamon schemas, xfconf, feh, KDE's kwriteconfig5), a D-Bus
# session daemon, and xwd to read the root window back.
set -euo pipefail
pkgs=(xvfb xauth fonts-dejavu-core fonts-comfortaa fonts-droid-fallback fonts-nanum xdotool x11-apps x11-utils imagemagick
  libgl1 libegl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2
  dbus-daemon libglib2.0-bin dconf-cli dconf-gsettings-backend gsettings-desktop-schemas mate-desktop-common cinnamon-desktop-data
  xfconf libxfconf-0-3 feh libkf5config-bin xdg-user-dirs pngcheck)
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
