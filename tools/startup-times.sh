#!/usr/bin/env bash
# Start-up of the window, counted from the process start: to the first frame on screen and to
# the first interactive frame (the loading screen gone). Each run starts the Release build twice
# on a fresh data folder: a new game, then the game that run saved at quit. Prints every run and
# the medians. Without a display the runs go under xvfb-run (software rendering).
#
#   bash tools/startup-times.sh [RUNS]        # default 7
#   MARQUEE_EXE=artifacts/publish/linux-x64/Marquee bash tools/startup-times.sh   # a player package
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-7}

exe=${MARQUEE_EXE:-}
if [ -z "$exe" ]; then
    dotnet build -c Release src/Marquee -nologo -v quiet >/dev/null
    exe=src/Marquee/bin/Release/net10.0/Marquee
fi
launcher=()
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    launcher=(xvfb-run -a)
fi

# The log writes its seconds in the current culture; read them with a point.
export LC_ALL=C
# A run that never got there (a very busy machine) says "none" and is left out of the medians.
seconds() { grep -oE "$1 [0-9]+[.,][0-9]+" <<<"$2" | grep -oE '[0-9]+[.,][0-9]+$' | tr , . || echo none; }

new_first=() new_ready=() saved_first=() saved_ready=()
for run in $(seq "$runs"); do
    data=$(mktemp -d)
    out=$("${launcher[@]}" "$exe" --run-for 8 --data-dir "$data" 2>/dev/null) || true
    new_first+=("$(seconds 'First frame on screen' "$out")")
    new_ready+=("$(seconds 'Game scene interactive' "$out")")
    out=$("${launcher[@]}" "$exe" --run-for 6 --data-dir "$data" 2>/dev/null) || true
    grep -q "Starting the local save" <<<"$out" || echo "run $run: the second start did not load the saved game" >&2
    saved_first+=("$(seconds 'First frame on screen' "$out")")
    saved_ready+=("$(seconds 'Game scene interactive' "$out")")
    echo "run $run: new game first frame ${new_first[-1]} s, interactive ${new_ready[-1]} s; saved game first frame ${saved_first[-1]} s, interactive ${saved_ready[-1]} s"
    rm -rf "$data"
done

median() { printf '%s\n' "$@" | grep -v none | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "median of $runs: new game first frame $(median "${new_first[@]}") s, interactive $(median "${new_ready[@]}") s; saved game first frame $(median "${saved_first[@]}") s, interactive $(median "${saved_ready[@]}") s"
