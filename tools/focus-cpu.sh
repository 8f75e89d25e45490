#!/usr/bin/env bash
# The game's CPU use with the focus, with another window focused and minimised, 20 s each, on
# a virtual desktop of its own (Xvfb, openbox, an xmessage window as the other program).
# Usage: bash tools/focus-cpu.sh [SECONDS]   (after dotnet build -c Release src/Marquee)
set -euo pipefail
seconds=${1:-20}
root=$(cd "$(dirname "$0")/.." && pwd)
game="${MARQUEE_EXE:-$root/src/Marquee/bin/Release/net10.0/Marquee}"
[ -x "$game" ] || { echo "Build first: dotnet build -c Release src/Marquee" >&2; exit 1; }
work=$(mktemp -d /tmp/marquee-focus-cpu-XXXXXX)
exec 3>"$work/display"
Xvfb -displayfd 3 -screen 0 1600x900x24 -nolisten tcp & xvfb=$!
while [ ! -s "$work/display" ]; do sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"
openbox >/dev/null 2>&1 & wm=$!
"$game" --data-dir "$work/data" --scenario showcase --seed 3 >"$work/game.txt" 2>&1 & pid=$!
trap 'kill $pid $wm $xvfb 2>/dev/null || true' EXIT
window=""
for _ in $(seq 120); do
    window=$(xdotool search --pid $pid --name '^Marquee$' 2>/dev/null | head -1 || true)
    [ -n "$window" ] && grep -q "Game scene interactive" "$work/game.txt" && break
    sleep 0.5
done
xdotool windowactivate --sync "$window"; sleep 3
tick=$(getconf CLK_TCK)
cpu() { awk '{print $14 + $15}' "/proc/$pid/stat"; }
measure() {
    local before after start end
    before=$(cpu); start=$(date +%s.%N); sleep "$seconds"; after=$(cpu); end=$(date +%s.%N)
    awk -v what="$1" -v a="$before" -v b="$after" -v s="$start" -v e="$end" -v t="$tick" \
        'BEGIN { printf "%-10s %5.1f %% of one core\n", what, 100 * (b - a) / t / (e - s) }'
}
measure focused
xmessage -name other-work "Other work" & other=$!
sleep 1
xdotool windowactivate --sync "$(xdotool search --classname other-work | head -1)"; sleep 2
measure unfocused
xdotool windowminimize --sync "$window"; sleep 2
measure minimised
kill $other
grep -E "focus|minimised|resumed|Saved" "$work/game.txt" | sed 's/^/  log: /'
