#!/usr/bin/env bash
# Pictures of the world for looking at what is drawn:
#   bash tools/world-pictures.sh OUTDIR [FILTER]
# writes OUTDIR/NAME.png:
#   show-ZOOM-MOMENT.png   the evening show at three zooms (whole, default, close) at three
#                          moments (in: the audience walking in, dark: seated with the screen lit,
#                          out: the lights up and the audience leaving)
#   street-day-ZOOM.png, street-night-ZOOM.png   the street and the marquee by day and by night
#   room-ID-first.png, room-ID-last.png          every room with everything open, at the first
#                                                and at the highest level
#   lobby-standing.png, lobby-standing-seated.png  the evening show's lobby fuller than its seats:
#                                                six standing, then seated once the Red Hall's call empties seats
# FILTER, a bash pattern, keeps only the pictures whose names match ('room-501*', 'show-*').
# Each picture is a new game in a data folder of its own, set up by a developer scenario and
# taken in a 1280x720 window on a virtual display of its own (Xvfb), several at a time.
set -euo pipefail

out=${1:?usage: bash tools/world-pictures.sh OUTDIR [FILTER]}
filter=${2:-*}
jobs=${PICTURE_JOBS:-4}
root=$(cd "$(dirname "$0")/.." && pwd)

command -v Xvfb >/dev/null || { echo "Xvfb is missing; run tools/setup-debian.sh" >&2; exit 1; }
mkdir -p "$out"
echo "Building the game..."
dotnet build "$root/src/Marquee/Marquee.csproj" -c Release -v quiet -nologo >/dev/null
game="$root/src/Marquee/bin/Release/net10.0/Marquee"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# name|seconds|flags. The camera flag is X,Z,SIZE: the floor point in the middle of the view
# and the view's size (6 is the closest zoom, 50 the game's start, 75 the farthest).
shots=()
# The Red Hall's first session starts some 25 s into the evening show (its scene takes a few seconds
# to come up) and ends some 145 s later, when the audience stands and walks out within ten
# seconds; the lights take 2.5 s to go down or come up.
for zoom in whole:0,-5,75 default:-7.5,10,50 close:-7.5,24,9; do
  name=${zoom%%:*}; camera=${zoom#*:}
  shots+=("show-$name-in|34|--scenario evening-show --camera $camera")
  shots+=("show-$name-dark|75|--scenario evening-show --camera $camera")
  shots+=("show-$name-out|174|--scenario evening-show --camera $camera")
done
for zoom in whole:0,-5,75 default:0,-20,50 close:0,-40,12; do
  name=${zoom%%:*}; camera=${zoom#*:}
  shots+=("street-day-$name|16|--scenario showcase --camera $camera")
  shots+=("street-night-$name|16|--scenario showcase-night --camera $camera")
done
# The lobbies fuller than their seats: who finds no seat stands at a standing spot.
shots+=("lobby-standing|12|--scenario evening-show --crowd 42 --camera -2,-9,20")
shots+=("lobby-standing-seated|40|--scenario evening-show --crowd 42 --camera -2,-9,20")
# Every room of the layout, framed from its rectangle.
while IFS='|' read -r id camera; do
  shots+=("room-$id-first|20|--scenario open-all --camera $camera")
  shots+=("room-$id-last|20|--scenario finest --camera $camera")
done < <(python3 - "$root/content/Layout/Building.json" <<'PY'
import json, sys
layout = json.load(open(sys.argv[1]))
for room in layout["Rooms"]:
    x0, z0, x1, z1 = room["Rect"]
    size = max(7.0, min(24.0, max(x1 - x0, z1 - z0) * 0.42))
    print(f'{room["Id"]}|{(x0 + x1) / 2:g},{(z0 + z1) / 2:g},{size:g}')
PY
)

take() {
  local name=$1 seconds=$2 flags=$3
  local data="$work/$name"
  mkdir -p "$data"
  # shellcheck disable=SC2086
  if ! xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$data" --run-for "$seconds" --screenshot "$out/$name.png" $flags >"$data/out.txt" 2>&1; then
    cp "$data/out.txt" "$out/$name.failed.txt"
    echo "$name: failed (see $name.failed.txt)"
    return
  fi
  local warnings
  warnings=$(grep -E '\[(warn|error)\]' "$data/out.txt" | grep -v 'audio' | head -3 || true)
  echo "$name${warnings:+: $warnings}"
}

running=0
for shot in "${shots[@]}"; do
  IFS='|' read -r name seconds flags <<<"$shot"
  # shellcheck disable=SC2053
  [[ $name == $filter ]] || continue
  take "$name" "$seconds" "$flags" &
  running=$((running + 1))
  if (( running >= jobs )); then
    wait -n
    running=$((running - 1))
  fi
done
wait
echo "Pictures in $out"
