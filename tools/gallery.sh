#!/usr/bin/env bash
# Pictures of every window of the game, in each language and at both window sizes:
#   bash tools/gallery.sh OUTDIR [FILTER]
# writes OUTDIR/WINDOW-LANGUAGE-WIDTHxHEIGHT.png (room-de-1280x720.png, ...). FILTER, a bash
# pattern, keeps only the windows whose names match it (bash tools/gallery.sh /tmp/g 'film*').
# Each picture is a new game in its own data folder, set up by the showcase scenario, run for
# a few seconds in a window on a virtual display of its own (Xvfb), several at a time.
set -euo pipefail

out=${1:?usage: bash tools/gallery.sh OUTDIR [FILTER]}
filter=${2:-*}
jobs=${GALLERY_JOBS:-4}
seconds=${GALLERY_SECONDS:-5}
root=$(cd "$(dirname "$0")/.." && pwd)

command -v Xvfb >/dev/null || { echo "Xvfb is missing; run tools/setup-debian.sh" >&2; exit 1; }

# name|flags[|sizes]: the window and what opens it in the showcase game (a tutorial step in a new
# game), at the sizes given or at both default sizes.
windows=(
  "hud|"
  "room|--open room:130"
  "room-maximum|--open room:501:1"
  "room-administrator|--open room:130:administrator"
  "room-opening|--open room:150"
  "room-opening-required|--open room:160"
  "restrooms|--open room:140:5"
  "films|--open movies"
  "film-ready|--open movie:2"
  "film-maximum|--open movie:4"
  "timetable|--open schedule:501"
  "timetable-closed-hall|--open schedule:503"
  "session-free|--open session:501:3"
  "session-film|--open session:501:0"
  "offline|--open offline:180"
  "offline-clock-back|--open offline:-300"
  "income|--open income"
  "saves|--open saves"
  "saves-confirm|--open saves-confirm"
  "restore|--open restore"
  "rate|--open rate"
  "missions|--open missions"
  "settings|--open settings"
  "store|--open store"
  "managers|--open managers"
  "money-gift|--open money-gift"
  "instant-service|--open instant-service"
  "double-income|--open double-income"
  "not-enough-gems|--open not-enough-gems"
  "film-reward|--open film-reward"
  "ad|--open ad"
  "loading-ads|--open loading-ads"
  "confirm-purchase|--open confirm-purchase"
  "language|--language-demo"
  "key-help|--open keys"
  "room-locked-item|--open room:110:3"
  "room-4x3|--open room:130|1024x768"
  "store-4x3|--open store|1024x768"
  "offline-4x3|--open offline:180|1024x768"
  "tutorial-hint|--tutorial-steps 2"
)

# code|locale|name as the language page knows it
languages=(
  "en|en_US.UTF-8|English"
  "ru|ru_RU.UTF-8|Russian"
  "de|de_DE.UTF-8|German"
  "es|es_ES.UTF-8|Spanish"
)

sizes=(1280x720 1920x1080)

echo "Building the game..."
dotnet build "$root/src/Marquee" -nologo -v q -clp:ErrorsOnly
dll=$(dotnet msbuild "$root/src/Marquee" -nologo -getProperty:TargetPath)
mkdir -p "$out"
rm -f "$out"/*.failed.txt
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

shots=()
for window in "${windows[@]}"; do
  name=${window%%|*}
  # shellcheck disable=SC2053 # the filter is a pattern on purpose
  [[ $name == $filter ]] || continue
  IFS='|' read -r _ flags own <<<"$window"
  read -r -a window_sizes <<<"${own:-${sizes[*]}}"
  for language in "${languages[@]}"; do
    for size in "${window_sizes[@]}"; do
      shots+=("$name|$flags|$language|$size")
    done
  done
done
echo "${#shots[@]} pictures into $out, $jobs at a time"

# One worker per display: it takes every jobs-th picture in turn.
worker() {
  local index=$1 fifo="$work/display-$1" display pid shot
  # Xvfb picks a free display itself and names it, so workers never race for one.
  mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp 3>"$fifo" >/dev/null 2>&1 &
  pid=$!
  read -r -t 10 display <"$fifo" || { echo "worker $index: Xvfb did not start" >&2; return 1; }
  for ((i = index; i < ${#shots[@]}; i += jobs)); do
    shot=${shots[i]}
    IFS='|' read -r name flags code locale language size <<<"$shot"
    local file="$out/$name-$code-$size.png" data="$work/$name-$code-$size"
    mkdir -p "$data"
    local args=(--data-dir "$data" --size "$size" --run-for "$seconds" --screenshot "$file")
    if [[ $flags == --language-demo ]]; then
      args+=(--language-demo "$language")
    elif [[ $flags == --tutorial-steps* ]]; then
      # A new game, its tutorial played that many steps in; the guide's lines take a while to type.
      # shellcheck disable=SC2206 # the flags are words
      args=(--data-dir "$data" --size "$size" --run-for "$((seconds + 15))" --screenshot "$file" --seed 1 $flags)
    else
      # shellcheck disable=SC2206 # the flags are words
      args+=(--scenario showcase $flags)
    fi
    if DISPLAY=":$display" LANG="$locale" LC_ALL="$locale" dotnet "$dll" "${args[@]}" >"$data/console.txt" 2>&1 && [[ -s $file ]]; then
      grep -h -E '\[(warn|error)\]' "$data/console.txt" | sed "s|^|$name-$code-$size: |" || true
      echo "$file"
    else
      echo "FAILED $name-$code-$size (log: $data/console.txt)" >&2
      cp "$data/console.txt" "$out/$name-$code-$size.failed.txt"
    fi
  done
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
}

for ((w = 0; w < jobs; w++)); do
  worker "$w" &
done
wait
failed=$(find "$out" -name '*.failed.txt' | wc -l)
echo "Done: $(find "$out" -name '*.png' | wc -l) pictures, $failed failed"
[[ $failed -eq 0 ]]
