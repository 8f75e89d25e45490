#!/usr/bin/env bash
# Installs the system pieces the game and its tests need on Debian: OpenGL (Mesa), a virtual
# display for machines without a screen, a font with Latin and Cyrillic letters, and for the
# window tests a small desktop: xdotool clicks and types into the game from outside, openbox
# minimises and focuses windows as a player's desktop does, xmessage (x11-utils) is the other
# program's window that takes the focus.
# Safe to run again; it installs only what is missing.
set -euo pipefail

packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 fonts-dejavu-core xdotool openbox x11-utils imagemagick)
missing=()
for package in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
done

if [ ${#missing[@]} -eq 0 ]; then
    exit 0
fi

if [ "$(id -u)" = "0" ]; then sudo=""; else sudo="sudo"; fi
echo "Installing: ${missing[*]}"
export DEBIAN_FRONTEND=noninteractive
$sudo apt-get update -qq
$sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
