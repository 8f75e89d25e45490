#!/usr/bin/env bash
# Installs the system pieces the game and its tests need on Debian: OpenGL (Mesa), a virtual
# display for machines without a screen, a font with Latin and Cyrillic letters, and xdotool,
# with which the window tests click and type into the game from outside.
# Safe to run again; it installs only what is missing.
set -euo pipefail

packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 fonts-dejavu-core xdotool)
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
